using Vortane.Platform;

namespace Vortane;

public sealed partial class Autopilot
{
    // A player reads the shoot hint before the first press; the boss waits for that press anyway.
    private const float BUTTON_REACTION = 0.6f;
    private const int KEY_BUTTONS = 9;

    private int _heldButton = -1;
    private Vec2 _buttonPoint;
    private Key _buttonKey;
    private float _buttonsSeenAt = -1f;
    private int _selectMoves;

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
            HoldButton(probe, i, button.Button);
            return true;
        }
        return true;
    }

    /// <summary>
    /// Presses button i: a finger on it, its number key, or (past the number keys, and on a pad) the
    /// selection moved onto it one step a frame and then Space or A held.
    /// </summary>
    private void HoldButton(GameplayProbe probe, int i, ProbeButton button)
    {
        if (Control == AutopilotControl.Pointer)
        {
            _buttonPoint = button.Centre;
            PressAt(_buttonPoint);
            _heldButton = i;
            return;
        }
        if (Control == AutopilotControl.Keys && i < KEY_BUTTONS)
        {
            _buttonKey = Key.Digit1 + i;
            PressKey(_buttonKey);
            _heldButton = i;
            return;
        }
        bool pad = Control == AutopilotControl.Gamepad;
        if (probe.SelectedLaunchButton != i && _selectMoves < 2 * probe.LaunchButtonCount)
        {
            _selectMoves++;
            if (pad) TapPad(PadButton.RightBumper);
            else TapKey(Key.Tab);
            return;
        }
        _selectMoves = 0;
        _buttonKey = pad ? Key.None : Key.Space;
        if (pad) PressPad(PadButton.A);
        else PressKey(Key.Space);
        _heldButton = i;
    }

    private void ReleaseButton()
    {
        if (_heldButton < 0) return;
        switch (Control)
        {
            case AutopilotControl.Pointer: LiftAt(_buttonPoint); break;
            case AutopilotControl.Gamepad: ReleasePad(PadButton.A); break;
            default: ReleaseKey(_buttonKey); break;
        }
        _heldButton = -1;
    }
}
