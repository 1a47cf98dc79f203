namespace Vortane.Platform;

/// <summary>
/// A coloured shape: a sprite by name (the window's UI drawer maps names to shapes),
/// optionally filled to a fraction horizontally, vertically or radially.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private Dictionary<string, Vec2>? _textureOffsets;

    /// <summary>Sprite name; null draws a plain rectangle.</summary>
    public string? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Offset of a named texture of the image's look (scrolling shines read "_MainTex").</summary>
    public void SetTextureOffset(string name, Vec2 offset)
    {
        _textureOffsets ??= new Dictionary<string, Vec2>();
        _textureOffsets[name] = offset;
    }

    public Vec2 GetTextureOffset(string name) =>
        _textureOffsets != null && _textureOffsets.TryGetValue(name, out var v) ? v : Vec2.Zero;

    /// <summary>The offset of "_MainTex", the one the drawer animates.</summary>
    public Vec2 MainTextureOffset => GetTextureOffset("_MainTex");
}
