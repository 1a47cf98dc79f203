namespace Vortane.Platform;

/// <summary>
/// Font metrics for laying out text labels. Headless runs use <see cref="FixedAdvanceMeasurer"/>;
/// the window host swaps in the real font's metrics so link hit-testing matches what is drawn.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of a plain string at a font size, in the same units as the size.</summary>
    float MeasureWidth(string text, float fontSize);

    /// <summary>Distance between baselines of consecutive lines.</summary>
    float LineHeight(float fontSize);

    /// <summary>Width taken by an inline icon.</summary>
    float SpriteWidth(float fontSize);
}
