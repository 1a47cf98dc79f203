using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The screen shown when a level ends, won or lost. It stays inactive until the game controller shows
/// it and then stays up until the scene reloads.
/// </summary>
public class LevelEndScreenBase : Component
{
    internal SceneObject? _confetti;
    internal bool isWinScreen;
    internal Text? headerText;
    internal Node? interactionButton;
    internal Node? moneyEarnedTransform;
    internal Text? moneyEarnedText;

    /// <summary>The continue button's control.</summary>
    internal Button? ContinueButton => interactionButton?.SceneObject.GetComponent<Button>();

    /// <summary>Shown and its continue button popped in far enough to be pressed.</summary>
    public bool IsReadyToContinue =>
        SceneObject.ActiveInHierarchy && interactionButton != null && interactionButton.LocalScale.x >= 0.99f;

    public virtual void ShowEndScreen(int levelNumber, double coinsEarned)
    {
        SceneObject.SetActive(true);
        Engine.Audio.StopMusic();
    }

    public void ShowConfetti() => _confetti?.SetActive(true);

    public void PlayHaptics(bool isSuccess)
    {
        Engine.Haptics.Play(isSuccess ? HapticType.Success : HapticType.Failure);
        Engine.Audio.Play(isSuccess ? GameSounds.WinFanfare : GameSounds.LoseSting);
    }
}
