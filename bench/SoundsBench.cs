using System.Diagnostics;
using Vortane.Platform;

namespace Vortane.Bench;

/// <summary>How long the synthesizer takes to render the game's sounds and loops, the work done before they can play.</summary>
public static class SoundsBench
{
    public static void Run()
    {
        double slowest = 0;
        var clock = Stopwatch.StartNew();
        foreach (var sound in GameSounds.All)
        {
            var one = Stopwatch.StartNew();
            SoundSynth.Render(sound.Params);
            slowest = Math.Max(slowest, one.Elapsed.TotalMilliseconds);
        }
        Report.Metric("sounds.effects_total_ms", clock.Elapsed.TotalMilliseconds, "ms");
        Report.Metric("sounds.slowest_effect_ms", slowest, "ms");
        foreach (var loop in GameMusic.All)
        {
            clock.Restart();
            MusicRenderer.Render(loop);
            Report.Metric($"sounds.{loop.Name}_ms", clock.Elapsed.TotalMilliseconds, "ms");
        }
    }
}
