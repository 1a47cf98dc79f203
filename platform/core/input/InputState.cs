namespace Vortane.Platform;

/// <summary>
/// Input as the game reads it in a frame. Hosts feed raw events in between frames; the engine
/// latches them at the start of the frame, so a press and a release inside one frame both count.
/// Screen positions are in pixels with the origin at the bottom left and y up.
/// </summary>
public sealed class InputState
{
    private bool _queuedDown;
    private bool _queuedUp;
    private bool _rawHeld;
    private Vec2 _rawPosition;

    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public bool PointerHeld { get; private set; }
    public Vec2 PointerPosition { get; private set; }

    /// <summary>Deflection from the keyboard (WASD and arrows), each axis in −1..1.</summary>
    public Vec2 KeyAxis { get; private set; }

    /// <summary>Deflection from a gamepad's left stick, each axis in −1..1.</summary>
    public Vec2 GamepadAxis { get; private set; }

    private Vec2 _rawKeyAxis;
    private Vec2 _rawGamepadAxis;

    public void PressPointer(Vec2 position)
    {
        _rawPosition = position;
        if (!_rawHeld) _queuedDown = true;
        _rawHeld = true;
    }

    public void MovePointer(Vec2 position) => _rawPosition = position;

    public void ReleasePointer(Vec2 position)
    {
        _rawPosition = position;
        if (_rawHeld) _queuedUp = true;
        _rawHeld = false;
    }

    public void SetKeyAxis(Vec2 axis) => _rawKeyAxis = Clamp(axis);
    public void SetGamepadAxis(Vec2 axis) => _rawGamepadAxis = Clamp(axis);

    internal void Latch()
    {
        PointerDown = _queuedDown;
        PointerUp = _queuedUp;
        PointerHeld = _rawHeld;
        PointerPosition = _rawPosition;
        KeyAxis = _rawKeyAxis;
        GamepadAxis = _rawGamepadAxis;
        _queuedDown = false;
        _queuedUp = false;
    }

    private static Vec2 Clamp(Vec2 v) => new(Math.Clamp(v.x, -1f, 1f), Math.Clamp(v.y, -1f, 1f));
}
