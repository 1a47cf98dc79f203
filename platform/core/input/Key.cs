namespace Vortane.Platform;

/// <summary>The keyboard keys the game reads. Hosts translate their windowing library's keys into these.</summary>
public enum Key
{
    None,
    Space,
    Enter,
    Tab,
    Escape,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    LeftShift,
    RightShift,
    W,
    A,
    S,
    D,
    Digit0,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
}
