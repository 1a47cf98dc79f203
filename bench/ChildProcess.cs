using System.Diagnostics;

namespace Vortane.Bench;

/// <summary>
/// Child processes the benches measure: an assembly runs through the dotnet host, a program (the
/// player's package executable) as it is; their output is read as it comes so it can't fill a pipe and stall them.
/// </summary>
internal static class ChildProcess
{
    /// <summary>Starts the child and waits for it to exit.</summary>
    public static void Run(string program, IEnumerable<string> args) => Output(program, args);

    /// <summary>Starts the child, waits for it to exit and returns its standard output.</summary>
    public static string Output(string program, IEnumerable<string> args)
    {
        var output = new System.Text.StringBuilder();
        using var child = Start(program, args);
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (output) output.AppendLine(e.Data);
        };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        child.WaitForExit();
        lock (output) return output.ToString();
    }

    private static Process Start(string program, IEnumerable<string> args)
    {
        bool assembly = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(assembly ? DotnetHost() : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (assembly) start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    /// <summary>This bench's own assembly, run again in one of its child modes.</summary>
    public static string Self => typeof(ChildProcess).Assembly.Location;

    /// <summary>
    /// The game's assembly: "--app PATH" when given, else the one built beside this bench in the same
    /// configuration (bench/bin/CONFIG/TFM/ → app/bin/CONFIG/TFM/Vortane.dll); null, with a line on
    /// stderr, when there is none.
    /// </summary>
    public static string? GameApp(string[] args, string bench)
    {
        string app = BenchArgs.Value(args, "--app") ?? GameAssemblyBesideBench();
        if (File.Exists(app)) return app;
        Console.Error.WriteLine($"{bench} bench: no game build at {app} (build app first, or pass --app)");
        return null;
    }

    private static string DotnetHost()
    {
        string? path = Environment.ProcessPath;
        return path != null && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
    }

    private static string GameAssemblyBesideBench()
    {
        var tfm = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var config = tfm.Parent!;
        var root = config.Parent!.Parent!.Parent!;
        return Path.Combine(root.FullName, "app", "bin", config.Name, tfm.Name, "Vortane.dll");
    }
}
