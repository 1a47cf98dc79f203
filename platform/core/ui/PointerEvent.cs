namespace Vortane.Platform;

/// <summary>Placeholder until the UI model lands.</summary>
public sealed class PointerEvent
{
    public Vec2 Position { get; internal set; }
}
