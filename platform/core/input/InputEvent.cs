namespace Vortane.Platform;

/// <summary>
/// One thing the player did, as the host reported it: a pointer press, move or release at a screen
/// position (pixels, origin bottom left), a key or pad button going down or up, or a new axis value
/// (held in <see cref="Position"/>).
/// </summary>
public readonly struct InputEvent
{
    public InputEvent(InputEventKind kind, Vec2 position, Key key = Key.None, PadButton button = PadButton.None)
    {
        Kind = kind;
        Position = position;
        Key = key;
        Button = button;
    }

    public InputEventKind Kind { get; }
    public Vec2 Position { get; }
    public Key Key { get; }
    public PadButton Button { get; }

    public bool IsPointer => Kind is InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp;

    public override string ToString() => Kind switch
    {
        InputEventKind.KeyDown or InputEventKind.KeyUp => $"{Kind} {Key}",
        InputEventKind.PadDown or InputEventKind.PadUp => $"{Kind} {Button}",
        _ => $"{Kind} {Position}",
    };
}
