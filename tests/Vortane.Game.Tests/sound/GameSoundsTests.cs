/*
 * Renders each effect and music loop to 16-bit samples and measures length, loudness, peak and,
 * for loops, the jump from the end back to the start. Effects and Loops supply the names, so each
 * sound is a test case of its own and is looked up again by name. The remaining tests cover the
 * pitch rules for coins and catches.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Sound;

/// <summary>The shipped sounds and loops, judged on their samples as a listener would: heard, not clipped, no click.</summary>
public class GameSoundsTests
{
    public static TheoryData<string> Effects()
    {
        var data = new TheoryData<string>();
        foreach (var s in GameSounds.All) data.Add(s.Name);
        return data;
    }

    public static TheoryData<string> Loops()
    {
        var data = new TheoryData<string>();
        foreach (var l in GameMusic.All) data.Add(l.Name);
        return data;
    }

    /// <summary>
    /// Maps -32768 to -1 and 32767 to about 0.99997.
    /// </summary>
    private static float[] Pcm(short[] pcm) => Array.ConvertAll(pcm, s => s / 32768f);

    private static double Rms(float[] s) => Math.Sqrt(s.Average(x => (double)x * x));

    [Fact]
    public void Every_event_has_its_own_sound_and_there_are_two_loops()
    {
        Assert.True(GameSounds.All.Count >= 15);
        // The lookups by Single throw if two effects share a name.
        Assert.Equal(GameSounds.All.Count, GameSounds.All.Select(s => s.Name).Distinct().Count());
        Assert.Equal(["music-eating", "music-boss"], GameMusic.All.Select(l => l.Name));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_heard_does_not_clip_and_lasts_between_a_twentieth_and_three_seconds(string name)
    {
        var sound = GameSounds.All.Single(s => s.Name == name);
        var s = Pcm(SoundSynth.ToPcm16(SoundSynth.Render(sound.Params)));
        double seconds = s.Length / (double)SoundSynth.SAMPLE_RATE;
        Assert.InRange(seconds, 0.05, 3.0);
        Assert.True(Rms(s) > 0.01, $"RMS {Rms(s)}");
        Assert.True(s.Max(MathF.Abs) < 1f);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_lasts_half_a_minute_to_a_minute_and_its_end_joins_its_start_without_a_click(string name)
    {
        var loop = GameMusic.All.Single(l => l.Name == name);
        var s = Pcm(SoundSynth.ToPcm16(MusicRenderer.Render(loop)));
        Assert.InRange(s.Length / (double)SoundSynth.SAMPLE_RATE, 30.0, 60.0);
        Assert.True(Rms(s) > 0.01);
        Assert.True(s.Max(MathF.Abs) < 1f);

        var steps = new double[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // The step that 99 in 100 neighbouring samples do not exceed, so a few sharp attacks in
        // the music cannot set the measure.
        double typical = steps[(int)(steps.Length * 0.99)];
        // When the loop repeats, the last sample is followed by the first, so this is the step
        // heard at the join.
        double seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= typical, $"seam step {seam}, 99th percentile inside {typical}");
    }

    [Fact]
    public void Coins_in_a_run_rise_in_pitch_and_a_pause_starts_again_low()
    {
        var pitch = new RisingPitch();
        float first = pitch.Next(0.0), second = pitch.Next(0.1), third = pitch.Next(0.2);
        Assert.True(first < second && second < third);
        // Just over RUN_GAP after the last coin, so the run has ended and the pitch is back at 1.
        Assert.Equal(1f, pitch.Next(0.2 + RisingPitch.RUN_GAP + 0.01));
        // A hundred coins 0.01 s apart, the last at 1.99 s; the one at 2.0 s still belongs to the
        // run and is held at the maximum.
        for (int i = 0; i < 100; i++) pitch.Next(1 + i * 0.01);
        Assert.Equal(RisingPitch.MAX, pitch.Next(2.0));
    }

    [Fact]
    public void Small_catches_pop_higher_than_big_ones()
    {
        Assert.True(GameSounds.CatchPitch(1) > GameSounds.CatchPitch(3));
        Assert.True(GameSounds.CatchPitch(3) > GameSounds.CatchPitch(10));
    }
}
