/*
 * Renders sounds from SoundParams and measures the samples instead of comparing them with stored
 * audio. Pitch comes from zero crossings, duty from the share of positive samples, filtering from
 * loudness and from the steps between neighbouring samples. Envelope and ToPcm16 are also called
 * directly, where exact values can be worked out by hand.
 */
namespace Vortane.Platform.Tests;

public class SoundSynthTests
{
    private const int RATE = SoundSynth.SAMPLE_RATE;

    /// <summary>Pitch in Hz between two times, from the zero crossings (two per period).</summary>
    private static double PitchBetween(float[] s, double from, double to)
    {
        // Times become sample indexes, and a crossing is counted wherever the sign differs from
        // the sample before. The count is whole, so short windows give coarse results.
        int a = (int)(from * RATE), b = (int)(to * RATE), crossings = 0;
        for (int i = a + 1; i < b; i++) if ((s[i - 1] < 0) != (s[i] < 0)) crossings++;
        return crossings / 2.0 / (to - from);
    }

    [Theory]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Noise)]
    public void Every_waveform_renders_its_length_the_same_each_time_and_fades_in_and_out(Waveform wave)
    {
        var p = new SoundParams { Wave = wave, Frequency = 330f, Attack = 0.01f, Sustain = 0.2f, Decay = 0.1f };
        var first = SoundSynth.Render(p);
        // Attack, sustain and decay add up: 0.01 + 0.2 + 0.1 = 0.31 s.
        Assert.Equal((int)MathF.Round(0.31f * RATE), first.Length);
        // This holds for noise too, so its random values have to repeat from one render to the
        // next.
        Assert.Equal(first, SoundSynth.Render(p));
        Assert.True(first.Max(MathF.Abs) is > 0.2f and <= SoundSynth.PEAK_LIMIT);
        Assert.True(MathF.Abs(first[0]) < 0.01f && MathF.Abs(first[^1]) < 0.01f, "no click at either end");
    }

    /// <summary>
    /// The last value is the expected pitch near 0.94 s, the middle of the late window, relative to
    /// 440 Hz. For the slide of slide that is 2^(0.94 * 0.94) = 1.845; for the two jumps, 1.25 *
    /// 1.5 = 1.875.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 1f, 0f, 1.0)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, 1.918)] // one octave a second: 2^0.94 at 0.94 s
    [InlineData(0f, 2f, 1f, 0f, 1f, 0f, 1.845)] // the slide grows from 0: t² octaves
    [InlineData(0f, 0f, 1.5f, 0.5f, 1f, 0f, 1.5)] // the jump
    [InlineData(0f, 0f, 1.25f, 0.3f, 1.5f, 0.6f, 1.875)] // two jumps multiply
    public void Slides_slide_of_slide_and_the_jumps_move_the_pitch(float slide, float slideOfSlide, float jump, float jumpAt,
        float secondJump, float secondJumpAt, double ratio)
    {
        var p = new SoundParams
        {
            Wave = Waveform.Sine, Frequency = 440f, Slide = slide, SlideOfSlide = slideOfSlide, JumpRatio = jump,
            JumpAt = jumpAt, SecondJumpRatio = secondJump, SecondJumpAt = secondJumpAt, Attack = 0.005f, Sustain = 1f,
            Decay = 0.01f,
        };
        var s = SoundSynth.Render(p);
        // 440 Hz crosses zero 17.6 times in 0.02 s. A count of 17 reads as 425 Hz and 18 as 450
        // Hz, hence the wide range.
        Assert.InRange(PitchBetween(s, 0.01, 0.03), 420, 460);
        Assert.InRange(PitchBetween(s, 0.9, 0.98) / 440.0, ratio * 0.97, ratio * 1.03);
    }

    [Fact]
    public void Vibrato_swings_the_pitch_around_its_centre()
    {
        // One swing takes 0.5 s, so the two windows below are centred on its peak at 0.125 s and
        // its trough at 0.375 s.
        var p = new SoundParams { Wave = Waveform.Sine, Frequency = 440f, VibratoDepth = 0.1f, VibratoRate = 2f, Sustain = 1f };
        var s = SoundSynth.Render(p);
        // At 2 Hz the pitch is high in the first quarter second and low in the second.
        Assert.True(PitchBetween(s, 0.05, 0.20) > 470);
        Assert.True(PitchBetween(s, 0.30, 0.45) < 410);
    }

    [Fact]
    public void The_duty_sets_the_share_of_a_square_spent_high_and_its_sweep_moves_it()
    {
        static double HighShare(float[] s, double from, double to) =>
            s.Skip((int)(from * RATE)).Take((int)((to - from) * RATE)).Count(x => x > 0) / ((to - from) * RATE);

        var fixedDuty = SoundSynth.Render(new SoundParams { Frequency = 200f, Duty = 0.25f, Sustain = 1f, Supersampling = 1 });
        Assert.InRange(HighShare(fixedDuty, 0.1, 0.9), 0.23, 0.27);
        var swept = SoundSynth.Render(new SoundParams { Frequency = 200f, Duty = 0.2f, DutySweep = 0.5f, Sustain = 1f, Supersampling = 1 });
        // At 0.5 a second the duty is about 0.26 in the middle of the early window and 0.64 in the
        // late one, a rise of some 0.375.
        Assert.True(HighShare(swept, 0.8, 0.95) - HighShare(swept, 0.05, 0.2) > 0.3);
    }

    [Fact]
    public void The_low_pass_smooths_a_square_and_the_high_pass_takes_out_a_low_tone()
    {
        // The average jump between neighbouring samples falls when a filter rounds off a square's
        // steep edges.
        static double MeanStep(float[] s) => Enumerable.Range(1, s.Length - 1).Average(i => Math.Abs(s[i] - s[i - 1]));
        static double Rms(float[] s) => Math.Sqrt(s.Average(x => (double)x * x));

        var square = new SoundParams { Frequency = 2000f, Sustain = 0.3f, Volume = 0.4f };
        Assert.True(MeanStep(SoundSynth.Render(square with { LowPass = 400f })) < 0.5 * MeanStep(SoundSynth.Render(square)));

        var low = new SoundParams { Wave = Waveform.Sine, Frequency = 60f, Sustain = 0.3f, Volume = 0.4f };
        // 60 Hz lies far below the 2000 Hz cutoff, so less than a tenth of the loudness may
        // remain.
        Assert.True(Rms(SoundSynth.Render(low with { HighPass = 2000f })) < 0.1 * Rms(SoundSynth.Render(low)));
    }

    [Fact]
    public void A_punch_lifts_the_start_of_the_sustain_and_a_too_loud_sound_is_held_under_the_limit()
    {
        var plain = new SoundParams { Wave = Waveform.Sine, Frequency = 440f, Sustain = 0.4f, Volume = 0.3f };
        Assert.Equal(1.0, SoundSynth.Envelope(plain, plain.Attack + 0.001), 2);
        // The punch starts at its full value and fades over the sustain. 0.02 s is 5% of 0.4 s, so
        // 1 + 0.95 = 1.95.
        Assert.Equal(1.95, SoundSynth.Envelope(plain with { Punch = 1f }, plain.Attack + 0.02), 2);
        // Past the end the envelope is 0, not a negative run-on of the decay.
        Assert.Equal(0.0, SoundSynth.Envelope(plain, plain.Duration + 0.01));

        var loud = SoundSynth.Render(plain with { Volume = 3f });
        Assert.Equal(SoundSynth.PEAK_LIMIT, loud.Max(MathF.Abs), 3);
        // Values beyond full scale are held at the ends of the 16-bit range, where a plain cast
        // could wrap to the wrong sign.
        Assert.Equal([short.MaxValue, short.MinValue, 0, 16384], SoundSynth.ToPcm16([1.5f, -2f, 0f, 0.5f]));
    }
}
