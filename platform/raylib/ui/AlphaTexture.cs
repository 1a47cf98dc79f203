using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vortane.Platform.Raylib;

/// <summary>
/// Single-channel textures read as white with the channel as alpha: half the memory of raylib's
/// gray-and-alpha format for what is only coverage (a font atlas), sampled to the same values. It
/// needs OpenGL 3.3's texture swizzle, reached through the GL entry points raylib's own loader
/// resolved; where they are not to be had, <see cref="Available"/> is false and callers keep raylib's
/// two-channel format.
/// </summary>
internal static unsafe class AlphaTexture
{
    private const int GL_TEXTURE_2D = 0x0DE1;
    private const int GL_TEXTURE_SWIZZLE_R = 0x8E42;
    private const int GL_TEXTURE_SWIZZLE_A = 0x8E45;
    private const int GL_ONE = 1;
    private const int GL_RED = 0x1903;

    // Where raylib's loader keeps glTexParameteri: the function itself is looked up there at each
    // upload, as a window opened after another one closed may have it elsewhere.
    private static delegate* unmanaged<int, int, int, void>* _texParameteriSlot;
    private static bool _looked;

    /// <summary>True while a window with a GL 3.3 or later context exists and its entry points are found.</summary>
    public static bool Available => TexParameteri() != null;

    private static delegate* unmanaged<int, int, int, void> TexParameteri()
    {
        if (!_looked)
        {
            _looked = true;
            _texParameteriSlot = FindTexParameteriSlot();
        }
        var version = Rlgl.GetVersion();
        if (_texParameteriSlot == null || version is not (GlVersion.OpenGl33 or GlVersion.OpenGl43)) return null;
        return *_texParameteriSlot;
    }

    /// <summary>Uploads a grayscale image so that it samples as (1, 1, 1, gray); needs <see cref="Available"/>.</summary>
    public static Texture2D Upload(Raylib_cs.Image grayscale)
    {
        var texParameteri = TexParameteri();
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(grayscale);
        Rlgl.EnableTexture(texture.Id);
        for (int channel = GL_TEXTURE_SWIZZLE_R; channel < GL_TEXTURE_SWIZZLE_A; channel++)
            texParameteri(GL_TEXTURE_2D, channel, GL_ONE);
        texParameteri(GL_TEXTURE_2D, GL_TEXTURE_SWIZZLE_A, GL_RED);
        Rlgl.DisableTexture();
        return texture;
    }

    private static delegate* unmanaged<int, int, int, void>* FindTexParameteriSlot()
    {
        // raylib keeps the loaded GL functions in exported pointers named after them.
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out nint library)) return null;
        if (!NativeLibrary.TryGetExport(library, "glad_glTexParameteri", out nint slot)) return null;
        return (delegate* unmanaged<int, int, int, void>*)slot;
    }
}
