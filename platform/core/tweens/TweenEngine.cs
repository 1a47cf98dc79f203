namespace Vortane.Platform;

/// <summary>Placeholder until the tween engine lands.</summary>
public sealed class TweenEngine
{
    internal TweenEngine(GameTime time, DebugLog log) { }

    internal void Update(float deltaTime, float unscaledDeltaTime) { }

    public int KillTarget(object target, bool complete = false) => 0;
}
