using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The floating joystick with the game's two settings: with <see cref="_disablePowerups"/> on, a press
/// also closes the upgrade panel and starts the level through <see cref="_powerButton"/>.
/// </summary>
public sealed class GameJoystick : FloatingJoystick
{
    internal bool _disablePowerups = true;
    internal PowerButtonManager? _powerButton;

    protected override void OnPressed()
    {
        if (_disablePowerups) _powerButton?.DisablePowerups();
    }
}
