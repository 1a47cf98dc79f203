using System.Collections;
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Frame-by-frame sprite animation. Each enable starts at a random frame so copies of one animation
/// do not move in step; the last frame lingers for the delay before the next pass.
/// </summary>
public sealed class SpriteAnimator : Component
{
    internal Image? _targetImage;
    internal SpriteRenderer? _targetRenderer;
    internal string[] _sprites = [];
    internal float _speed = 10f;
    internal float _delay;
    internal RoutineHandle? _animationRoutine;

    protected override void OnEnable() => _animationRoutine = StartRoutine(Animate());

    protected override void OnDisable()
    {
        if (_animationRoutine is RoutineHandle handle) StopRoutine(handle);
        _animationRoutine = null;
    }

    private IEnumerator Animate()
    {
        // A speed of zero or less holds each frame for ever.
        float frameTime = _speed > 0f ? 1f / _speed : float.PositiveInfinity;
        int start = Engine.Random.Range(0, _sprites.Length);
        while (true)
        {
            for (int i = start; i < _sprites.Length; i++)
            {
                Show(_sprites[i]);
                yield return Wait.Seconds(frameTime);
            }
            start = 0;
            yield return Wait.Seconds(_delay);
        }
    }

    private void Show(string sprite)
    {
        if (_targetImage != null) _targetImage.Sprite = sprite;
        if (_targetRenderer != null) _targetRenderer.Sprite = sprite;
    }
}
