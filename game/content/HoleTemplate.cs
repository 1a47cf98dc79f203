using Vortane.Platform;

namespace Vortane;

/// <summary>Builds the whirlpool: the moving root with its controller, the ring node with its surface and the sink trigger.</summary>
public static class HoleTemplate
{
    /// <summary>Radius of the ring at scale 1, in world units.</summary>
    public const float RING_RADIUS = 0.75f;
    public const float AUTHORED_FOAM_SCALE = 4f;

    private const float SURFACE_RADIUS = 0.82f;
    private const float PLANE_HALF_SIZE = 5f;
    private const float SURFACE_HEIGHT = 0.05f;

    private static readonly Material SurfaceMaterial = CreateSurfaceMaterial();
    private static readonly Material FoamMaterial = CreateFoamMaterial();
    private static readonly Mesh FoamRing = CreateFoamRing(RING_RADIUS + 0.02f, 0.055f, 40, 8);

    /// <summary>The whole hole as a template, so that every component is created once its tree exists.</summary>
    public static ObjectTemplate Template { get; } = new("Hole", BuildTree);

    /// <summary>Creates the hole at the origin; the caller wires the joystick, meter, bounds and score texts.</summary>
    public static PlayerController Build(Engine engine, Node? parent = null) =>
        Template.Instantiate(engine, parent).GetComponent<PlayerController>()!;

    private static SceneObject BuildTree(Engine engine)
    {
        var root = engine.CreateObject("Hole");
        var ring = engine.CreateObject("Ring", root.Node);

        var surface = engine.CreateObject("Surface", ring.Node);
        // A plane's vortex disc fills the inscribed circle; the sea calms and dips around it, so a little lift keeps it clear.
        surface.Node.LocalPosition = new Vec3(0f, SURFACE_HEIGHT, 0f);
        float plane = SURFACE_RADIUS / PLANE_HALF_SIZE;
        surface.Node.LocalScale = new Vec3(plane, 1f, plane);
        var surfaceRenderer = surface.AddComponent<MeshRenderer>();
        surfaceRenderer.Mesh = Mesh.Plane;
        surfaceRenderer.SharedMaterial = SurfaceMaterial;

        var foam = engine.CreateObject("Foam", ring.Node);
        foam.Node.LocalPosition = new Vec3(0f, SURFACE_HEIGHT + 0.01f, 0f);
        var foamRenderer = foam.AddComponent<MeshRenderer>();
        foamRenderer.Mesh = FoamRing;
        foamRenderer.SharedMaterial = FoamMaterial;

        // On a child of the ring, so the trigger widens with every growth.
        var sinkObj = engine.CreateObject("Sink", ring.Node);
        var trigger = sinkObj.AddComponent<CylinderCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = RING_RADIUS;
        trigger.Height = 1.2f;
        var sink = sinkObj.AddComponent<HoleSink>();
        sink._pullForce = 1.1f;
        sink._deactiveDistance = RING_RADIUS + 0.15f;
        sink._fallOffset = new Vec3(0f, -0.6f, 0f);

        var player = root.AddComponent<PlayerController>();
        player._playerCollider = ring.Node;
        player._sinkHoleRenderer = surfaceRenderer;
        player._sinkHoleMat = SurfaceMaterial;
        player._playerLowLevelSpeed = 4.5f;
        player._playerSpeed = 5.5f;
        // The sea is about 14 units wide: small steps keep a grown ring from covering it.
        player._playerSizeInceraseAmmount = 0.75f;
        player._tilingIncreaseAmmount = 1f;
        player._textFlyTarget = new Vec3(0f, 1.5f, 0f);
        // Tilted like the camera looking down, so the texts read face-on.
        player._txtRot = new Vec3(52f, 0f, 0f);
        player._scoreFadeDelay = 0.8f;
        player._cameraZoomOutOffset = new Vec3(0f, 1.6f, -1.3f);
        player._cameraZoomRotateOffset = new Vec3(2f, 0f, 0f);
        return root;
    }

    private static Material CreateSurfaceMaterial()
    {
        var m = new Material("Vortex", ShaderKind.Vortex, ColorRgba.FromBytes(40, 170, 190));
        m.SetFloat(PlayerController.FOAM_SCALE, AUTHORED_FOAM_SCALE);
        return m;
    }

    private static Material CreateFoamMaterial()
    {
        var m = new Material("Foam", ShaderKind.Lit, ColorRgba.FromBytes(248, 253, 255));
        m.SetFloat("_Smooth", 1f);
        return m;
    }

    /// <summary>A thin torus lying flat: the white lip of the whirlpool, far slimmer than the primitive torus.</summary>
    private static Mesh CreateFoamRing(float radius, float tube, int segments, int sides)
    {
        int cols = sides + 1;
        var vertices = new Vec3[(segments + 1) * cols];
        var normals = new Vec3[vertices.Length];
        for (int s = 0; s <= segments; s++)
        {
            float u = MathF.Tau * s / segments;
            float cu = MathF.Cos(u), su = MathF.Sin(u);
            for (int k = 0; k <= sides; k++)
            {
                float v = MathF.Tau * k / sides;
                float cv = MathF.Cos(v), sv = MathF.Sin(v);
                // Flattened a little in height so it reads as foam on the water, not a pipe.
                var n = new Vec3(cv * cu, sv, cv * su);
                vertices[s * cols + k] = new Vec3((radius + tube * cv) * cu, tube * 0.6f * sv, (radius + tube * cv) * su);
                normals[s * cols + k] = n;
            }
        }
        var indices = new int[segments * sides * 6];
        int t = 0;
        for (int s = 0; s < segments; s++)
        {
            for (int k = 0; k < sides; k++)
            {
                int a = s * cols + k, b = a + cols, c = a + 1, d = b + 1;
                t = AddFacingOut(indices, t, vertices, normals, a, b, c);
                t = AddFacingOut(indices, t, vertices, normals, c, b, d);
            }
        }
        var mesh = new Mesh("FoamRing");
        mesh.SetGeometry(vertices, indices, normals);
        return mesh;
    }

    // Front faces wind clockwise seen from outside (left-handed), i.e. cross(b - a, c - a) points along the normal.
    private static int AddFacingOut(int[] indices, int t, Vec3[] v, Vec3[] n, int a, int b, int c)
    {
        Vec3 face = Vec3.Cross(v[b] - v[a], v[c] - v[a]);
        bool outward = Vec3.Dot(face, n[a] + n[b] + n[c]) >= 0f;
        indices[t] = a;
        indices[t + 1] = outward ? b : c;
        indices[t + 2] = outward ? c : b;
        return t + 3;
    }
}
