namespace Vortane.Platform;

public sealed partial class Engine
{
    /// <summary>
    /// True while the game is paused. A paused frame still latches input, delivers UI pointer events
    /// (so a pause screen can be clicked), advances real-time tweens and removes destroyed objects, but
    /// the game's clock stands still: no scene load progress, no starts, physics, per-frame or
    /// after-frame calls, routines or scaled tweens. The joysticks do not read the pointer either.
    /// </summary>
    public bool Paused { get; private set; }

    /// <summary>Set once something in the game asks to close the program; the host reads it and closes.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised when <see cref="Paused"/> changes, so a pause screen can show or hide without a per-frame call.</summary>
    public event Action? PausedChanged;

    /// <summary>Pauses from the next frame on (a frame already running finishes as it began).</summary>
    public void Pause() => SetPaused(true);

    public void Resume() => SetPaused(false);

    public void RequestQuit() => QuitRequested = true;

    private void SetPaused(bool paused)
    {
        if (Paused == paused) return;
        // The game sees everything let go; a key still down counts again once pressed again.
        if (paused) Input.ReleaseAll();
        Paused = paused;
        if (paused)
        {
            Audio.PauseMusic();
            // Pausing is often the last the game sees before it is closed from outside.
            Store.FlushNow();
        }
        else
        {
            Audio.ResumeMusic();
        }
        PausedChanged?.Invoke();
    }
}
