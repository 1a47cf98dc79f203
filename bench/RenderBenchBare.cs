using System.Numerics;
using Camera3D = Raylib_cs.Camera3D;
using CameraProjection = Raylib_cs.CameraProjection;
using Color = Raylib_cs.Color;
using Rlgl = Raylib_cs.Rlgl;
using Vortane.Platform;
using Vortane.Platform.Raylib;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Vortane.Bench;

/// <summary>
/// The yardstick for the render bench: the scene's lit objects drawn the plainest way raylib offers,
/// one DrawMeshInstanced per mesh and material with the lit shader the scene drawer takes for it (the
/// plain one for meshes without vertex colours), the transforms worked out once up front, straight
/// into the window.
/// </summary>
internal sealed class RenderBenchBare : IDisposable
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly PrimitiveMeshes _primitives = new();
    private readonly SceneShader _lit = new(SceneShaders.LIT_VS, SceneShaders.LitFs);
    private readonly SceneShader _litPlain = new(SceneShaders.LIT_PLAIN_VS, SceneShaders.LitPlainFs);
    private readonly List<SceneShader> _shaders = new();
    private readonly List<RlMesh> _meshes = new();
    private readonly List<ColorRgba> _colors = new();
    private readonly List<Matrix4x4[]> _transforms = new();
    private readonly List<RlMesh> _uploaded = new();
    private Camera3D _camera;

    /// <summary>Objects drawn per frame.</summary>
    public int Instances { get; private set; }

    /// <summary>Draw calls per frame.</summary>
    public int DrawCalls => _meshes.Count;

    /// <summary>Takes the camera, the light and every opaque lit renderer of the engine as they stand now.</summary>
    public RenderBenchBare(Engine engine)
    {
        var render = engine.Render;
        var cam = render.MainCamera!;
        Vec3 pos = cam.Node.Position;
        _camera = new Camera3D
        {
            Position = Flip(pos),
            Target = Flip(pos + cam.Node.Forward),
            Up = Flip(cam.Node.Up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        var sun = render.Sun!;
        var lighting = new FrameLighting
        {
            CamPos = Flip(pos),
            SunDir = Flip(sun.Direction),
            SunColor = new Vector3(sun.Color.r, sun.Color.g, sun.Color.b) * sun.Intensity,
            AmbSky = Rgb(render.AmbientSky),
            AmbGround = Rgb(render.AmbientGround),
            FogColor = Rgb(ColorRgba.Lerp(cam.ClearColor, ColorRgba.White, 0.3f)),
            FogOn = cam.DepthTextureEnabled ? 1f : 0f,
        };
        _lit.SetFrame(lighting);
        _litPlain.SetFrame(lighting);

        var keys = new List<(Mesh Mesh, Material Material)>();
        var lists = new List<List<Matrix4x4>>();
        var list = render.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            var m = r.SharedMaterial;
            if (!r.Visible || m == null || m.Shader != ShaderKind.Lit || m.IsTransparent) continue;
            int k = keys.IndexOf((r.Mesh, m));
            if (k < 0)
            {
                k = keys.Count;
                keys.Add((r.Mesh, m));
                lists.Add(new List<Matrix4x4>());
            }
            Matrix4x4 baseMatrix = r.Mesh.Kind == PrimitiveKind.Generated ? Matrix4x4.Identity : _primitives.BaseMatrix(r.Mesh.Kind);
            lists[k].Add(Matrix4x4.Transpose(baseMatrix * r.Node.LocalToWorld * Mirror));
            Instances++;
        }
        for (int k = 0; k < keys.Count; k++)
        {
            var mesh = keys[k].Mesh;
            RlMesh gpu;
            if (mesh.Kind == PrimitiveKind.Generated)
            {
                gpu = PrimitiveMeshes.Upload(mesh);
                _uploaded.Add(gpu);
            }
            else
            {
                gpu = _primitives.Get(mesh.Kind);
            }
            _meshes.Add(gpu);
            _shaders.Add(PrimitiveMeshes.HasColours(gpu) ? _lit : _litPlain);
            _colors.Add(keys[k].Material.Color);
            _transforms.Add(lists[k].ToArray());
        }
    }

    /// <summary>One whole frame into the window. With a path, the frame is also saved there.</summary>
    public void DrawFrame(string? screenshot = null)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(new Color(120, 200, 225, 255));
        Rl.BeginMode3D(_camera);
        Rlgl.SetCullFace(0); // the mirror flips winding, as in the scene drawer
        for (int k = 0; k < _meshes.Count; k++)
        {
            _shaders[k].SetSurface(_colors[k], 0f, 0f, Vec2.Zero);
            var t = _transforms[k];
            Rl.DrawMeshInstanced(_meshes[k], _shaders[k].Material, t, t.Length);
        }
        Rlgl.SetCullFace(1);
        Rl.EndMode3D();
        if (screenshot != null)
        {
            var img = Rl.LoadImageFromScreen();
            Rl.ExportImage(img, screenshot);
            Rl.UnloadImage(img);
        }
        Rl.EndDrawing();
    }

    private static Vector3 Flip(Vec3 v) => new(v.x, v.y, -v.z);

    private static Vector3 Rgb(ColorRgba c) => new(c.r, c.g, c.b);

    public void Dispose()
    {
        foreach (var m in _uploaded) Rl.UnloadMesh(m);
        _primitives.Dispose();
        _lit.Dispose();
        _litPlain.Dispose();
    }
}
