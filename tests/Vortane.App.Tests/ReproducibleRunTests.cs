using System.Diagnostics;

namespace Vortane.App.Tests;

/// <summary>
/// Seeded runs in separate processes must take the same path, so a failure found in a long run can be
/// replayed. In one process the physics repeats itself even where it would not across processes, so
/// the runs are real child processes.
/// </summary>
public class ReproducibleRunTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vortane-repro-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        TestData.Delete(_root);
    }

    private string RunChild(string name)
    {
        string app = typeof(Launcher).Assembly.Location;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Long enough to pass frames where the unordered solver drifted (about 5,900 at seed 1).
        foreach (string a in new[] { app, "--headless", "--autoplay", "--frames", "7000", "--seed", "1",
                     "--data-dir", Path.Combine(_root, name) })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return output.TrimEnd().Split('\n')[^1];
    }

    [Fact]
    public void Two_processes_with_one_seed_print_the_same_summary_and_state()
    {
        string first = RunChild("a");
        string second = RunChild("b");

        Assert.StartsWith("summary: frames=7000 ", first);
        Assert.Contains(" state=", first);
        Assert.Equal(first, second);
    }
}
