using System.Collections;
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// A short message that slides onto the screen and disappears after a while ("Time Up!"). The banner's
/// object stays inactive between messages.
/// </summary>
public sealed class AnimatedBannerManager : Component
{
    internal Vec3 _originnalAnchorPos;
    internal Vec3 _exitPos;
    internal float _animTime = 1f;
    internal Text? _bannerText;
    internal RectTransform? _bannerRect;

    /// <summary>
    /// Shows _text, sliding in from _startingPos (or the exit position) over _enteryTime seconds
    /// (the default time when negative), and hides it after _hideTime seconds (never when negative).
    /// </summary>
    public void ShowBanner(string _text, float _hideTime, float _enteryTime, OptionalVec3 _startingPos)
    {
        SceneObject.SetActive(true);
        if (_bannerText != null) _bannerText.Value = _text;
        if (_bannerRect != null)
        {
            Vec3 from = _startingPos.HasValue ? _startingPos.Value : _exitPos;
            Engine.Tweens.KillTarget(_bannerRect);
            _bannerRect.DoAnchorPos(new Vec2(from.x, from.y), 0f);
            float time = _enteryTime < 0f ? _animTime : _enteryTime;
            _bannerRect.DoAnchorPos(new Vec2(_originnalAnchorPos.x, _originnalAnchorPos.y), time);
        }
        if (_hideTime >= 0f) StartRoutine(HideBannerDelayed(_hideTime));
    }

    public IEnumerator HideBannerDelayed(float _delay)
    {
        yield return Wait.Seconds(_delay);
        SceneObject.SetActive(false);
    }
}
