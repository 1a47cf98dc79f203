namespace Vortane.Bench;

/// <summary>Runs one named benchmark and prints lines "NAME.metric: value unit".</summary>
public static class Program
{
    private static readonly Dictionary<string, Action> Benchmarks = new()
    {
        ["render"] = RenderBench.Run,
    };

    public static int Main(string[] args)
    {
        if (args.Length < 1 || !Benchmarks.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine("usage: bench NAME, where NAME is one of: " + string.Join(", ", Benchmarks.Keys));
            return 2;
        }
        run();
        return 0;
    }
}
