namespace Vortane.Platform;

/// <summary>
/// One recorded frame: the frame time the engine was handed, the input it delivered, and the host's
/// state the frame began with (pause, screen size, frame-rate label, mute, refresh rate).
/// </summary>
public sealed class RecordedFrame
{
    public float DeltaTime { get; init; }
    public InputEvent[] Events { get; init; } = [];
    public FrameHostState State { get; init; }
}
