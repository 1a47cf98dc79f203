/*
 * Fills an engine with a fixed sea view and then moves parts of it, so the render benchmark has a
 * repeatable load. Build makes the camera, light, water, floating items, rock, bubbles, particles
 * and comet, and returns an object that keeps the nodes and the material Animate needs later.
 * RenderBench calls Animate before each host frame; positions are worked out from the engine
 * clock, not added up. RenderBenchBare reads the same engine but takes only visible, opaque Lit
 * renderers, so the water, vortex and bubbles are left out of its frames.
 */
using Vortane.Platform;

namespace Vortane.Bench;

/// <summary>A sea level built from primitives, as the game's content does, for the render bench.</summary>
internal sealed class RenderBenchScene
{
    /// <summary>
    /// Root nodes of the floating items. Entry i belongs with entry i of _phase, so the two lists
    /// must grow together.
    /// </summary>
    private readonly List<Node> _floaters = new();
    private readonly List<float> _phase = new();
    /// <summary>
    /// Build sets this and _vortex before it returns; Animate uses both without a null check.
    /// </summary>
    private Node _comet = null!;
    private Material _vortex = null!;

    /// <summary>
    /// Adds count floating items to scenery that doesn't depend on count; with 0 the item loop is
    /// skipped and Animate still works. Seven items make ten mesh parts (three for a duck, two for
    /// a buoy, one for each other kind), so 500 items give 71 * 10 + 5 = 715 part renderers.
    /// </summary>
    public static RenderBenchScene Build(Engine e, int count)
    {
        var s = new RenderBenchScene();
        // The fixed seed repeats the layout from run to run. Each item draws three numbers in
        // order (radius, heading, phase), so one more draw inside the loop would shift every item
        // after it.
        var rnd = new Random(11);

        var camObj = e.CreateObject("Main Camera");
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        // RenderBenchBare sets its FogOn from this flag, so changing it here changes the bare
        // loop's lighting too.
        cam.DepthTextureEnabled = true;
        cam.FarClip = 300f;
        // Looking 52 degrees down from a height of 17, the view's centre meets the water 17 / tan
        // 52 = 13.3 ahead, at about z = -1.7, close to the vortex at the origin.
        camObj.Node.Position = new Vec3(0, 17, -15);
        camObj.Node.EulerAngles = new Vec3(52, 0, 0);

        // RenderBenchBare takes the sun and the main camera without a null check, so the scene has
        // to hold both.
        var sun = e.CreateObject("Sun").AddComponent<Light>();
        sun.Node.EulerAngles = new Vec3(55, -35, 0);

        var sea = e.CreateObject("Sea").AddComponent<MeshRenderer>();
        sea.Mesh = Mesh.Plane;
        sea.SharedMaterial = new Material("Sea", ShaderKind.Water, ColorRgba.FromBytes(40, 205, 215));
        sea.Node.LocalScale = new Vec3(12, 1, 12);

        var hole = e.CreateObject("Hole").AddComponent<MeshRenderer>();
        hole.Mesh = Mesh.Plane;
        hole.SharedMaterial = new Material("Vortex", ShaderKind.Vortex, ColorRgba.FromBytes(40, 190, 205));
        hole.SharedMaterial.SetFloat("_FoamScale", 4f);
        // Lifted slightly off the sea's plane; at the same height the two surfaces would compete
        // in the depth test and flicker.
        hole.Node.Position = new Vec3(0, 0.03f, 0);
        hole.Node.LocalScale = new Vec3(0.62f, 1, 0.62f);
        s._vortex = hole.Material;

        // One material per colour, shared by the parts below: RenderBenchBare groups by mesh and
        // material, so a new material per item would break its batches into single draws.
        Material M(string name, byte r, byte g, byte b) => new(name, ShaderKind.Lit, ColorRgba.FromBytes(r, g, b));
        var red = M("Red", 235, 64, 70);
        var yellow = M("Yellow", 255, 205, 40);
        var orange = M("Orange", 255, 140, 40);
        var white = M("White", 245, 245, 240);
        var pink = M("Pink", 255, 120, 180);
        var blue = M("Blue", 60, 120, 235);
        var green = M("Green", 80, 200, 90);
        var wood = M("Wood", 170, 110, 60);

        for (int i = 0; i < count; i++)
        {
            // Rings and clusters of kinds, as the levels are laid out.
            int kind = i % 7;
            // Integer division first, then the remainder: items 0 to 6 get ring 0, 35 to 41 get
            // ring 5, and 42 starts again at ring 0.
            float ringIndex = i / 7 % 6;
            // Steps of 0.61803 of a turn keep neighbours apart: item 1 lands at about 222 degrees,
            // item 2 at 0.23606 of a turn, about 85 degrees.
            float angle = (i * 0.61803f % 1f) * MathF.Tau;
            // Ranges from 5.5 to just under 28.5 (5.5 + 5 * 4 + 3), which leaves the middle of the
            // rings clear.
            float radius = 5.5f + ringIndex * 4f + (float)rnd.NextDouble() * 3f;
            var pos = new Vec3(MathF.Cos(angle) * radius, 0.1f, MathF.Sin(angle) * radius + 6f);
            var root = e.CreateObject("Item" + i);
            root.Node.Position = pos;
            root.Node.EulerAngles = new Vec3(0, (float)rnd.NextDouble() * 360f, 0);
            switch (kind)
            {
                case 0: // duck
                    Part(e, root, Mesh.Sphere, yellow, new Vec3(0, 0.25f, 0), new Vec3(0.8f, 0.6f, 1f), true);
                    Part(e, root, Mesh.Sphere, yellow, new Vec3(0, 0.65f, 0.3f), new Vec3(0.45f, 0.45f, 0.45f), false);
                    Part(e, root, Mesh.Box, orange, new Vec3(0, 0.62f, 0.55f), new Vec3(0.2f, 0.08f, 0.2f), false);
                    break;
                case 1: // beach ball
                    // Items of one kind are 7 apart, an odd step, so their parity alternates and
                    // so do the colours: 1 is blue, 8 red, 15 blue.
                    Part(e, root, Mesh.Sphere, i % 2 == 0 ? red : blue, new Vec3(0, 0.35f, 0), new Vec3(0.7f, 0.7f, 0.7f), true);
                    break;
                case 2: // donut
                    Part(e, root, Mesh.Torus, pink, new Vec3(0, 0.12f, 0), new Vec3(1.1f, 1.4f, 1.1f), true);
                    break;
                case 3: // swim ring
                    Part(e, root, Mesh.Torus, i % 2 == 0 ? red : white, new Vec3(0, 0.1f, 0), new Vec3(1.3f, 1.2f, 1.3f), true);
                    break;
                case 4: // surfboard
                    Part(e, root, Mesh.Capsule, i % 3 == 0 ? green : orange, new Vec3(0, 0.08f, 0), new Vec3(0.6f, 0.08f, 1.1f), true);
                    break;
                case 5: // crate
                    Part(e, root, Mesh.Box, wood, new Vec3(0, 0.25f, 0), new Vec3(0.6f, 0.6f, 0.6f), true);
                    break;
                default: // buoy
                    Part(e, root, Mesh.Cylinder, white, new Vec3(0, 0.2f, 0), new Vec3(0.5f, 0.2f, 0.5f), true);
                    Part(e, root, Mesh.Cone, red, new Vec3(0, 0.75f, 0), new Vec3(0.45f, 0.7f, 0.45f), false);
                    break;
            }
            // The parts are children of this root, so Animate moves a whole item by its root
            // alone.
            s._floaters.Add(root.Node);
            s._phase.Add((float)rnd.NextDouble() * MathF.Tau);
        }

        // A boat further out.
        var boat = e.CreateObject("Boat");
        boat.Node.Position = new Vec3(-7, 0.2f, 22);
        boat.Node.EulerAngles = new Vec3(0, 30, 0);
        Part(e, boat, Mesh.Box, white, new Vec3(0, 0.3f, 0), new Vec3(2f, 0.7f, 4.5f), true);
        Part(e, boat, Mesh.Box, blue, new Vec3(0, 0.95f, -0.5f), new Vec3(1.4f, 0.7f, 1.6f), false);

        // A rock made by code: a six-sided peak, green on top, sand below.
        var rock = e.CreateObject("Rock").AddComponent<MeshRenderer>();
        rock.Mesh = MakeRock();
        // No colour is passed here; the green and sand come from the vertex colours MakeRock puts
        // in the mesh.
        rock.SharedMaterial = new Material("Rock", ShaderKind.Lit);
        rock.CastShadows = true;
        rock.Node.Position = new Vec3(3.5f, 0f, -4f);
        rock.Node.LocalScale = new Vec3(2f, 2f, 2f);

        // See-through bubbles, drawn sorted after the opaque objects.
        var glass = new Material("Bubble", ShaderKind.Transparent, new ColorRgba(0.75f, 0.95f, 1f, 0.45f));
        glass.SetFloat("_Smooth", 1f);
        for (int i = 0; i < 8; i++)
        {
            var bubble = e.CreateObject("Bubble" + i).AddComponent<MeshRenderer>();
            bubble.Mesh = Mesh.Sphere;
            bubble.SharedMaterial = glass;
            bubble.CastShadows = true;
            // Eight steps of 45 degrees around a circle of radius 4.2. Height and size follow i %
            // 3, giving sizes 0.7, 0.95 and 1.2 in turn.
            float a = i * MathF.Tau / 8f;
            bubble.Node.Position = new Vec3(MathF.Cos(a) * 4.2f, 1.2f + (i % 3) * 0.5f, MathF.Sin(a) * 4.2f - 1f);
            float size = 0.7f + (i % 3) * 0.25f;
            bubble.Node.LocalScale = new Vec3(size, size, size);
        }

        var spray = e.CreateObject("Spray").AddComponent<ParticleEffect>();
        spray.Node.Position = new Vec3(0, 0.1f, 0);
        spray.Shape = ParticleShape.Sphere;
        spray.ShapeRadius = 2.2f;
        spray.RateOverTime = 90f;
        spray.LifetimeMin = 0.6f;
        spray.LifetimeMax = 1.2f;
        spray.SpeedMin = 0.4f;
        spray.SpeedMax = 1.5f;
        spray.GravityModifier = 0.15f;
        spray.StartSize = 0.35f;
        spray.EndSizeFactor = 1.8f;
        spray.StartColor = new ColorRgba(1, 1, 1, 0.9f);
        spray.EndColor = new ColorRgba(1, 1, 1, 0);

        var sparkle = e.CreateObject("Sparkle").AddComponent<ParticleEffect>();
        sparkle.Node.Position = new Vec3(4, 1.5f, 8);
        sparkle.Blend = ParticleBlend.Additive;
        sparkle.ConeAngle = 40f;
        sparkle.RateOverTime = 40f;
        sparkle.SpeedMin = 1.5f;
        sparkle.SpeedMax = 3f;
        sparkle.GravityModifier = 0.3f;
        sparkle.StartSize = 0.5f;
        sparkle.EndSizeFactor = 0.2f;
        sparkle.StartColor = new ColorRgba(1f, 0.85f, 0.3f, 1f);
        sparkle.EndColor = new ColorRgba(1f, 0.4f, 0.1f, 0f);

        // Trail and head share one node, so moving it in Animate carries both. No position is set
        // here; the first Animate call places it.
        var comet = e.CreateObject("Comet");
        var trail = comet.AddComponent<TrailRenderer>();
        trail.Time = 0.8f;
        trail.StartWidth = 0.45f;
        trail.EndWidth = 0f;
        trail.StartColor = new ColorRgba(1, 1, 1, 0.95f);
        trail.EndColor = new ColorRgba(0.6f, 1f, 1f, 0f);
        var head = comet.AddComponent<MeshRenderer>();
        head.Mesh = Mesh.Sphere;
        head.SharedMaterial = white;
        head.CastShadows = true;
        comet.Node.LocalScale = new Vec3(0.4f, 0.4f, 0.4f);
        s._comet = comet.Node;
        return s;
    }

