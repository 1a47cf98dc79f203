using Vortane.Platform;

namespace Vortane;

/// <summary>The floating joystick with the game's two settings: its first press starts the level.</summary>
public sealed class GameJoystick : FloatingJoystick
{
    public bool _disablePowerups;
    public Component? _powerButton;

    // Until the upgrade panel exists, the first press starts the level the way its DisablePowerups will.
    protected override void OnPressed()
    {
        var level = GameManager.Instance?.levelManager;
        if (level == null || level.levelStarted) return;
        level.levelStarted = true;
        level.SetPlayerUI(true);
    }
}
