using Vortane.Platform;

namespace Vortane;

public sealed partial class Autopilot
{
    private bool _continuePressed;
    private bool _continueReleased;

    /// <summary>
    /// On an end screen, once its continue button has popped in: a finger taps it (pressed on one
    /// frame, released on the next), a keyboard taps Enter, a pad taps A. True while an end screen
    /// holds the autopilot.
    /// </summary>
    private bool PressContinue(GameplayProbe probe)
    {
        if (probe.Phase != GameplayPhase.EndScreen) return false;
        var button = probe.ContinueButton;
        if (!button.Shown) return true;
        if (Control != AutopilotControl.Pointer)
        {
            if (_continuePressed) return true;
            if (Control == AutopilotControl.Keys) TapKey(Key.Enter);
            else TapPad(PadButton.A);
            _continuePressed = true;
            return true;
        }
        if (!_continuePressed)
        {
            PressAt(button.Centre);
            _continuePressed = true;
        }
        else if (!_continueReleased)
        {
            LiftAt(button.Centre);
            _continueReleased = true;
        }
        return true;
    }
}
