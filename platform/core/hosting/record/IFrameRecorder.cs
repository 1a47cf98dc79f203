namespace Vortane.Platform;

/// <summary>Sees each frame at the input step: the frame time handed to the engine and the events it delivered.</summary>
public interface IFrameRecorder
{
    /// <summary>Called once per frame, right after the input is taken; <paramref name="paused"/> is the frame's pause state.</summary>
    void RecordFrame(Engine engine, float realDeltaTime, bool paused);
}
