/*
 * Builds the monster's head from simple meshes under the pose object, in the pose's local space,
 * where the camera is towards −z and the monster's size has not yet been applied. BuildHead places
 * the skull, spots and face, adds spikes if the look asks for them, and returns the eye pivots,
 * the crossed-out eyes and the mouth pivot. Build hands these to BossMotion, which overwrites the
 * pivots' scale to blink and to open the mouth. The size of an eye or mouth therefore belongs in
 * its child parts, never in the pivot's own scale.
 */
using Vortane.Platform;
using static Vortane.ModelKit;

namespace Vortane;

public static partial class BossModels
{
    private static readonly ColorRgba Ink = Rgb(30, 20, 45);
    private static readonly ColorRgba MouthDark = Rgb(70, 15, 40);
    private static readonly ColorRgba Tongue = Rgb(240, 90, 120);
    private static readonly ColorRgba Tooth = Rgb(255, 252, 240);
    private static readonly ColorRgba Shine = Rgb(255, 255, 255);

    // The head is an egg leaning back a little, the face looks at the camera (−z).
    private static readonly Vec3 HEAD_CENTRE = new(0f, 1.9f, 0.2f);
    /// <summary>
    /// Half extents: the skull is drawn at twice these values, and Spot uses them to find the
    /// surface, so resizing the head carries the spots along. The face, eyes and spikes have
    /// positions of their own and would not follow.
    /// </summary>
    private static readonly Vec3 HEAD_RADII = new(1.25f, 1.45f, 1.15f);
    private const float EYE_X = 0.56f;
    private const float EYE_Y = 2.1f;

    /// <summary>
    /// Eyes and DeadEyes share an index: 0 is the eye on the −x side, 1 the one on the +x side.
    /// </summary>
    private readonly record struct HeadParts(Node[] Eyes, SceneObject[] DeadEyes, Node Mouth);

    private static HeadParts BuildHead(SceneObject pose, BossLook look)
    {
        Part(pose, "Skirt", Mesh.Sphere, look.Skin, V(0f, 0.35f, 0.05f), V(2.6f, 1.1f, 2.4f), shadow: true);
        Part(pose, "Head", Mesh.Sphere, look.Skin, HEAD_CENTRE, HEAD_RADII * 2f, shadow: true);
        Part(pose, "Mantle", Mesh.Sphere, look.Skin, V(0f, 2.75f, 0.7f), V(2.1f, 2.2f, 2.1f), V(-25f, 0f, 0f), shadow: true);
        Part(pose, "Face", Mesh.Sphere, look.Face, V(0f, 1.3f, -0.72f), V(1.8f, 1.45f, 1.1f));

        // A few spots over the crown, sunk half into the skin.
        Spot(pose, look, V(-0.45f, 0.85f, 0.1f), 0.42f);
        Spot(pose, look, V(0.5f, 0.75f, 0.25f), 0.36f);
        Spot(pose, look, V(0.05f, 1f, -0.05f), 0.3f);
        Spot(pose, look, V(-0.95f, 0.1f, 0.2f), 0.34f);
        Spot(pose, look, V(0.95f, -0.05f, 0.1f), 0.38f);

        var eyes = new Node[2];
        var dead = new SceneObject[2];
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1f : 1f;
            var at = V(side * EYE_X, EYE_Y, -1.0f);
            eyes[i] = Eye(pose, look, at, side);
            // The cross hangs from the pose, not from the eye pivot, so it keeps its shape when
            // the eye is squashed shut. At 0.5 in front it clears the shine, whose front lies 0.49
            // ahead of the pivot.
            dead[i] = DeadEye(pose, at + V(0f, 0f, -0.5f));
            // Heavy brows tilted down towards the nose: cheerful eyes, cross brows.
            Part(pose, "Brow", Mesh.Box, Ink, at + V(side * 0.02f, 0.58f, -0.12f), V(0.66f, 0.14f, 0.16f), V(0f, 0f, side * 20f));
            Part(pose, "Cheek", Mesh.Sphere, look.Cheeks, V(side * 0.95f, 1.45f, -0.85f), V(0.42f, 0.26f, 0.2f));
        }

