namespace Vortane.Bench;

/// <summary>The benches' options: "--name value" pairs and bare flags.</summary>
internal static class BenchArgs
{
    /// <summary>The value after the last "--name" given, or null.</summary>
    public static string? Value(string[] args, string name)
    {
        string? value = null;
        for (int i = 0; i < args.Length - 1; i++) if (args[i] == name) value = args[i + 1];
        return value;
    }

    public static bool Has(string[] args, string flag) => Array.IndexOf(args, flag) >= 0;
}
