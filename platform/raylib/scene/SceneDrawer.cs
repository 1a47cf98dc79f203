using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Vortane.Platform.Raylib;

/// <summary>
/// Draws the render model of an engine through its main camera. Create after the window exists.
/// The engine is left-handed and raylib right-handed, so every position, direction and model matrix
/// is mirrored in z; the mirror also flips triangle winding, which is why front faces are culled.
/// Renderers that share a mesh, a material and a tint go out in one instanced call; those wholly
/// outside the view are not sent at all.
/// With the camera's depth switch on, surfaces fade into a soft haze with distance.
/// </summary>
internal sealed unsafe partial class SceneDrawer : IDisposable
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly PrimitiveMeshes _primitives = new();
    private readonly SceneShader _lit;
    private readonly SceneShader _litPlain;
    private readonly SceneShader _unlit;
    // The sea's shaders for the tiles the whirlpool's calm reaches and for the rest, detailed and plain.
    private readonly SceneShader _water, _openWater, _plainWater, _plainOpenWater;
    private readonly SeaSurface _sea = new();
    private readonly SceneShader _vortex;
    private readonly SceneShader _shadow;
    private readonly Texture2D _softDot;
    private readonly Dictionary<Mesh, GpuMesh> _generated = new();
    private readonly List<DrawBatch> _batches = new();
    private int _batchCount;
    private readonly DrawBatch _shadowBatch = new();
    private SortItem[] _sorted = new SortItem[64];
    private int _sortedCount;
    private FrameLighting _frame;
    private ViewFrustum _view;
    private Vector3 _camRight, _camUp;

    public SceneDrawer()
    {
        _lit = new SceneShader(SceneShaders.LIT_VS, SceneShaders.LitFs);
        _litPlain = new SceneShader(SceneShaders.LIT_PLAIN_VS, SceneShaders.LitPlainFs);
        _unlit = new SceneShader(SceneShaders.LIT_VS, SceneShaders.UnlitFs);
        _water = new SceneShader(SceneShaders.WaterVs, SceneShaders.WaterFs(detailed: true));
        _openWater = new SceneShader(SceneShaders.WaterVs, SceneShaders.WaterOpenFs(detailed: true));
        _plainWater = new SceneShader(SceneShaders.WaterVs, SceneShaders.WaterFs(detailed: false));
        _plainOpenWater = new SceneShader(SceneShaders.WaterVs, SceneShaders.WaterOpenFs(detailed: false));
        _vortex = new SceneShader(SceneShaders.LIT_VS, SceneShaders.VortexFs);
        _shadow = new SceneShader(SceneShaders.SHADOW_VS, SceneShaders.SHADOW_FS);
        var img = Rl.GenImageGradientRadial(64, 64, 0f, RlColor.White, new RlColor(255, 255, 255, 0));
        _softDot = Rl.LoadTextureFromImage(img);
        Rl.UnloadImage(img);
        Rl.SetTextureFilter(_softDot, TextureFilter.Bilinear);
    }

    /// <summary>Draw calls issued by the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Microseconds the last <see cref="Draw"/> spent walking the renderers into batches (world
    /// matrices included), the part of the frame that grows with the object count on any GPU.
    /// </summary>
    public double PrepareMicros { get; private set; }

    /// <summary>Blob shadows under objects; low quality leaves them out.</summary>
    public bool ShadowsEnabled { get; set; } = true;

    /// <summary>
    /// Round shapes with all their sides and the sea with its light bands and glints; cheaper quality
    /// levels draw a coarser set of shapes and a plainer sea.
    /// </summary>
    public bool DetailedMeshes { get; set; } = true;

    /// <summary>Draws the scene into the bound target of width × height pixels; the kick offsets the camera.</summary>
    public void Draw(Engine engine, int width, int height, Vec3 cameraKick)
    {
        DrawCalls = 0;
        var render = engine.Render;
        var cam = render.MainCamera;
        if (cam == null)
        {
            Rl.ClearBackground(new RlColor(120, 210, 235, 255));
            return;
        }

        Vec3 camPos = cam.Node.Position + cameraKick;
        Vec3 fwd = cam.Node.Forward, up = cam.Node.Up, right = cam.Node.Right;
        _camRight = Flip(right);
        _camUp = Flip(up);
        _viewRight = right;
        _viewUp = up;
        var camera = new Camera3D
        {
            Position = Flip(camPos),
            Target = Flip(camPos + fwd),
            Up = Flip(up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        PrepareLighting(engine, cam, camPos);
        float aspect = width / (float)Math.Max(1, height);
        _view.Set(camPos, fwd, right, up, cam.FieldOfView, aspect, cam.NearClip, cam.FarClip);
        if (SeaFillsView(render, camPos, fwd, right, up, cam.FieldOfView, aspect)) Rl.ClearBackground(ToColor(cam.ClearColor));
        else DrawSky(cam, width, height);

        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        Rl.BeginMode3D(camera);
        Rlgl.SetCullFace(0); // mirrored winding: the faces raylib calls front are our backs

        long prepStart = System.Diagnostics.Stopwatch.GetTimestamp();
        CollectOpaque(render);
        PrepareMicros = System.Diagnostics.Stopwatch.GetElapsedTime(prepStart).TotalMicroseconds;
        DrawOpaque(water: true);
        DrawVortices(render);
        if (ShadowsEnabled) DrawShadows(render);
        DrawOpaque(water: false);
        DrawTransparent(render, camPos);
        DrawParticles(render);
        DrawTrails(render, camPos);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetClipPlanes(0.01, 1000.0); // raylib's defaults, for whoever draws next
        Rlgl.EnableDepthMask();
        Rl.EndBlendMode();
        Rl.EndMode3D();
    }

    // The first whirlpool on screen: its disc's centre in mirrored space and its radius.
    private static Vector3 FindCalm(RenderWorld render)
    {
        var list = render.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!IsDrawable(r) || r.SharedMaterial!.Shader != ShaderKind.Vortex) continue;
            Vec3 p = r.Node.Position;
            Vec3 s = r.Node.LossyScale;
            float radius = r.Mesh.HalfExtents.x * MathF.Max(MathF.Abs(s.x), MathF.Abs(s.z));
            return new Vector3(p.x, -p.z, radius);
        }
        return Vector3.Zero;
    }

    /// <summary>
    /// True when every corner of the view looks down onto one sea plane well inside its edges: the
    /// opaque sea then covers the whole screen and painting the sky under it would be wasted fill.
    /// </summary>
    private static bool SeaFillsView(RenderWorld render, Vec3 camPos, Vec3 fwd, Vec3 right, Vec3 up, float fovY, float aspect)
    {
        float ty = MathF.Tan(fovY * 0.5f * Rotation.DEG_TO_RAD), tx = ty * aspect;
        var list = render.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!IsDrawable(r) || r.SharedMaterial!.Shader != ShaderKind.Water || r.Mesh.Kind != PrimitiveKind.Plane) continue;
            if (!Matrix4x4.Invert(r.Node.LocalToWorld, out var toLocal)) continue;
            float seaY = r.Node.Position.y;
            if (CornerOnSea(camPos, fwd + right * tx + up * ty, seaY, toLocal)
                && CornerOnSea(camPos, fwd - right * tx + up * ty, seaY, toLocal)
                && CornerOnSea(camPos, fwd + right * tx - up * ty, seaY, toLocal)
                && CornerOnSea(camPos, fwd - right * tx - up * ty, seaY, toLocal))
                return true;
        }
        return false;
    }

    // The plane is 10 × 10 units before scaling; the margin leaves room for the waves' rise and fall.
    private static bool CornerOnSea(Vec3 camPos, Vec3 ray, float seaY, in Matrix4x4 toLocal)
    {
        const float HALF = 5f * 0.9f;
        ray = ray.Normalized;
        if (ray.y > -0.05f || camPos.y <= seaY) return false;
        Vec3 hit = camPos + ray * ((camPos.y - seaY) / -ray.y);
        Vector3 local = Vector3.Transform(hit, toLocal);
        return MathF.Abs(local.X) <= HALF && MathF.Abs(local.Z) <= HALF;
    }

    private void DrawSky(Camera cam, int width, int height)
    {
        var c = cam.ClearColor;
        Rl.ClearBackground(ToColor(c));
        var top = ToColor(new ColorRgba(c.r * 0.78f, c.g * 0.9f, c.b, 1f));
        var bottom = ToColor(ColorRgba.Lerp(c, ColorRgba.White, 0.35f));
        Rl.DrawRectangleGradientV(0, 0, width, height, top, bottom);
        DrawCalls++;
    }

    private void PrepareLighting(Engine engine, Camera cam, Vec3 camPos)
    {
        var render = engine.Render;
        var sun = render.Sun;
        Vec3 sunDir = sun != null ? sun.Direction : new Vec3(0.35f, -1f, 0.45f).Normalized;
        ColorRgba sunCol = sun != null ? sun.Color : ColorRgba.FromBytes(255, 246, 228);
        float intensity = sun != null ? sun.Intensity : 1f;
        _frame.CamPos = Flip(camPos);
        _frame.SunDir = Flip(sunDir);
        _frame.SunColor = new Vector3(sunCol.r, sunCol.g, sunCol.b) * intensity;
        _frame.AmbSky = Rgb(render.AmbientSky);
        _frame.AmbGround = Rgb(render.AmbientGround);
        _frame.FogColor = Rgb(ColorRgba.Lerp(cam.ClearColor, ColorRgba.White, 0.3f));
        _frame.FogOn = cam.DepthTextureEnabled ? 1f : 0f;
        _frame.Time = (float)(engine.Time.UnscaledTime % 3600.0);
        _frame.Calm = FindCalm(render);
        _lit.SetFrame(_frame);
        _litPlain.SetFrame(_frame);
        _unlit.SetFrame(_frame);
        _water.SetFrame(_frame);
        _openWater.SetFrame(_frame);
        _plainWater.SetFrame(_frame);
        _plainOpenWater.SetFrame(_frame);
        _vortex.SetFrame(_frame);
    }

    private SceneShader ShaderFor(ShaderKind kind) => kind switch
    {
        ShaderKind.Unlit or ShaderKind.Additive => _unlit,
        ShaderKind.Water => _water,
        ShaderKind.Vortex => _vortex,
        _ => _lit,
    };

    /// <summary>The lit shader for a faceted mesh without vertex colours takes less per vertex; the look is the same.</summary>
    private SceneShader ShaderFor(Material material, float smooth, RlMesh mesh) =>
        material.Shader == ShaderKind.Lit && smooth <= 0.5f && !PrimitiveMeshes.HasColours(mesh) ? _litPlain : ShaderFor(material.Shader);

    /// <summary>The GPU mesh and the matrix that sizes it, for an engine mesh under a material.</summary>
    private RlMesh Resolve(Mesh mesh, ShaderKind shader, out Matrix4x4 baseMatrix)
    {
        if (mesh.Kind != PrimitiveKind.Generated)
        {
            baseMatrix = _primitives.BaseMatrix(mesh.Kind);
            return _primitives.Get(mesh.Kind, DetailedMeshes);
        }
        baseMatrix = Matrix4x4.Identity;
        if (!_generated.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh();
            _generated.Add(mesh, gpu);
        }
        if (gpu.Version != mesh.Version || !gpu.Loaded)
        {
            if (gpu.Loaded) Rl.UnloadMesh(gpu.Mesh);
            gpu.Loaded = mesh.Vertices.Length > 0;
            if (gpu.Loaded) gpu.Mesh = PrimitiveMeshes.Upload(mesh);
            gpu.Version = mesh.Version;
        }
        return gpu.Mesh;
    }

    private void DrawInstanced(RlMesh mesh, SceneShader shader, Matrix4x4[] transforms, int count)
    {
        if (count == 0 || mesh.VertexCount == 0 || mesh.TriangleCount == 0) return;
        fixed (Matrix4x4* p = transforms) Rl.DrawMeshInstanced(mesh, shader.Material, p, count);
        DrawCalls++;
    }

    /// <summary>Row-vector engine matrix to raylib's mirrored, column-major form.</summary>
    private static Matrix4x4 ToRaylib(in Matrix4x4 baseMatrix, in Matrix4x4 world) =>
        Matrix4x4.Transpose(baseMatrix * world * Mirror);

    internal static Vector3 Flip(Vec3 v) => new(v.x, v.y, -v.z);

    private static Vector3 Rgb(ColorRgba c) => new(c.r, c.g, c.b);

    private static RlColor ToColor(ColorRgba c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f));

    public void Dispose()
    {
        foreach (var gpu in _generated.Values)
            if (gpu.Loaded) Rl.UnloadMesh(gpu.Mesh);
        _generated.Clear();
        _primitives.Dispose();
        _lit.Dispose();
        _litPlain.Dispose();
        _unlit.Dispose();
        _water.Dispose();
        _openWater.Dispose();
        _plainWater.Dispose();
        _plainOpenWater.Dispose();
        _sea.Dispose();
        _vortex.Dispose();
        _shadow.Dispose();
        _spriteTextures.Dispose();
        Rl.UnloadTexture(_softDot);
    }

    private sealed class GpuMesh
    {
        public RlMesh Mesh;
        public int Version;
        public bool Loaded;
    }
}