    /// <summary>
    /// Builds 13 vertices: the peak at 0, the upper ring at 1 to 6 and the lower ring at 7 to 12.
    /// Each side takes three triangles, so 6 * 3 * 3 = 54 indices; there is no underside.
    /// </summary>
    private static Mesh MakeRock()
    {
        const int SIDES = 6;
        var verts = new Vec3[SIDES * 2 + 1];
        var colors = new ColorRgba[verts.Length];
        var idx = new int[SIDES * 3 * 3];
        verts[0] = new Vec3(0, 1.1f, 0);
        colors[0] = ColorRgba.FromBytes(90, 190, 80);
        for (int i = 0; i < SIDES; i++)
        {
            // Angles run clockwise seen from above, so each triangle winds clockwise from outside.
            float a = -i * MathF.Tau / SIDES;
            verts[1 + i] = new Vec3(MathF.Cos(a) * 0.45f, 0.55f, MathF.Sin(a) * 0.45f);
            colors[1 + i] = ColorRgba.FromBytes(110, 200, 90);
            // Half a step further round than the upper corner: for i = 0 the upper corner is at 0
            // degrees and the lower one at -30.
            float b = a - MathF.PI / SIDES;
            verts[1 + SIDES + i] = new Vec3(MathF.Cos(b) * 0.8f, -0.1f, MathF.Sin(b) * 0.8f);
            colors[1 + SIDES + i] = ColorRgba.FromBytes(240, 215, 150);
        }
        int t = 0;
        for (int i = 0; i < SIDES; i++)
        {
            // The remainder closes the ring: side 5 joins back to vertices 1 and 7. Side 0 gives
            // the triangles (0, 1, 2), (1, 8, 2) and (1, 7, 8); swapping two indices would turn a
            // face inside out.
            int top = 1 + i, topNext = 1 + (i + 1) % SIDES;
            int low = 1 + SIDES + i, lowNext = 1 + SIDES + (i + 1) % SIDES;
            idx[t++] = 0; idx[t++] = top; idx[t++] = topNext;
            idx[t++] = top; idx[t++] = lowNext; idx[t++] = topNext;
            idx[t++] = top; idx[t++] = low; idx[t++] = lowNext;
        }
        var mesh = new Mesh("Rock");
        mesh.SetGeometry(verts, idx, null, colors);
        return mesh;
    }

