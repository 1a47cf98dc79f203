namespace Vortane;

public sealed partial class Autopilot
{
    private bool _continuePressed;
    private bool _continueReleased;

    /// <summary>
    /// On an end screen, a tap on its continue button once it has popped in: pressed on one frame and
    /// released on the next, as a finger would. True while an end screen holds the autopilot.
    /// </summary>
    private bool PressContinue(GameplayProbe probe)
    {
        if (probe.Phase != GameplayPhase.EndScreen) return false;
        var button = probe.ContinueButton;
        if (!button.Shown) return true;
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
