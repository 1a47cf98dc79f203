namespace Vortane.Platform;

/// <summary>
/// One generated sound, as a handful of numbers: waveform, envelope, pitch and its movement, filters.
/// Times are seconds, frequencies Hz, slides octaves per second. The length is
/// <see cref="Attack"/> + <see cref="Sustain"/> + <see cref="Decay"/>.
/// </summary>
public sealed record SoundParams
{
    public Waveform Wave { get; init; } = Waveform.Square;

    /// <summary>Starting pitch.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Floor the slides cannot take the pitch below.</summary>
    public float MinFrequency { get; init; } = 20f;

    /// <summary>Pitch change, octaves per second (negative falls).</summary>
    public float Slide { get; init; }

    /// <summary>Change of the slide itself, octaves per second per second.</summary>
    public float SlideOfSlide { get; init; }

    /// <summary>Pitch ratio applied once at <see cref="JumpAt"/>; the step that makes a coin sound like a coin.</summary>
    public float JumpRatio { get; init; } = 1f;
    public float JumpAt { get; init; }

    /// <summary>A second step on top of the first, for three-note figures (a fanfare, a chime).</summary>
    public float SecondJumpRatio { get; init; } = 1f;
    public float SecondJumpAt { get; init; }

    /// <summary>Vibrato depth as a fraction of the pitch, and its rate.</summary>
    public float VibratoDepth { get; init; }
    public float VibratoRate { get; init; } = 6f;

    /// <summary>Share of a square's period spent high, and its change per second.</summary>
    public float Duty { get; init; } = 0.5f;
    public float DutySweep { get; init; }

    public float Attack { get; init; } = 0.005f;
    public float Sustain { get; init; } = 0.1f;

    /// <summary>Extra loudness at the start of the sustain, fading over it (0 none, 1 double).</summary>
    public float Punch { get; init; }
    public float Decay { get; init; } = 0.1f;

    /// <summary>One-pole low-pass cut-off; 0 leaves the sound open.</summary>
    public float LowPass { get; init; }

    /// <summary>One-pole high-pass cut-off; 0 keeps the lows.</summary>
    public float HighPass { get; init; }

    public float Volume { get; init; } = 0.5f;

    /// <summary>Seed of the noise, so a noisy sound renders the same every time.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Sub-samples per output sample, averaged against aliasing.</summary>
    public int Supersampling { get; init; } = 8;

    public float Duration => Attack + Sustain + Decay;
}
