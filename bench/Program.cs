namespace Vortane.Bench;

/// <summary>
/// Runs one named benchmark and prints lines "NAME.metric: value unit". Options after the name go
/// to the benchmark (for example "--screenshot FILE" for the drawing ones).
/// </summary>
public static class Program
{
    private static readonly Dictionary<string, Action<string[]>> Benchmarks = new()
    {
        ["services"] = _ => ServicesBench.Run(),
        ["physics"] = _ => PhysicsBench.Run(),
        ["tweens"] = _ => TweenBench.Run(),
        ["ui"] = UiBench.Run,
        ["render"] = RenderBench.Run,
        ["fx"] = FxBench.Run,
        ["level"] = LevelBench.Run,
        ["reload"] = ReloadBench.Run,
        ["sounds"] = _ => SoundsBench.Run(),
        ["scale"] = ScaleBench.Run,
        ["startup"] = StartupBench.Run,
        [StartupBench.BARE_MODE] = StartupBench.RunBare,
        ["memory"] = MemoryBench.Run,
        [MemoryBench.BARE_MODE] = MemoryBench.RunBare,
        [MemoryBench.WRAPPER_MODE] = MemoryBench.RunWrapper,
    };

    public static int Main(string[] args)
    {
        if (args.Length < 1 || !Benchmarks.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine("usage: bench NAME, where NAME is one of: " + string.Join(", ", Benchmarks.Keys));
            return 2;
        }
        run(args[1..]);
        return 0;
    }
}
