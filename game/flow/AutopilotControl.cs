namespace Vortane;

/// <summary>Which of a person's inputs the autopilot plays through.</summary>
public enum AutopilotControl
{
    /// <summary>Touch: the floating stick, taps on the buttons.</summary>
    Pointer,
    /// <summary>The keyboard only: WASD to steer, Tab and Enter on panels, number keys to fire.</summary>
    Keys,
    /// <summary>A pad only: the left stick, the bumpers to pick, A to press and fire.</summary>
    Gamepad,
}
