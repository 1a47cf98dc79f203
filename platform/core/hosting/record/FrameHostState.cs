namespace Vortane.Platform;

/// <summary>What a host sets on the engine outside the input queue, as a frame begins.</summary>
public readonly record struct FrameHostState(bool Paused, int ScreenWidth, int ScreenHeight, bool ShowFrameRate, bool Muted, int RefreshRate)
{
    public static FrameHostState Of(Engine engine, bool paused) => new(paused, engine.App.ScreenWidth, engine.App.ScreenHeight,
        engine.App.ShowFrameRate, engine.Audio.Muted, engine.App.RefreshRate);

    /// <summary>Sets this state on the engine before its frame, as the recording host did.</summary>
    public void ApplyTo(Engine engine)
    {
        if (engine.App.ScreenWidth != ScreenWidth || engine.App.ScreenHeight != ScreenHeight) engine.App.SetScreenSize(ScreenWidth, ScreenHeight);
        engine.App.ShowFrameRate = ShowFrameRate;
        engine.Audio.Muted = Muted;
        engine.App.RefreshRate = RefreshRate;
        if (Paused) engine.Pause();
        else engine.Resume();
    }
}
