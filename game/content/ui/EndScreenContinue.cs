using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The end screen's continue action: the first accepted press hands the result to the game controller;
/// later presses (a double tap while the reload starts) wiggle and do nothing, so a win advances once.
/// </summary>
public sealed class EndScreenContinue : Component
{
    internal bool isSuccess;
    internal ButtonAnimator? _animator;
    internal bool pressed;

    public void Continue()
    {
        if (pressed) return;
        pressed = true;
        if (_animator != null) _animator.canBeClicked = false;
        var game = GameManager.Instance;
        if (game == null)
        {
            Engine.Log.Warn("No game controller to continue");
            return;
        }
        game.ReloadGame(isSuccess);
    }
}
