using Vortane.Platform;

namespace Vortane;

/// <summary>A hint's heartbeat: a gentle swell and, for a hand, a tap along its pointing direction.</summary>
public sealed class HintPulse : Component
{
    internal float _speed = 7f;
    internal float _scaleAmount = 0.08f;
    internal float _tapDistance;
    private Vec3 _rest;

    protected override void OnStart() => _rest = Node.LocalPosition;

    protected override void OnUpdate()
    {
        float t = Time.TimeSinceSceneLoad * _speed;
        float beat = 0.5f + 0.5f * MathF.Sin(t);
        float s = 1f + _scaleAmount * beat;
        Node.LocalScale = new Vec3(s, s, 1f);
        // The finger points along local up, so moving down draws the tip back from what it points at.
        if (_tapDistance != 0f) Node.LocalPosition = new Vec3(_rest.x, _rest.y - _tapDistance * beat, _rest.z);
    }
}
