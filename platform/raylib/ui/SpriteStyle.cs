namespace Vortane.Platform.Raylib;

/// <summary>
/// How the drawer shows an image's sprite name. There are no sprite textures: a name picks a drawn
/// shape by the first keyword it contains (case-insensitive):
/// "button" — chunky rounded rectangle with a darker lip below and a light band on top;
/// "panel" — chunky rounded rectangle with a soft lip; "round" — plain rounded rectangle;
/// "coin" — a gold coin; "ring" or "joystick_base" — a ring around a faint disc;
/// "circle", "disc", "dot" or "knob" — a filled circle; "glow" — a soft radial glow;
/// "shine" or "stripes" — diagonal light stripes scrolled by the image's "_MainTex" offset.
/// No sprite, or any other name, draws a plain rectangle.
/// </summary>
internal enum SpriteStyle
{
    Rect,
    Button,
    Panel,
    Round,
    Coin,
    Ring,
    Circle,
    Glow,
    Shine,
}
