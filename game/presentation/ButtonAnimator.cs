using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Press feedback for a button: an accepted click squashes the button and then raises the designers'
/// events; a refused click wiggles it and raises nothing.
/// </summary>
public sealed class ButtonAnimator : Component
{
    private const float SQUASH_SCALE = 0.9f;
    private const float SQUASH_TIME = 0.05f;
    private const float WIGGLE_ANGLE = 5f;
    private const float WIGGLE_TIME = 0.05f;
    private const int WIGGLE_LOOPS = 3;

    internal bool canBeClicked = true;
    internal Node? _buttonTransform;
    internal UiEvent _onClickEvents = new();
    internal Button? _button;

    private Node? _wiggling;

    protected override void OnCreate()
    {
        _buttonTransform ??= Node;
        _button = SceneObject.GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        var target = _buttonTransform ?? Node;
        // A wiggle stops where it is; a running squash is a sequence, not the node's own tween, and runs on.
        Engine.Tweens.KillTarget(target);
        Engine.Audio.Play(canBeClicked ? GameSounds.ButtonClick : GameSounds.RefusedBuzz);
        if (canBeClicked)
        {
            Engine.Tweens.Sequence()
                .Append(target.DoScale(SQUASH_SCALE, SQUASH_TIME).SetEase(Ease.Linear))
                .Append(target.DoScale(1f, SQUASH_TIME).SetEase(Ease.Linear))
                .OnComplete(this, static a => a._onClickEvents.Invoke());
            return;
        }
        _wiggling = target;
        target.LocalEulerAngles = new Vec3(0f, 0f, -WIGGLE_ANGLE);
        target.DoLocalRotate(new Vec3(0f, 0f, WIGGLE_ANGLE), WIGGLE_TIME)
            .SetEase(Ease.Linear)
            .SetLoops(WIGGLE_LOOPS, LoopType.Yoyo)
            .OnComplete(this, static a => a.EndWiggle());
    }

    private void EndWiggle()
    {
        if (_wiggling != null) _wiggling.LocalEulerAngles = Vec3.Zero;
        _wiggling = null;
    }
}
