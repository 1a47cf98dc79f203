using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The full-screen curtain of a gameplay scene: it closes before the scene is left and opens once the
/// new level is placed. The scene starts covered, so the level is never seen being built.
/// </summary>
public sealed class TransitionManager : Component
{
    public enum TransitionType
    {
        Fade = 0,
        Zoom = 1,
    }

    internal TransitionType _type;
    internal SceneObject? _transitionPanel;
    internal Image? _transitionImage;

    // The callback of the open that runs now; kept here so the completion step needs no closure.
    private Action? _afterOpen;

    /// <summary>Closes the curtain over duration seconds, then runs callback (if any).</summary>
    public void StartTransition(float duration, Action? callback)
    {
        _transitionPanel?.SetActive(true);
        var tween = Animate(closing: true, duration);
        if (tween is Tween t && callback != null) t.OnComplete(callback);
    }

    /// <summary>Opens the curtain over duration seconds, hides the panel, then runs callback (if any).</summary>
    public void StopTransition(float duration, Action? callback)
    {
        _transitionPanel?.SetActive(true);
        var tween = Animate(closing: false, duration);
        if (tween is not Tween t) return;
        _afterOpen = callback;
        t.OnComplete(this, static curtain => curtain.FinishOpening());
    }

    private void FinishOpening()
    {
        _transitionPanel?.SetActive(false);
        var callback = _afterOpen;
        _afterOpen = null;
        callback?.Invoke();
    }

    // A type outside the known ones, or a curtain without its image, runs no tween.
    private Tween? Animate(bool closing, float duration)
    {
        if (_transitionImage == null) return null;
        // A new transition replaces one still running, so a late open cannot uncover a closing curtain.
        Engine.Tweens.KillTarget(_transitionImage);
        Engine.Tweens.KillTarget(_transitionImage.Node);
        if (duration > 0f) Engine.Audio.Play(GameSounds.CurtainSwish);
        switch (_type)
        {
            case TransitionType.Fade:
                return _transitionImage.DoFade(closing ? 1f : 0f, duration).SetEase(Ease.Linear);
            case TransitionType.Zoom:
                var node = _transitionImage.Node;
                node.LocalScale = closing ? Vec3.Zero : Vec3.One;
                return node.DoScale(closing ? 1f : 0f, duration).SetEase(Ease.Linear);
            default:
                return null;
        }
    }
}
