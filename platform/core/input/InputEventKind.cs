namespace Vortane.Platform;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
    PadDown,
    PadUp,
    /// <summary>A new keyboard deflection injected as a whole (the headless stick).</summary>
    KeyAxis,
    /// <summary>A new deflection of the gamepad's left stick.</summary>
    GamepadAxis,
}
