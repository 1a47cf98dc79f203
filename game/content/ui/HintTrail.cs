using Vortane.Platform;

namespace Vortane;

/// <summary>
/// A UI trail: dots that follow a moving node's recent local positions, nearest first. The node and
/// the dots share a parent. Shown again, the trail starts gathered at the node, without an old streak.
/// </summary>
public sealed class HintTrail : Component
{
    // Frames between two dots' samples.
    public const int SPACING = 3;

    internal Node? _target;
    internal RectTransform[] _dots = [];
    private Vec3[] _history = [];
    private int _head;
    private bool _primed;

    protected override void OnEnable() => _primed = false;

    protected override void OnLateUpdate()
    {
        if (_target == null || _dots.Length == 0) return;
        int length = _dots.Length * SPACING + 1;
        if (_history.Length != length)
        {
            _history = new Vec3[length];
            _primed = false;
        }
        Vec3 now = _target.LocalPosition;
        if (!_primed)
        {
            for (int i = 0; i < length; i++) _history[i] = now;
            _primed = true;
        }
        _head = (_head + 1) % length;
        _history[_head] = now;
        for (int i = 0; i < _dots.Length; i++)
        {
            int at = (_head - (i + 1) * SPACING + length * 2) % length;
            var node = _dots[i].Node;
            if (node.LocalPosition != _history[at]) node.LocalPosition = _history[at];
        }
    }
}
