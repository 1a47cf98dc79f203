namespace Vortane.Platform;

/// <summary>
/// Steps an engine without a window: a fixed time step per frame and injected input, so runs are
/// reproducible with a seed. Tests, benchmarks and headless runs use it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(EngineOptions? options = null)
    {
        Engine = new Engine(options);
    }

    public Engine Engine { get; }
    public float TimeStep { get; set; } = 1f / 60f;

    public void Register(string sceneName, Action<Engine> build) => Engine.Scenes.Register(sceneName, build);

    public void Load(string sceneName) => Engine.Scenes.LoadScene(sceneName);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(TimeStep);
    }

    /// <summary>Steps until the given scaled seconds have passed (at least one frame); a pause ends it early, as game time stops.</summary>
    public void StepSeconds(float seconds)
    {
        double end = Engine.Time.Time + seconds - 1e-6;
        do Engine.RunFrame(TimeStep); while (Engine.Time.Time < end && !Engine.Paused);
    }

    /// <summary>Steps until the condition holds; false when it did not within maxFrames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Engine.RunFrame(TimeStep);
        }
        return condition();
    }

    /// <summary>
    /// Runs one recorded frame: the host state it began with, then its events exactly as recorded and
    /// its frame time. From the first call on, input the game makes itself is left out of the queue,
    /// since the record already holds it.
    /// </summary>
    public void Replay(RecordedFrame frame)
    {
        Engine.Input.BeginReplay();
        frame.State.ApplyTo(Engine);
        for (int i = 0; i < frame.Events.Length; i++) Engine.Input.QueueRecorded(frame.Events[i]);
        Engine.RunFrame(frame.DeltaTime);
    }

    public void Press(Vec2 screenPosition) => Engine.Input.PressPointer(screenPosition);
    public void Drag(Vec2 screenPosition) => Engine.Input.MovePointer(screenPosition);
    public void Release(Vec2 screenPosition) => Engine.Input.ReleasePointer(screenPosition);

    /// <summary>Presses and releases over the next frame, as a tap.</summary>
    public void Tap(Vec2 screenPosition)
    {
        Press(screenPosition);
        Step();
        Release(screenPosition);
        Step();
    }

    public void SetStick(Vec2 deflection) => Engine.Input.SetKeyAxis(deflection);

    public IReadOnlyList<string> LogLines => Engine.Log.Lines;
}
