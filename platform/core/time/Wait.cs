namespace Vortane.Platform;

/// <summary>
/// What a routine yields to suspend itself. The runner reads the wait as soon as it is yielded,
/// so one shared instance per kind serves every routine and a wait allocates nothing.
/// Yielding null waits one frame.
/// </summary>
public sealed class Wait
{
    internal enum Kind { NextFrame, Seconds, RealSeconds }

    [ThreadStatic] private static Wait? _seconds;
    [ThreadStatic] private static Wait? _realSeconds;
    [ThreadStatic] private static Wait? _nextFrame;

    internal Kind WaitKind { get; }
    internal float Duration { get; private set; }

    private Wait(Kind kind) { WaitKind = kind; }

    /// <summary>Waits the given seconds of scaled game time; never resumes in the same frame.</summary>
    public static Wait Seconds(float seconds)
    {
        var w = _seconds ??= new Wait(Kind.Seconds);
        w.Duration = seconds;
        return w;
    }

    /// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds)
    {
        var w = _realSeconds ??= new Wait(Kind.RealSeconds);
        w.Duration = seconds;
        return w;
    }

    public static Wait NextFrame => _nextFrame ??= new Wait(Kind.NextFrame);
}
