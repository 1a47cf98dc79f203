using System.Globalization;
using Vortane.Platform;

namespace Vortane.App;

/// <summary>
/// --monkey SEED --frames N: a run driven by <see cref="Monkey"/>, with <see cref="MonkeyRules"/>
/// checked after every frame; headless, or with --window in a window it also resizes. It prints how
/// often each phase was reached, then <c>monkey: frames=N invariants=ok</c>, or the first broken rule
/// with its frame and seed and exits 1. With --record the monkey's input is recorded, so a broken run
/// can be replayed.
/// </summary>
internal static class MonkeyRun
{
    public const int EXIT_BROKEN = 1;

    public static int Run(AppOptions options, TextWriter output, TextWriter error)
    {
        options.Seed ??= options.MonkeySeed;
        return options.MonkeyWindow ? RunInWindow(options, output, error) : RunHeadless(options, output, error);
    }

    private static int RunHeadless(AppOptions options, TextWriter output, TextWriter error)
    {
        options.Headless = true;
        using var recorder = Launcher.StartRecording(options, error, out int failed);
        if (failed != Launcher.EXIT_OK) return failed;
        var host = Launcher.StartHeadless(options, output, error, out var log);
        using var closeLog = log;
        if (host == null) return Launcher.EXIT_NO_LEVEL;
        var engine = host.Engine;
        engine.Recorder = recorder;
        var monkey = new Monkey(engine, options.MonkeySeed!.Value, engine.App.SetScreenSize);
        var rules = new MonkeyRules(engine);

        int frames = options.Frames ?? 0;
        string? broken = null;
        int frame = 0;
        while (frame < frames && broken == null)
        {
            frame++;
            monkey.Act();
            try
            {
                host.Step();
                broken = rules.Check();
            }
            catch (Exception e)
            {
                broken = $"the frame threw {e.GetType().Name}: {e.Message}";
                error.WriteLine(e);
            }
        }
        recorder?.Finish([Launcher.SummaryLine(engine)]);
        return Report(options, monkey, rules, frame, broken, output);
    }

    // The monkey acts after each drawn frame, for the next one; a broken rule closes the window.
    private static int RunInWindow(AppOptions options, TextWriter output, TextWriter error)
    {
        Monkey? monkey = null;
        MonkeyRules? rules = null;
        string? broken = null;
        int frame = 0;
        int exitCode = Launcher.RunWindow(options, output, error, (engine, host) =>
        {
            var m = new Monkey(engine, options.MonkeySeed!.Value, host.ResizeWindow);
            var r = new MonkeyRules(engine);
            monkey = m;
            rules = r;
            host.AfterFrame = () =>
            {
                frame++;
                broken = r.Check();
                if (broken != null) return true;
                m.Act();
                return false;
            };
        });
        if (monkey == null || rules == null || exitCode != Launcher.EXIT_OK) return exitCode;
        return Report(options, monkey, rules, frame, broken, output);
    }

    private static int Report(AppOptions options, Monkey monkey, MonkeyRules rules, int frame, string? broken, TextWriter output)
    {
        var reached = rules.PhasesReached;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"monkey: reached ready={reached[(int)GameplayPhase.Ready]} eating={reached[(int)GameplayPhase.Eating]} " +
            $"boss={reached[(int)GameplayPhase.Boss]} end={reached[(int)GameplayPhase.EndScreen]} wins={rules.WinScreens} " +
            $"losses={rules.LoseScreens} upgrades={rules.Purchases} " +
            $"continue_taps={monkey.ContinueTaps} pauses={monkey.Pauses} resizes={monkey.Resizes}"));
        if (broken != null)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"monkey: frame={frame} seed={options.MonkeySeed} broken: {broken}"));
            return EXIT_BROKEN;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"monkey: frames={frame} invariants=ok"));
        return Launcher.EXIT_OK;
    }
}
