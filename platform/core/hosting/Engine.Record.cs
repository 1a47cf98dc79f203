namespace Vortane.Platform;

public sealed partial class Engine
{
    /// <summary>Receives every frame's time and delivered input (see <see cref="InputRecorder"/>); null when nothing records.</summary>
    public IFrameRecorder? Recorder { get; set; }
}
