/*
 * Renders short one-track patterns to a float mix and checks it by loudness over chosen stretches,
 * so no stored audio is needed. Loop turns a pattern string into a MusicLoop played with Tone, and
 * Rms gives the loudness of a run of samples. The remaining tests cover the pitch of note names
 * and the error for a bad one.
 */
namespace Vortane.Platform.Tests;

public class MusicRendererTests
{
    /// <summary>
    /// The 0.05 s decay is short beside a step. At 120 beats a minute and two steps a beat, a step
    /// lasts 0.25 s, so a released note is gone well before the step is over.
    /// </summary>
    private static readonly SoundParams Tone = new()
    {
        Wave = Waveform.Sine, Attack = 0.005f, Decay = 0.05f, Volume = 0.5f, Supersampling = 1,
    };

    private static MusicLoop Loop(string pattern, int steps = 8) =>
        new("test", Tempo: 120f, StepsPerBeat: 2, Steps: steps, [new MusicTrack(Tone, pattern)]);

    private static double Rms(float[] s, int from, int count) =>
        Math.Sqrt(s.Skip(from).Take(count).Average(x => (double)x * x));

    [Fact]
    public void Notes_sound_on_their_steps_hold_through_dashes_and_rests_are_silent()
    {
        var loop = Loop("A4 - . . C5 . . .");
        var mix = MusicRenderer.Render(loop);
        int step = (int)Math.Round(loop.StepSeconds * SoundSynth.SAMPLE_RATE);
        Assert.Equal(step * 8, mix.Length);
        Assert.Equal(MusicRenderer.MIX_PEAK, mix.Max(MathF.Abs), 3);
        Assert.True(Rms(mix, step, step) > 0.2, "A4 is held over its second step");
        // Measures only the second half of the step, since the first half still holds A4's decay.
        Assert.True(Rms(mix, 2 * step + step / 2, step / 2) < 0.01, "the rest after the release is silent");
        Assert.True(Rms(mix, 4 * step, step / 2) > 0.2, "C5 starts on step 5");
    }

    [Fact]
    public void A_note_held_over_the_end_wraps_to_the_start_so_the_loop_has_no_seam()
    {
        // The last note rings on past the end of the loop; its tail belongs at the beginning.
        var mix = MusicRenderer.Render(Loop(". . . . . . A3 -"));
        // On repeat, the last sample is followed by the first. That jump may be no larger than the
        // largest one between neighbours inside the loop.
        double seam = Math.Abs(mix[0] - mix[^1]);
        double largest = 0;
        for (int i = 1; i < mix.Length; i++) largest = Math.Max(largest, Math.Abs(mix[i] - mix[i - 1]));
        // The opening steps are rests, so any sound there can only be the wrapped tail of A3.
        Assert.True(Rms(mix, 0, 1000) > 0.05, "the decay is heard at the start");
        Assert.True(seam <= largest, $"seam step {seam}, largest inside {largest}");
    }

    /// <summary>
    /// Each semitone is a factor of 2^(1/12). C4 lies nine below A4: 440 * 2^(-9/12) = 261.626.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.626)]
    [InlineData("F#3", 184.997)]
    [InlineData("Bb2", 116.541)]
    [InlineData("A0", 27.5)]
    public void Note_names_are_equal_tempered_from_A4(string note, double hz) =>
        Assert.Equal(hz, NoteName.Frequency(note), 2);

    /// <summary>
    /// Covers an unknown letter, a missing octave with and without a sharp, an octave above the
    /// accepted range, and a lower-case letter.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("C9")]
    [InlineData("c4")]
    public void A_bad_note_name_is_reported_with_the_token(string note)
    {
        var e = Assert.Throws<FormatException>(() => MusicRenderer.Render(Loop(note + " . . .")));
        Assert.Contains("\"" + note + "\"", e.Message);
    }
}
