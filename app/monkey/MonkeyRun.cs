using System.Globalization;
using Vortane.Platform;

namespace Vortane.App;

/// <summary>
/// --monkey SEED --frames N: a headless run driven by <see cref="Monkey"/>, with <see cref="MonkeyRules"/>
/// checked after every frame. It prints how often each phase was reached, then
/// <c>monkey: frames=N invariants=ok</c>, or the first broken rule with its frame and seed and exits 1.
/// With --record the monkey's input is recorded, so a broken run can be replayed.
/// </summary>
internal static class MonkeyRun
{
    public const int EXIT_BROKEN = 1;

    public static int Run(AppOptions options, TextWriter output, TextWriter error)
    {
        int seed = options.MonkeySeed!.Value;
        options.Seed ??= seed;
        options.Headless = true;
        using var recorder = Launcher.StartRecording(options, error, out int failed);
        if (failed != Launcher.EXIT_OK) return failed;
        var host = Launcher.StartHeadless(options, output, error, out var log);
        using var closeLog = log;
        if (host == null) return Launcher.EXIT_NO_LEVEL;
        var engine = host.Engine;
        engine.Recorder = recorder;
        var monkey = new Monkey(engine, seed);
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

        var reached = rules.PhasesReached;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"monkey: reached ready={reached[(int)GameplayPhase.Ready]} eating={reached[(int)GameplayPhase.Eating]} " +
            $"boss={reached[(int)GameplayPhase.Boss]} end={reached[(int)GameplayPhase.EndScreen]} wins={rules.WinScreens} " +
            $"losses={rules.LoseScreens} upgrades={rules.Purchases} " +
            $"continue_taps={monkey.ContinueTaps} pauses={monkey.Pauses} resizes={monkey.Resizes}"));
        if (broken != null)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"monkey: frame={frame} seed={seed} broken: {broken}"));
            return EXIT_BROKEN;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"monkey: frames={frame} invariants=ok"));
        return Launcher.EXIT_OK;
    }
}
