namespace Vortane.Platform;

/// <summary>Gamepad buttons by their place on a standard pad (A is the bottom face button).</summary>
public enum PadButton
{
    None,
    A,
    B,
    X,
    Y,
    LeftBumper,
    RightBumper,
    Start,
    Select,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
