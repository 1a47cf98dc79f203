namespace Vortane.Platform.Raylib;

/// <summary>
/// How the drawer shows an image's sprite name. There are no sprite textures: a name picks a drawn
/// shape by the first keyword it contains (case-insensitive):
/// "button" — chunky rounded rectangle with a darker lip below and a light band on top;
/// "panel" — chunky rounded rectangle with a soft lip; "round" — plain rounded rectangle;
/// "coin" — a gold coin; "ring" or "joystick_base" — a ring around a faint disc;
/// "circle", "disc", "dot" or "knob" — a filled circle; "glow" — a soft radial glow;
/// "shine" or "stripes" — diagonal light stripes scrolled by the image's "_MainTex" offset.
/// Flat pictures are named exactly: "icon_" + a collectible kind in lower case ("icon_duck",
/// "icon_beachball", "icon_smallboat" …), and "hint_hand" for the pointing hand of the hints
/// (fingertip at the top centre). Pictures keep their own colours; the image colour tints them.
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
    Hand,
    IconDuck,
    IconYellowDuck,
    IconWhiteDuck,
    IconGarbage,
    IconBeachBall,
    IconDonut,
    IconWaterTube,
    IconSurfboard,
    IconSurfboardNew,
    IconKayak,
    IconSmallBoat,
    IconStuckBoat,
    IconAssaultBoat,
}