    /// <summary>
    /// Adds one mesh as a child of root, with pos and scale relative to it, so the item's heading
    /// and bobbing apply to the part as well.
    /// </summary>
    private static void Part(Engine e, SceneObject root, Mesh mesh, Material mat, Vec3 pos, Vec3 scale, bool shadow)
    {
        var r = e.CreateObject(mesh.Name, root.Node).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = mat;
        r.CastShadows = shadow;
        r.Node.LocalPosition = pos;
        r.Node.LocalScale = scale;
    }

    /// <summary>Bobs the floaters, flies the comet in a figure eight and breathes the foam.</summary>
    public void Animate(Engine e)
    {
        float t = (float)e.Time.Time;
        for (int i = 0; i < _floaters.Count; i++)
        {
            var n = _floaters[i];
            Vec3 p = n.LocalPosition;
            // Replaces the height Build gave, keeping x and z: y swings between -0.01 and 0.11,
            // and the phase keeps the items out of step.
            p.y = 0.05f + MathF.Sin(t * 1.6f + _phase[i]) * 0.06f;
            n.LocalPosition = p;
        }
        // z swings at twice the rate of x, which draws the eight; it crosses itself at x = 0, z =
        // 9, with x within 5 either way and z from 6.5 to 11.5.
        _comet.Position = new Vec3(MathF.Sin(t * 1.3f) * 5f, 1.6f, 9f + MathF.Sin(t * 2.6f) * 2.5f);
        // Swings between 2.5 and 5.5 around the 4 that Build set.
        _vortex.SetFloat("_FoamScale", 4f + MathF.Sin(t * 0.5f) * 1.5f);
    }
}
