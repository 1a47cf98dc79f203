namespace Vortane.Platform;

/// <summary>
/// Clocks of one engine. <see cref="DeltaTime"/> is the real frame time times <see cref="TimeScale"/>;
/// inside a physics step it is the fixed step, so code that runs in either place reads the right step.
/// </summary>
public sealed class GameTime
{
    public const float DEFAULT_FIXED_STEP = 0.02f;

    /// <summary>Longest stretch of game time the physics catches up on in one frame.</summary>
    public const float MAX_PHYSICS_CATCH_UP = 0.3333333f;

    private float _timeScale = 1f;
    private float _fixedDeltaTime = DEFAULT_FIXED_STEP;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0.0001f ? value : 0.0001f;
    }

    public float DeltaTime => InPhysicsStep ? _fixedDeltaTime : FrameDeltaTime;
    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds since the active scene was loaded.</summary>
    public float TimeSinceSceneLoad => (float)(Time - SceneLoadedAt);

    public long FrameCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }

    internal double SceneLoadedAt { get; set; }
    internal float PhysicsAccumulator { get; set; }

    /// <summary>Starts a frame; a paused one moves only the real clock.</summary>
    internal void BeginFrame(float realDeltaTime, bool paused = false)
    {
        if (realDeltaTime < 0f || float.IsNaN(realDeltaTime)) realDeltaTime = 0f;
        FrameCount++;
        UnscaledDeltaTime = realDeltaTime;
        FrameDeltaTime = paused ? 0f : realDeltaTime * _timeScale;
        Time += FrameDeltaTime;
        UnscaledTime += realDeltaTime;
    }
}
