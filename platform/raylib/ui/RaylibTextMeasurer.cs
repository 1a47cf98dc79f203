/*
 * Turns glyph advances into widths per unit of font size once, at construction, so measuring a
 * string is a table sum scaled by the font size.
 */
using Raylib_cs;

namespace Vortane.Platform.Raylib;

/// <summary>Text metrics from the loaded UI font's glyph advances, so hit-testing matches the drawing.</summary>
internal sealed unsafe class RaylibTextMeasurer : ITextMeasurer
{
    public const float LINE_HEIGHT = 1.15f;
    public const float SPRITE_WIDTH = 1.05f;

    private readonly Font _font;
    private readonly float[] _advance = new float[0x2800];

    public RaylibTextMeasurer(Font font)
    {
        _font = font;
        float inv = 1f / Math.Max(1, font.BaseSize);
        for (int c = 0; c < _advance.Length; c++)
        {
            int index = Raylib_cs.Raylib.GetGlyphIndex(font, c);
            var glyph = font.Glyphs[index];
            float adv = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
            // An advance of 16 at base size 32 is stored as 0.5, which adds 10 at font size 20.
            _advance[c] = adv * inv;
        }
    }

    public float MeasureWidth(string text, float fontSize)
    {
        float em = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // Characters from 0x2800 up count as '?', so a surrogate pair adds two of them.
            em += c < _advance.Length ? _advance[c] : _advance['?'];
        }
        return em * fontSize;
    }

    public float LineHeight(float fontSize) => LINE_HEIGHT * fontSize;

    public float SpriteWidth(float fontSize) => SPRITE_WIDTH * fontSize;

    internal Font Font => _font;
}
