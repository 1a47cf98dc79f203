/*
 * Compiles a vertex and fragment shader pair, wraps it in a raylib material and feeds its
 * uniforms. SetFrame supplies the values shared by a whole frame, and SetSurface those that change
 * between draws, so it must run before each draw whose surface differs. Uniforms keep their values
 * until set again.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

/// <summary>One compiled scene shader with its raylib material and cached uniform locations.</summary>
internal sealed unsafe class SceneShader : IDisposable
{
    /// <summary>
    /// A location is -1 when the linked shader has no such active uniform; the setters then skip
    /// it, so one class serves shaders with different inputs.
    /// </summary>
    private readonly int _camPos, _sunDir, _sunColor, _ambSky, _ambGround, _fogColor, _fogOn, _time, _tint;
    private readonly int _smooth, _foamScale, _texOffset, _calm;

    public SceneShader(string vs, string fs)
    {
        Shader = Rl.LoadShaderFromMemory(vs, fs);
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Rl.GetShaderLocation(Shader, "mvp");
        // This slot gets a vertex attribute rather than a uniform, because the model matrix
        // differs for each instance in a call.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(Shader, "instanceTransform");
        Material = Rl.LoadMaterialDefault();
        // Copies the shader struct, so this must follow its loading; both copies refer to the same
        // GPU program and location table.
        Material.Shader = Shader;
        _camPos = Rl.GetShaderLocation(Shader, "camPos");
        _sunDir = Rl.GetShaderLocation(Shader, "sunDir");
        _sunColor = Rl.GetShaderLocation(Shader, "sunColor");
        _ambSky = Rl.GetShaderLocation(Shader, "ambSky");
        _ambGround = Rl.GetShaderLocation(Shader, "ambGround");
        _fogColor = Rl.GetShaderLocation(Shader, "fogColor");
        _fogOn = Rl.GetShaderLocation(Shader, "fogOn");
        _time = Rl.GetShaderLocation(Shader, "time");
        _tint = Rl.GetShaderLocation(Shader, "tint");
        _smooth = Rl.GetShaderLocation(Shader, "smoothShading");
        _foamScale = Rl.GetShaderLocation(Shader, "foamScale");
        _texOffset = Rl.GetShaderLocation(Shader, "texOffset");
        _calm = Rl.GetShaderLocation(Shader, "calm");
    }

    public Shader Shader;
    public Raylib_cs.Material Material;

    /// <summary>
    /// Expects positions and directions already mirrored into raylib's space, as SceneDrawer's
    /// PrepareLighting supplies them.
    /// </summary>
    public void SetFrame(in FrameLighting f)
    {
        SetVec3(_camPos, f.CamPos);
        SetVec3(_sunDir, f.SunDir);
        SetVec3(_sunColor, f.SunColor);
        SetVec3(_ambSky, f.AmbSky);
        SetVec3(_ambGround, f.AmbGround);
        SetVec3(_fogColor, f.FogColor);
        SetFloat(_fogOn, f.FogOn);
        SetFloat(_time, f.Time);
        SetVec3(_calm, f.Calm);
    }

    /// <summary>
    /// The tint is the final colour, with material and renderer tint already multiplied by the
    /// caller.
    /// </summary>
    public void SetSurface(ColorRgba tint, float smooth, float foamScale, Vec2 texOffset)
    {
        if (_texOffset >= 0)
        {
            var o = new Vector2(texOffset.x, texOffset.y);
            Rl.SetShaderValue(Shader, _texOffset, &o, ShaderUniformDataType.Vec2);
        }
        if (_tint >= 0)
        {
            var v = new Vector4(tint.r, tint.g, tint.b, tint.a);
            Rl.SetShaderValue(Shader, _tint, &v, ShaderUniformDataType.Vec4);
        }
        SetFloat(_smooth, smooth);
        SetFloat(_foamScale, foamScale);
    }

    /// <summary>
    /// The parameter is a local copy on the stack, so its address can be taken without pinning.
    /// </summary>
    private void SetVec3(int loc, Vector3 v)
    {
        if (loc >= 0) Rl.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
    }

    private void SetFloat(int loc, float f)
    {
        if (loc >= 0) Rl.SetShaderValue(Shader, loc, &f, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // The material's maps belong to raylib's defaults; unloading the shader is enough.
        Rl.UnloadShader(Shader);
    }
}
