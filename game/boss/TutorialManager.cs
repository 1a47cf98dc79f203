using System.Collections;
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The two hints: the move hint on the very first level, removed by the first press anywhere (or
/// push of the keys or the stick), which starts the level; and the shoot hint at the first launch button, removed by the first press on one.
/// </summary>
public sealed class TutorialManager : Component
{
    private const float HAND_PLACE_DELAY = 0.01f;

    internal SceneObject? _moveTutorial;
    internal SceneObject? _shootTutorial;
    internal Node? _invContentTrans;
    internal Node? _shootHand;
    internal Vec3 _shootHandOffset;
    internal AvailableTutorials _activeTutorial = AvailableTutorials.MoveTutorial;
    internal bool tutorialActive;

    protected override void OnUpdate() => CheckDeactivateConditions();

    public void InitializeTutorial(AvailableTutorials _tutorial)
    {
        _activeTutorial = _tutorial;
        if (_tutorial == AvailableTutorials.ShootTutorial)
        {
            StartRoutine(UpdateShootHandPosDelayed());
            _shootTutorial?.SetActive(true);
        }
        else
        {
            _moveTutorial?.SetActive(true);
        }
        tutorialActive = true;
    }

    public void DeactivateTutorial(AvailableTutorials _tutorial)
    {
        if (_tutorial == AvailableTutorials.ShootTutorial) _shootTutorial?.SetActive(false);
        else _moveTutorial?.SetActive(false);
        tutorialActive = false;
    }

    /// <summary>Any press off the buttons, or a first push of the keys or the stick, while the move hint shows removes it and starts the level.</summary>
    public void CheckDeactivateConditions()
    {
        if (!tutorialActive || _activeTutorial != AvailableTutorials.MoveTutorial) return;
        var input = Engine.Input;
        // A press on a button (the settings gear) is not a press on the sea.
        bool press = input.PointerDown && !Engine.Ui.PressLandedOnUi;
        if (!press && input.KeyAxis == Vec2.Zero && input.GamepadAxis == Vec2.Zero) return;
        _moveTutorial?.SetActive(false);
        tutorialActive = false;
        var level = GameManager.Instance?.levelManager;
        if (level == null) return;
        level.levelStarted = true;
        level.SetPlayerUI(true);
    }

    // Waits for the launch buttons' layout before placing the hand; the hand stays put afterwards.
    private IEnumerator UpdateShootHandPosDelayed()
    {
        yield return Wait.Seconds(HAND_PLACE_DELAY);
        if (_shootHand == null || _invContentTrans == null || _invContentTrans.ChildCount == 0) yield break;
        _shootHand.Position = _invContentTrans.GetChild(0).Position + _shootHandOffset;
    }
}
