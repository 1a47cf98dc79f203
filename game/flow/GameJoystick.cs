using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The floating joystick with the game's two settings: with <see cref="_disablePowerups"/> on, a press
/// also closes the upgrade panel and starts the level through <see cref="_powerButton"/>.
/// </summary>
public sealed class GameJoystick : FloatingJoystick
{
    public bool _disablePowerups = true;
    public PowerButtonManager? _powerButton;

    protected override void OnPressed()
    {
        if (!_disablePowerups) return;
        if (_powerButton != null) _powerButton.DisablePowerups();
        else StartLevelWithoutPanel();
    }

    // A stick placed without an upgrade panel still starts the level on its press, the way the panel would.
    private static void StartLevelWithoutPanel()
    {
        var level = GameManager.Instance?.levelManager;
        if (level == null) return;
        level.levelStarted = true;
        level.SetPlayerUI(true);
    }
}
