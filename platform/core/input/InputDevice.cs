namespace Vortane.Platform;

/// <summary>Where the player's input came from, so the game can show the matching hints.</summary>
public enum InputDevice
{
    /// <summary>Mouse or touch; also before any input came.</summary>
    Pointer,
    Keyboard,
    Gamepad,
}
