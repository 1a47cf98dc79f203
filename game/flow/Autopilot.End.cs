using Vortane.Platform;

namespace Vortane;

public sealed partial class Autopilot
{
    private bool _continuePressed;
    private bool _continueReleased;

    /// <summary>
    /// On an end screen, a tap on its continue button once it has popped in: pressed on one frame and
    /// released on the next, as a finger would. True while an end screen holds the autopilot.
    /// </summary>
    private bool PressContinue(GameManager game)
    {
        if (!game._levelEnded) return false;
        var screen = game._winScreen is { } win && win.SceneObject.ActiveSelf ? win : game._loseScreen;
        if (screen == null || !screen.IsReadyToContinue || screen.interactionButton == null) return true;
        var rect = screen.interactionButton.SceneObject.GetComponent<RectTransform>();
        if (rect == null) return true;
        var r = rect.GetScreenRect();
        var point = new Vec2(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
        if (!_continuePressed)
        {
            Engine.Input.PressPointer(point);
            _continuePressed = true;
        }
        else if (!_continueReleased)
        {
            Engine.Input.ReleasePointer(point);
            _continueReleased = true;
        }
        return true;
    }
}
