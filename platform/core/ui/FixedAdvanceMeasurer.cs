namespace Vortane.Platform;

/// <summary>Every character advances the same fraction of the font size; reproducible without a font.</summary>
public sealed class FixedAdvanceMeasurer : ITextMeasurer
{
    public const float ADVANCE = 0.6f;
    public const float LINE_HEIGHT = 1.2f;
    public const float SPRITE_WIDTH = 1.1f;

    public float MeasureWidth(string text, float fontSize) => text.Length * ADVANCE * fontSize;
    public float LineHeight(float fontSize) => LINE_HEIGHT * fontSize;
    public float SpriteWidth(float fontSize) => SPRITE_WIDTH * fontSize;
}
