namespace Vortane.Platform.Raylib;

/// <summary>Where a baked sprite sits: its atlas texture and the picture's corners in texture space.</summary>
internal readonly struct SpriteCell
{
    public readonly uint TextureId;
    public readonly float U0, U1;
    /// <summary>v of the picture's top and bottom edges.</summary>
    public readonly float VTop, VBottom;

    public SpriteCell(uint textureId, float u0, float u1, float vTop, float vBottom)
    {
        TextureId = textureId;
        U0 = u0;
        U1 = u1;
        VTop = vTop;
        VBottom = vBottom;
    }
}
