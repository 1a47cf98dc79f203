/*
 * Picks a shape by testing keywords in a fixed order and remembers the answer under the name as
 * given, so a repeated name skips the lowercasing and the search.
 */
namespace Vortane.Platform.Raylib;

/// <summary>Maps sprite names to plain drawn shapes (see <see cref="SpriteStyle"/>), cached per name.</summary>
internal static class SpriteStyles
{
    private static readonly Dictionary<string, SpriteStyle> _cache = new();

    public static SpriteStyle Of(string? sprite)
    {
        if (string.IsNullOrEmpty(sprite)) return SpriteStyle.Rect;
        if (_cache.TryGetValue(sprite, out var s)) return s;
        string n = sprite.ToLowerInvariant();
        // The order decides names with several keywords: "round_button" is a Button and
        // "panel_ring" a Panel, since the first match wins.
        s = n.Contains("button") ? SpriteStyle.Button
            : n.Contains("panel") ? SpriteStyle.Panel
            : n.Contains("round") ? SpriteStyle.Round
            : n.Contains("ring") || n.Contains("joystick_base") ? SpriteStyle.Ring
            : n.Contains("circle") || n.Contains("disc") || n.Contains("dot") || n.Contains("knob") ? SpriteStyle.Circle
            : n.Contains("glow") ? SpriteStyle.Glow
            : n.Contains("shine") || n.Contains("stripes") ? SpriteStyle.Shine
            : SpriteStyle.Rect;
        _cache[sprite] = s;
        return s;
    }
}
