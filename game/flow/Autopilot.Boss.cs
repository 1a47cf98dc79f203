using Vortane.Platform;

namespace Vortane;

public sealed partial class Autopilot
{
    // A player reads the shoot hint before the first press; the boss waits for that press anyway.
    private const float BUTTON_REACTION = 0.6f;

    private int _heldButton = -1;
    private Vec2 _buttonPoint;
    private float _buttonsSeenAt = -1f;

    /// <summary>
    /// The boss fight as a player fights it: hold each launch button, in order, until its count is 0,
    /// then let go and take the next; let go for good once the fight is decided. False while there is
    /// nothing to press yet, so the eating-phase step can let go of the stick.
    /// </summary>
    private bool FightBoss(GameplayProbe probe)
    {
        int count = probe.LaunchButtonCount;
        if (probe.LevelDecided || count == 0)
        {
            ReleaseButton();
            return false;
        }
        // The stick's drag ends before the first button press.
        if (_pressed)
        {
            Release();
            return true;
        }
        if (_buttonsSeenAt < 0f) _buttonsSeenAt = Time.TimeSinceSceneLoad;
        if (Time.TimeSinceSceneLoad < _buttonsSeenAt + BUTTON_REACTION) return true;
        if (_heldButton >= 0)
        {
            if (_heldButton < count && probe.LaunchButton(_heldButton) is { Count: > 0, Button.Shown: true }) return true;
            ReleaseButton();
            return true;
        }
        for (int i = 0; i < count; i++)
        {
            var button = probe.LaunchButton(i);
            if (button.Count <= 0 || !button.Button.Shown) continue;
            _buttonPoint = button.Button.Centre;
            PressAt(_buttonPoint);
            _heldButton = i;
            return true;
        }
        return true;
    }

    private void ReleaseButton()
    {
        if (_heldButton < 0) return;
        LiftAt(_buttonPoint);
        _heldButton = -1;
    }
}
