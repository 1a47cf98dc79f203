using System.Diagnostics;
using Vortane.Platform;

namespace Vortane.Bench;

/// <summary>
/// The first authored level played headless by the autopilot at 1/60 s steps, through the boss fight,
/// until the end screen's continue button has popped in, several times: simulated seconds per wall
/// second (from plays with nothing measured per frame), allocation per frame and the slow frames.
/// </summary>
internal static class LevelBench
{
    private const int RUNS = 5;

    // Untimed levels are played first for this long: a game runs for minutes, so the measured frames
    // should run the code the tiered compiler settles on, not its first quick versions.
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(4);
    private const int WARM_UP_FRAMES = 60;
    private const int MAX_FRAMES = 60 * 120;

    public static void Run(string[] args)
    {
        var speeds = new double[RUNS];
        var frameUs = new List<double>();
        var allocs = new List<double>();
        var eatingAllocs = new List<double>();
        var fightAllocs = new List<double>();
        var fightPlayAllocs = new List<double>();
        // Before the first push and from the end screen on: not play, but counted all the same.
        var otherAllocs = new List<double>();
        var eatingUs = new List<double>();
        int caught = 0;
        bool ended = true;
        int won = 0;
        var warmClock = Stopwatch.StartNew();
        for (int run = 0; warmClock.Elapsed < WarmUp; run++)
        {
            var warm = NewLevel(100 + run);
            var warmProbe = new GameplayProbe(warm.Engine);
            for (int f = 0; f < MAX_FRAMES && !EndScreenUp(warmProbe); f++) warm.Step();
        }
        for (int run = 0; run < RUNS; run++)
        {
            speeds[run] = PlainSpeed(run);
            var host = NewLevel(run);
            var probe = new GameplayProbe(host.Engine);
            var clock = new Stopwatch();
            int frames = 0;
            for (; frames < MAX_FRAMES && !EndScreenUp(probe); frames++)
            {
                var phaseBefore = probe.Phase;
                int buttonsBefore = probe.LaunchButtonCount;
                long before = Report.AllocatedBytes();
                clock.Restart();
                host.Step();
                clock.Stop();
                long after = Report.AllocatedBytes();
                if (frames < WARM_UP_FRAMES) continue;
                frameUs.Add(clock.Elapsed.TotalMicroseconds);
                allocs.Add(after - before);
                switch (probe.Phase)
                {
                    case GameplayPhase.Eating:
                        eatingAllocs.Add(after - before);
                        eatingUs.Add(clock.Elapsed.TotalMicroseconds);
                        break;
                    case GameplayPhase.Boss:
                        fightAllocs.Add(after - before);
                        // The boss is built from its template in the frame it rises, its launch buttons
                        // in the frame they appear: build moments, left out of this series.
                        bool built = phaseBefore != GameplayPhase.Boss || probe.LaunchButtonCount != buttonsBefore;
                        if (!built) fightPlayAllocs.Add(after - before);
                        break;
                    default:
                        otherAllocs.Add(after - before);
                        break;
                }
            }
            ended &= EndScreenUp(probe);
            if (probe.EndScreen == EndScreenShown.Win && probe.ContinueButton.Shown) won++;
            caught = probe.CaughtCount;
        }

        Report.Series("level.speed_x", speeds, "x");
        Report.Series("level.frame_us", frameUs, "us");
        Report.Series("level.alloc_bytes_per_frame", allocs, "bytes");
        Report.Series("level.eating_alloc_bytes_per_frame", eatingAllocs, "bytes");
        Report.Series("level.fight_alloc_bytes_per_frame", fightAllocs, "bytes");
        Report.Series("level.fight_without_boss_build_alloc_bytes_per_frame", fightPlayAllocs, "bytes");
        Report.Series("level.ready_and_end_alloc_bytes_per_frame", otherAllocs, "bytes");
        // The eating phase is where every catch changes the coins, and so the store.
        Report.Series("level.eating_frame_us", eatingUs, "us");
        Report.Metric("level.caught_last_run", caught, "objects");
        Report.Metric("level.end_screen_every_run", ended ? 1 : 0, "bool");
        Report.Metric("level.runs_won", won, "runs");
    }

    /// <summary>
    /// The same play with nothing measured per frame: reading the allocation counter precisely takes
    /// about a microsecond, a sizeable share of a frame this cheap.
    /// </summary>
    private static double PlainSpeed(int run)
    {
        var host = NewLevel(run);
        var probe = new GameplayProbe(host.Engine);
        var total = Stopwatch.StartNew();
        int frames = 0;
        for (; frames < MAX_FRAMES && !EndScreenUp(probe); frames++) host.Step();
        total.Stop();
        return frames * host.TimeStep / total.Elapsed.TotalSeconds;
    }

    private static HeadlessHost NewLevel(int run)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 7 + run, DataDirectory = BenchData.NewFolder() });
        host.Register(GameplayScene.NAME, GameplayScene.Builder(new GameplayOptions { ForcedLevel = 0 }).Build);
        host.Load(GameplayScene.NAME);
        host.Engine.CreateObject("Autopilot").AddComponent<Autopilot>();
        return host;
    }

    private static bool EndScreenUp(GameplayProbe probe) => probe.EndScreen != EndScreenShown.None && probe.ContinueButton.Shown;
}
