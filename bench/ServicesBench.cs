/*
 * Measures pooled spawning, store saves and random integer draws, and hands each figure to Report.
 * Run calls the three measurements in turn; the first two work in one temporary folder, which is
 * removed at the end even when a measurement throws. Each measurement builds its own engine, store
 * or generator, so no object state passes between them.
 */
using System.Diagnostics;
using System.Numerics;
using Vortane.Platform;

namespace Vortane.Bench;

/// <summary>Object pool churn, store writes and random draws: the services the game calls in its hot moments.</summary>
public static class ServicesBench
{
    private sealed class Spin : Component
    {
        protected internal override void OnUpdate() => Node.LocalEulerAngles += new Vec3(0, 1, 0);
    }

    public static void Run()
    {
        // The process id gives benches running at the same time separate folders.
        string folder = Path.Combine(Path.GetTempPath(), "vortane-bench-" + Environment.ProcessId);
        try
        {
            Pool(folder);
            Store(folder);
            Random();
        }
        finally
        {
            // Delete throws on a missing folder, which would hide an exception raised before the
            // folder was made.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static void Pool(string folder)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = folder });
        var engine = host.Engine;
        var coin = new ObjectTemplate("Coin", e =>
        {
            var root = e.CreateObject("Coin");
            root.AddComponent<Spin>();
            e.CreateObject("Face", root.Node).AddComponent<Spin>();
            return root;
        });
        const int batch = 20; // the most coins one reward flies
        var live = new SceneObject[batch];
        engine.Pool.Prewarm(coin, batch);

        void Cycle()
        {
            for (int i = 0; i < batch; i++) live[i] = engine.Pool.Spawn(coin, new Vec3(i, 0, 0), Quaternion.Identity);
            host.Step();
            for (int i = 0; i < batch; i++) engine.Pool.Despawn(live[i]);
        }

        // Untimed cycles first, so that compiling and first-use growth stay out of the samples.
        for (int i = 0; i < 200; i++) Cycle();
        var samples = new double[2000];
        var bytes = new double[samples.Length];
        for (int s = 0; s < samples.Length; s++)
        {
            long before = Report.AllocatedBytes();
            long t0 = Stopwatch.GetTimestamp();
            Cycle();
            samples[s] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            bytes[s] = Report.AllocatedBytes() - before;
        }
        Report.Series("services.pool_cycle_20_coins_with_frame", samples, "us");
        Report.Series("services.pool_bytes_per_cycle", bytes, "bytes");
    }

    private static void Store(string folder)
    {
        var store = new PersistentStore(folder, new DebugLog());
        var samples = new double[200];
        for (int s = 0; s < samples.Length; s++)
        {
            store.SetInt("LevelIndex", s);
            store.SetString("CoinsOwned", (s * 25L).ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The clock starts after the setters, so the sample covers Save alone; the values
            // differ on each pass, for example 3 and "75" when s is 3.
            long t0 = Stopwatch.GetTimestamp();
            store.Save();
            samples[s] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Report.Series("services.store_save", samples, "ms");
    }

    private static void Random()
    {
        var rng = new GlobalRandom(1);
        const int n = 10_000_000;
        // A long, because ten million draws of values near 360 can add up to about 3.6 billion,
        // past int's 2.1 billion.
        long sum = 0;
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < n; i++) sum += rng.Range(0, 360);
        double ns = Stopwatch.GetElapsedTime(t0).TotalNanoseconds / n;
        Report.Metric("services.random_int_range", ns, "ns");
        if (sum == 42) Console.WriteLine(); // keeps the loop from being optimised away
    }
}
