using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

/// <summary>
/// The quality preset, applied every frame: blob shadows on or off, the full or the coarser set of
/// round shapes, and the 3D scene drawn into a smaller target and stretched to the canvas below full
/// render scale, with the UI still drawn sharp over it. Multisampling cannot change once raylib's window exists, so it is taken when the window
/// opens; particle density is applied where effects emit, and the haze by the camera's depth switch.
/// </summary>
public sealed partial class WindowHost
{
    private RenderTexture2D _sceneTarget;
    private bool _hasSceneTarget;
    private bool _sceneScaled;

    /// <summary>Size of the scaled scene target, or the canvas size at full scale.</summary>
    public static (int Width, int Height) SceneSize(int width, int height, float renderScale)
    {
        float s = Math.Clamp(renderScale, 0.25f, 1f);
        return (Math.Max(1, (int)MathF.Round(width * s)), Math.Max(1, (int)MathF.Round(height * s)));
    }

    /// <summary>Draws the scene into the scaled target first, when the preset asks for one; raylib's texture modes do not nest.</summary>
    private void PrepareScene(SceneDrawer sceneDrawer)
    {
        var quality = _engine.App.Quality;
        sceneDrawer.ShadowsEnabled = quality.Shadows;
        sceneDrawer.DetailedMeshes = quality.DetailedMeshes;
        var (w, h) = SceneSize(_fit.Width, _fit.Height, quality.RenderScale);
        _sceneScaled = w < _fit.Width;
        if (!_sceneScaled)
        {
            ReleaseSceneTarget();
            return;
        }
        if (!_hasSceneTarget || _sceneTarget.Texture.Width != w || _sceneTarget.Texture.Height != h)
        {
            ReleaseSceneTarget();
            _sceneTarget = Rl.LoadRenderTexture(w, h);
            Rl.SetTextureFilter(_sceneTarget.Texture, TextureFilter.Bilinear);
            _hasSceneTarget = true;
        }
        Rl.BeginTextureMode(_sceneTarget);
        Rl.ClearBackground(SEA);
        sceneDrawer.Draw(_engine, w, h, _kick.Offset);
        Rl.EndTextureMode();
    }

    /// <summary>The scene in the current target: drawn now at full scale, else the scaled one stretched over it.</summary>
    private void DrawSceneLayer(SceneDrawer sceneDrawer)
    {
        if (!_sceneScaled)
        {
            sceneDrawer.Draw(_engine, _fit.Width, _fit.Height, _kick.Offset);
            return;
        }
        var tex = _sceneTarget.Texture;
        var source = new Rectangle(0, 0, tex.Width, -tex.Height);
        var target = new Rectangle(0, 0, _fit.Width, _fit.Height);
        Rlgl.DisableColorBlend();
        Rl.DrawTexturePro(tex, source, target, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void ReleaseSceneTarget()
    {
        if (_hasSceneTarget) Rl.UnloadRenderTexture(_sceneTarget);
        _hasSceneTarget = false;
    }
}
