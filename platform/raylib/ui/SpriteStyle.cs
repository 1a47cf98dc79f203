namespace Vortane.Platform.Raylib;

/// <summary>
/// How the drawer shows an image's sprite name that is not a picture of the engine's registry.
/// Such a name picks a plain drawn shape by the first keyword it contains (case-insensitive):
/// "button" — chunky rounded rectangle with a darker lip below and a light band on top;
/// "panel" — chunky rounded rectangle with a soft lip; "round" — plain rounded rectangle;
/// "ring" or "joystick_base" — a ring around a faint disc;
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
    Ring,
    Circle,
    Glow,
    Shine,
}
