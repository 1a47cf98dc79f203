using System.Diagnostics;
using Vortane.Platform;

namespace Vortane.Bench;

/// <summary>
/// The first authored level played headless by the autopilot at 1/60 s steps, through the boss fight,
/// until the end screen's continue button has popped in, several times: simulated seconds per wall
/// second, allocation per frame and the slow frames.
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
        var fightAllocs = new List<double>();
        var eatingUs = new List<double>();
        int caught = 0;
        bool ended = true;
        int won = 0;
        var warmClock = Stopwatch.StartNew();
        for (int run = 0; warmClock.Elapsed < WarmUp; run++)
        {
            var warm = NewLevel(100 + run);
            for (int f = 0; f < MAX_FRAMES && !EndScreenUp(); f++) warm.Step();
        }
        for (int run = 0; run < RUNS; run++)
        {
            var host = NewLevel(run);
            var clock = new Stopwatch();
            var total = Stopwatch.StartNew();
            int frames = 0;
            for (; frames < MAX_FRAMES && !EndScreenUp(); frames++)
            {
                long before = Report.AllocatedBytes();
                clock.Restart();
                host.Step();
                clock.Stop();
                long after = Report.AllocatedBytes();
                if (frames < WARM_UP_FRAMES) continue;
                frameUs.Add(clock.Elapsed.TotalMicroseconds);
                allocs.Add(after - before);
                if (GameManager.Instance?.levelManager.IsBossSpawned == true) fightAllocs.Add(after - before);
                else eatingUs.Add(clock.Elapsed.TotalMicroseconds);
            }
            total.Stop();
            speeds[run] = frames * host.TimeStep / total.Elapsed.TotalSeconds;
            ended &= EndScreenUp();
            if (GameManager.Instance?._winScreen?.IsReadyToContinue == true) won++;
            caught = GameManager.Instance?.levelManager.CaughtCount ?? 0;
        }

        var sorted = frameUs.ToArray();
        Array.Sort(sorted);
        Report.Metric("level.speed_x", Report.Median(speeds), "x");
        Report.Metric("level.alloc_bytes_per_frame", Report.Median(allocs.ToArray()), "bytes");
        Report.Metric("level.fight_alloc_bytes_per_frame_mean", Mean(fightAllocs), "bytes");
        Report.Metric("level.frame_us_p99", sorted.Length == 0 ? 0 : sorted[(int)(sorted.Length * 0.99)], "us");
        Report.Metric("level.frame_us_median", Report.Median(sorted), "us");
        // The eating phase is where every catch changes the coins, and so the store.
        var eating = eatingUs.ToArray();
        Array.Sort(eating);
        Report.Metric("level.eating_frame_us_p99", eating.Length == 0 ? 0 : eating[(int)(eating.Length * 0.99)], "us");
        Report.Metric("level.caught_last_run", caught, "objects");
        Report.Metric("level.end_screen_every_run", ended ? 1 : 0, "bool");
        Report.Metric("level.runs_won", won, "runs");
    }

    private static HeadlessHost NewLevel(int run)
    {
        var data = Directory.CreateTempSubdirectory("vortane-bench").FullName;
        var host = new HeadlessHost(new EngineOptions { Seed = 7 + run, DataDirectory = data });
        GameplayScene.TestLevel = 0;
        host.Register(GameplayScene.NAME, GameplayScene.Build);
        host.Load(GameplayScene.NAME);
        host.Engine.CreateObject("Autopilot").AddComponent<Autopilot>();
        return host;
    }

    private static double Mean(List<double> values)
    {
        double sum = 0;
        for (int i = 0; i < values.Count; i++) sum += values[i];
        return values.Count == 0 ? 0 : sum / values.Count;
    }

    private static bool EndScreenUp()
    {
        var game = GameManager.Instance;
        if (game == null || !game._levelEnded) return false;
        return game._winScreen?.IsReadyToContinue == true || game._loseScreen?.IsReadyToContinue == true;
    }
}
