/*
 * Builds the ring of tentacles, each a chain of segments in which every segment is the child of
 * the one before, so a turn at one joint carries the rest of the arm. BuildTentacles returns the
 * joints in one flat array together with the arms' angles, and BossMotion bends them from there.
 */
using Vortane.Platform;
using static Vortane.ModelKit;

namespace Vortane;

public static partial class BossModels
{
    /// <summary>
    /// Must be at least 2, since the taper divides by this number minus one.
    /// </summary>
    public const int TENTACLE_SEGMENTS = 7;
    private const float SEGMENT_LENGTH = 0.5f;
    private const float BASE_RADIUS = 1.2f;
    private const float BASE_WIDTH = 0.78f;
    private const float TIP_WIDTH = 0.2f;

    /// <summary>Where the tentacles leave the body, in degrees around it, 0 facing the camera.</summary>
    private static readonly float[] TentacleAngles = [-32f, 32f, -78f, 78f, -122f, 122f, -160f, 160f];

    private readonly record struct TentacleParts(Node[] Segments, float[] Angles, int PerTentacle);

    private static TentacleParts BuildTentacles(SceneObject pose, BossLook look)
    {
        var segments = new Node[TentacleAngles.Length * TENTACLE_SEGMENTS];
        var angles = new float[TentacleAngles.Length];
        for (int t = 0; t < TentacleAngles.Length; t++)
        {
            float a = TentacleAngles[t];
            angles[t] = a;
            float rad = a * Rotation.DEG_TO_RAD;
            var root = pose.Engine.CreateObject("Tentacle", pose.Node);
            // Angle 0 gives (0, 0.25, −1.2), in front of the body; positive angles go round
            // towards +x.
            root.Node.LocalPosition = V(MathF.Sin(rad) * BASE_RADIUS, 0.25f, -MathF.Cos(rad) * BASE_RADIUS);
            // Local +z points away from the body, so bending about local x curls the arm outwards.
            root.Node.LocalEulerAngles = V(0f, 180f - a, 0f);

            var parent = root;
            for (int k = 0; k < TENTACLE_SEGMENTS; k++)
            {
                var seg = pose.Engine.CreateObject("Segment", parent.Node);
                seg.Node.LocalPosition = k == 0 ? Vec3.Zero : V(0f, SEGMENT_LENGTH, 0f);
                // Linear taper from root to tip: 0.78 at k = 0, 0.49 at k = 3 and 0.2 at k = 6.
                float w = BASE_WIDTH + (TIP_WIDTH - BASE_WIDTH) * k / (TENTACLE_SEGMENTS - 1);
                // The flesh is its own child so its stretch does not pass to the next segment.
                Part(seg, "Flesh", Mesh.Sphere, look.Skin, V(0f, SEGMENT_LENGTH * 0.5f, 0f),
                    V(w, SEGMENT_LENGTH * 1.5f, w * 0.9f), shadow: k < 3);
                // Suckers sit on +z, the side the arm curls towards, and skip the root and the
                // tip.
                if (k > 0 && k < TENTACLE_SEGMENTS - 1)
                    Part(seg, "Sucker", Mesh.Sphere, look.Suckers, V(0f, SEGMENT_LENGTH * 0.5f, w * 0.4f), V(w * 0.42f, w * 0.42f, w * 0.22f));
                if (look.Spiked && (k == 1 || k == 3))
                    Part(seg, "Barb", Mesh.Cone, look.Spikes, V(0f, SEGMENT_LENGTH * 0.5f, -w * 0.45f), V(w * 0.35f, w * 0.6f, w * 0.35f), V(-70f, 0f, 0f));
                // BossMotion reads the array with this same formula: tentacle 2, segment 3 is
                // entry 17.
                segments[t * TENTACLE_SEGMENTS + k] = seg.Node;
                parent = seg;
            }
        }
        return new TentacleParts(segments, angles, TENTACLE_SEGMENTS);
    }
}
