namespace Vortane.Platform;

/// <summary>
/// The primary pointer as UI handlers see it. One instance is reused for every event, so read it
/// inside the handler and do not keep it.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>Current pointer position in screen pixels (origin bottom left).</summary>
    public Vec2 Position { get; internal set; }

    /// <summary>Where the current or last press went down.</summary>
    public Vec2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vec2 Delta { get; internal set; }

    /// <summary>The object that received the pointer down (the handler found up the parents), if any.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The topmost raycast-target object under the pointer when the event was raised.</summary>
    public SceneObject? CurrentObject { get; internal set; }

    /// <summary>The topmost hit when the event was raised, if any.</summary>
    public UiHit? CurrentHit { get; internal set; }

    /// <summary>True from pointer down until pointer up.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Unscaled time of the last press, in seconds.</summary>
    public double PressTime { get; internal set; }
}