        if (look.Spiked) BuildSpikes(pose, look);
        return new HeadParts(eyes, dead, BuildMouth(pose));
    }

    private static void Spot(SceneObject pose, BossLook look, Vec3 direction, float size)
    {
        // Normalising means only the direction counts. Scaling each axis by its radius then lands
        // on the ellipsoid, and 0.96 draws the spot slightly inwards so it doesn't float. For
        // (0.05, 1, -0.05) the height is 1.9 + 0.9975 × 1.45 × 0.96, about 3.29.
        var d = direction.Normalized;
        var at = HEAD_CENTRE + new Vec3(d.x * HEAD_RADII.x, d.y * HEAD_RADII.y, d.z * HEAD_RADII.z) * 0.96f;
        Part(pose, "Spot", Mesh.Sphere, look.Spots, at, V(size, size, size));
    }

    /// <summary>The eye's pivot carries white, pupil and shine, so squashing it in height blinks the lot.</summary>
    private static Node Eye(SceneObject pose, BossLook look, Vec3 at, float side)
    {
        var eye = pose.Engine.CreateObject("Eye", pose.Node);
        eye.Node.LocalPosition = at;
        Part(eye, "White", Mesh.Sphere, look.EyeWhite, Vec3.Zero, V(0.95f, 1f, 0.85f));
        // Looking a little down and in: at the whirlpool in front of it.
        var pupil = look.SlitPupils ? V(0.16f, 0.5f, 0.16f) : V(0.46f, 0.48f, 0.2f);
        Part(eye, "Pupil", Mesh.Sphere, look.Pupil, V(-side * 0.06f, -0.07f, -0.36f), pupil);
        // The pupil's offset is mirrored by side, but the extra 0.1 is not, so both highlights sit
        // to the same side of their pupils, as if lit by one lamp.
        Part(eye, "Shine", Mesh.Sphere, Shine, V(-side * 0.06f + 0.1f, 0.06f, -0.46f), V(0.13f, 0.13f, 0.06f));
        return eye.Node;
    }

    /// <summary>Crossed-out eyes for the death, hidden until then.</summary>
    private static SceneObject DeadEye(SceneObject pose, Vec3 at)
    {
        var x = pose.Engine.CreateObject("DeadEye", pose.Node);
        x.Node.LocalPosition = at;
        Part(x, "Stroke", Mesh.Box, Ink, Vec3.Zero, V(0.62f, 0.12f, 0.08f), V(0f, 0f, 45f));
        Part(x, "Stroke", Mesh.Box, Ink, Vec3.Zero, V(0.62f, 0.12f, 0.08f), V(0f, 0f, -45f));
        x.SetActive(false);
        return x;
    }

    /// <summary>A wide grin with a row of teeth and two fangs; its pivot opens it by height.</summary>
    private static Node BuildMouth(SceneObject pose)
    {
        var mouth = pose.Engine.CreateObject("Mouth", pose.Node);
        // With a half depth of 0.2 the mouth reaches z −1.42, past the front of the face at −1.27,
        // so it is not buried in it.
        mouth.Node.LocalPosition = V(0f, 1.2f, -1.22f);
        Part(mouth, "Inside", Mesh.Sphere, MouthDark, Vec3.Zero, V(1.1f, 0.5f, 0.4f));
        Part(mouth, "Tongue", Mesh.Sphere, Tongue, V(0f, -0.12f, -0.1f), V(0.55f, 0.2f, 0.3f));
        for (int i = 0; i < 4; i++)
        {
            // Four teeth at −0.33, −0.11, 0.11 and 0.33, centred on the mouth. The half turn about
            // x makes them point down, while the fangs below stay upright.
            float x = -0.33f + i * 0.22f;
            Part(mouth, "Tooth", Mesh.Cone, Tooth, V(x, 0.15f, -0.14f), V(0.13f, 0.17f, 0.1f), V(180f, 0f, 0f));
        }
        Part(mouth, "Fang", Mesh.Cone, Tooth, V(-0.3f, -0.13f, -0.14f), V(0.12f, 0.16f, 0.1f));
        Part(mouth, "Fang", Mesh.Cone, Tooth, V(0.3f, -0.13f, -0.14f), V(0.12f, 0.16f, 0.1f));
        return mouth.Node;
    }

    private static void BuildSpikes(SceneObject pose, BossLook look)
    {
        // A crest over the mantle, tipping back as it runs down.
        for (int i = 0; i < 5; i++)
        {
            // t runs from 0 to 1 and pitch from −40 to 70 degrees. The same angle places the spike
            // on an arc and tilts it, so it stands out from the curve: the first sits at about y
            // 3.60, z −0.06, the last at y 3.24, z 1.44.
            float t = i / 4f;
            float pitch = -40f + t * 110f;
            float rad = pitch * Rotation.DEG_TO_RAD;
            var at = V(0f, 2.95f + MathF.Cos(rad) * 0.85f, 0.55f + MathF.Sin(rad) * 0.95f);
            // Size peaks near t = 0.35, so the second spike is the largest at 0.465 and the last
            // the smallest at about 0.27.
            float s = 0.5f - MathF.Abs(t - 0.35f) * 0.35f;
            Part(pose, "Spike", Mesh.Cone, look.Spikes, at, V(s * 0.55f, s, s * 0.55f), V(pitch, 0f, 0f));
        }
        for (int side = -1; side <= 1; side += 2)
        {
            Part(pose, "Horn", Mesh.Cone, look.Spikes, V(side * 0.95f, 2.75f, -0.1f), V(0.3f, 0.6f, 0.3f), V(-10f, 0f, -side * 35f));
            Part(pose, "Barb", Mesh.Cone, look.Spikes, V(side * 1.2f, 1.9f, 0.2f), V(0.2f, 0.35f, 0.2f), V(0f, 0f, -side * 70f));
        }
    }
}
