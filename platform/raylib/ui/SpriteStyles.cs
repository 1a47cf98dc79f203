namespace Vortane.Platform.Raylib;

/// <summary>Maps sprite names to drawn shapes (see <see cref="SpriteStyle"/>), cached per name.</summary>
internal static class SpriteStyles
{
    private static readonly Dictionary<string, SpriteStyle> _cache = new();

    // Pictures are matched by their whole name: "icon_donut" must not fall into the keyword rules.
    private static readonly Dictionary<string, SpriteStyle> _pictures = new()
    {
        ["hint_hand"] = SpriteStyle.Hand,
        ["icon_duck"] = SpriteStyle.IconDuck,
        ["icon_yellowduck"] = SpriteStyle.IconYellowDuck,
        ["icon_whiteduck"] = SpriteStyle.IconWhiteDuck,
        ["icon_garbage"] = SpriteStyle.IconGarbage,
        ["icon_beachball"] = SpriteStyle.IconBeachBall,
        ["icon_donut"] = SpriteStyle.IconDonut,
        ["icon_watertube"] = SpriteStyle.IconWaterTube,
        ["icon_surfboard"] = SpriteStyle.IconSurfboard,
        ["icon_surfboard_new"] = SpriteStyle.IconSurfboardNew,
        ["icon_kayaka"] = SpriteStyle.IconKayak,
        ["icon_smallboat"] = SpriteStyle.IconSmallBoat,
        ["icon_stuckboat"] = SpriteStyle.IconStuckBoat,
        ["icon_assaultboat"] = SpriteStyle.IconAssaultBoat,
    };

    /// <summary>Whether the name draws one of the flat pictures rather than a panel shape.</summary>
    public static bool IsPicture(SpriteStyle style) => style >= SpriteStyle.Hand;

    public static SpriteStyle Of(string? sprite)
    {
        if (string.IsNullOrEmpty(sprite)) return SpriteStyle.Rect;
        if (_cache.TryGetValue(sprite, out var s)) return s;
        string n = sprite.ToLowerInvariant();
        s = _pictures.TryGetValue(n, out var picture) ? picture
            : n.Contains("button") ? SpriteStyle.Button
            : n.Contains("panel") ? SpriteStyle.Panel
            : n.Contains("round") ? SpriteStyle.Round
            : n.Contains("coin") ? SpriteStyle.Coin
            : n.Contains("ring") || n.Contains("joystick_base") ? SpriteStyle.Ring
            : n.Contains("circle") || n.Contains("disc") || n.Contains("dot") || n.Contains("knob") ? SpriteStyle.Circle
            : n.Contains("glow") ? SpriteStyle.Glow
            : n.Contains("shine") || n.Contains("stripes") ? SpriteStyle.Shine
            : SpriteStyle.Rect;
        _cache[sprite] = s;
        return s;
    }
}
