using Vortane.Platform;

namespace Vortane;

public sealed partial class Autopilot
{
    // A player reads the shoot hint before the first press; the boss waits for that press anyway.
    private const float BUTTON_REACTION = 0.6f;

    private ProjectileLaunchManager? _heldButton;
    private Vec2 _buttonPoint;
    private float _buttonsSeenAt = -1f;

    /// <summary>
    /// The boss fight as a player fights it: hold each launch button, in order, until its count is 0,
    /// then let go and take the next; let go for good once the fight is decided. False while there is
    /// nothing to press yet, so the eating-phase step can let go of the stick.
    /// </summary>
    private bool FightBoss(GameManager game)
    {
        var level = game.levelManager;
        var buttons = game.inventoryManager?.generatedProjectileButtons;
        if (level.gameEnded || buttons == null || buttons.Count == 0)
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
        if (_heldButton != null)
        {
            if (_heldButton.ProjectileCount > 0 && _heldButton.SceneObject.ActiveInHierarchy) return true;
            ReleaseButton();
            return true;
        }
        for (int i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (button.ProjectileCount <= 0 || !button.SceneObject.ActiveInHierarchy) continue;
            var rect = button.SceneObject.GetComponent<RectTransform>();
            if (rect == null) continue;
            var r = rect.GetScreenRect();
            _buttonPoint = new Vec2(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
            Engine.Input.PressPointer(_buttonPoint);
            _heldButton = button;
            return true;
        }
        return true;
    }

    private void ReleaseButton()
    {
        if (_heldButton == null) return;
        Engine.Input.ReleasePointer(_buttonPoint);
        _heldButton = null;
    }
}
