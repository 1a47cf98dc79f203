/*
 * Tests the monkey run and the rules that watch it. One test plays a whole run through the
 * launcher and reads its two output lines. The other starts the same headless host by hand, breaks
 * one rule per case from outside and expects MonkeyRules to report it.
 */
using Vortane.App;
using Vortane.Platform;

namespace Vortane.App.Tests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because
/// GameManager.Instance is static.
/// </summary>
[Collection(LauncherCollection.NAME)]
public class MonkeyTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vortane-monkey-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        TestData.Delete(_root);
    }

    [Fact]
    public void A_monkey_run_goes_round_the_loop_and_ends_with_its_frames_and_invariants_ok()
    {
        var (code, output, error) = LauncherRun.Run("--monkey", "2", "--frames", "6000", "--data-dir", _root);

        string[] lines = output.TrimEnd().Split('\n');
        Assert.Equal("", error);
        Assert.Equal(0, code);
        Assert.Equal(2, lines.Length);
        Assert.Equal("monkey: frames=6000 invariants=ok", lines[1]);
        // Both counts must be above zero, so the run really reached a boss and an end screen.
        Assert.Matches(@"boss=[1-9]\d* end=[1-9]", lines[0]);
    }

    // Each breaks one rule from outside, as a fault in the game would.
    public static TheoryData<string, Action<Engine>> Faults => new()
    {
        { "coins are", e => ReloadWith(e, "CoinsOwned", "123456") },
        // Spent past zero through the wallet itself: the books balance, the balance is still wrong.
        { "coins are negative: -100", e => e.Objects.FindComponent<CurrencyManager>()!.AddTestCoins(-100) },
        { "the stored level index grew from 0 to 3 with 0 levels won", e => e.Store.SetInt(GameManager.KEY_LEVEL_INDEX, 3) },
        { "an error was logged: Routine failed: System.InvalidOperationException: boom",
            e => e.Log.Error("Routine failed: System.InvalidOperationException: boom\n   at Somewhere()") },
        { "an error was logged: Tween failed", e => e.Log.Write("Tween failed and was killed: System.Exception: x") },
    };

    private static void ReloadWith(Engine engine, string key, string value)
    {
        // The value goes straight into the store, past the wallet, before ReloadTest is called on
        // the running game.
        engine.Store.SetString(key, value);
        GameManager.Instance!.ReloadTest();
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_rule_is_caught_with_what_broke(string reason, Action<Engine> fault)
    {
        var options = new AppOptions { Headless = true, Seed = 1, DataDir = _root };
        var host = Launcher.StartHeadless(options, TextWriter.Null, TextWriter.Null, out var log)!;
        using var closeLog = log;
        var rules = new MonkeyRules(host.Engine);
        // Thirty clean frames come first, so a later report can only stem from the fault.
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            Assert.Null(rules.Check());
        }

        fault(host.Engine);
        string? broken = null;
        // A fault may take some frames to show, so up to 600 are allowed, stopping at the first
        // report.
        for (int i = 0; i < 600 && broken == null; i++)
        {
            host.Step();
            broken = rules.Check();
        }

        Assert.NotNull(broken);
        Assert.StartsWith(reason, broken);
    }
}
