using Vortane.Platform;

namespace Vortane;

/// <summary>UI bubbles drifting up across their rectangle with a little wobble, coming back in from the bottom.</summary>
public sealed class RisingBubbles : Component
{
    internal RectTransform[] _bubbles = [];
    internal RectTransform? _area;
    /// <summary>Canvas units per second of the slowest bubble.</summary>
    internal float _speed = 260f;

    private float _clock;

    protected override void OnEnable()
    {
        _clock = 0f;
        Place();
    }

    protected override void OnUpdate()
    {
        _clock += Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        if (_area == null) return;
        var size = _area.Size;
        if (size.x <= 0f || size.y <= 0f) return;
        float span = size.y + 200f;
        for (int i = 0; i < _bubbles.Length; i++)
        {
            // Fixed per-bubble lanes and speeds from the index keep the stream even and repeatable.
            float lane = (i * 0.618034f) % 1f;
            float speed = _speed * (1f + (i % 4) * 0.25f);
            float y = (lane * span + _clock * speed) % span - 100f;
            float x = size.x * (0.08f + 0.84f * ((i * 0.381966f + 0.13f) % 1f)) + 24f * MathF.Sin(_clock * 3f + i);
            _bubbles[i].AnchoredPosition = new Vec2(x, y);
        }
    }
}
