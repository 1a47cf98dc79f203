using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

/// <summary>
/// Blend modes that leave the target's alpha alone: the scene is often drawn into a texture that is
/// then composited, and raylib's stock modes would punch see-through holes wherever something soft
/// (a shadow, a puff) was drawn.
/// </summary>
internal static class SceneBlend
{
    private const int GL_ZERO = 0;
    private const int GL_ONE = 1;
    private const int GL_SRC_ALPHA = 0x0302;
    private const int GL_ONE_MINUS_SRC_ALPHA = 0x0303;
    private const int GL_FUNC_ADD = 0x8006;

    public static void Alpha()
    {
        Rlgl.SetBlendFactorsSeparate(GL_SRC_ALPHA, GL_ONE_MINUS_SRC_ALPHA, GL_ZERO, GL_ONE, GL_FUNC_ADD, GL_FUNC_ADD);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void Additive()
    {
        Rlgl.SetBlendFactorsSeparate(GL_SRC_ALPHA, GL_ONE, GL_ZERO, GL_ONE, GL_FUNC_ADD, GL_FUNC_ADD);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Back to raylib's default, for whatever is drawn after the scene.</summary>
    public static void Reset() => Rl.EndBlendMode();
}
