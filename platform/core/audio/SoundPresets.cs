namespace Vortane.Platform;

/// <summary>
/// Starting points for the usual families of game sounds; a game's sounds take one and change a few
/// settings with <c>with</c>.
/// </summary>
public static class SoundPresets
{
    /// <summary>A short bright note that steps up: pickups and coins.</summary>
    public static readonly SoundParams Coin = new()
    {
        Wave = Waveform.Square, Frequency = 988f, Duty = 0.4f, Sustain = 0.04f, Punch = 0.5f, Decay = 0.18f,
        JumpRatio = 1.335f, JumpAt = 0.05f, Volume = 0.3f,
    };

    /// <summary>A soft rounded blob that bends upwards.</summary>
    public static readonly SoundParams Pickup = new()
    {
        Wave = Waveform.Sine, Frequency = 520f, Slide = 3f, Sustain = 0.03f, Punch = 0.4f, Decay = 0.1f, Volume = 0.5f,
    };

    /// <summary>A falling zap with a narrowing square.</summary>
    public static readonly SoundParams Shot = new()
    {
        Wave = Waveform.Square, Frequency = 900f, Slide = -5f, Duty = 0.3f, DutySweep = 0.8f, Sustain = 0.06f,
        Decay = 0.15f, Punch = 0.3f, LowPass = 5000f, Volume = 0.3f,
    };

    /// <summary>Low noise that falls and darkens.</summary>
    public static readonly SoundParams Explosion = new()
    {
        Wave = Waveform.Noise, Frequency = 160f, Slide = -1.2f, Sustain = 0.2f, Punch = 0.8f, Decay = 0.6f,
        LowPass = 1800f, Volume = 0.6f,
    };

    /// <summary>A rising square with a wobble.</summary>
    public static readonly SoundParams PowerUp = new()
    {
        Wave = Waveform.Square, Frequency = 330f, Slide = 2.5f, Sustain = 0.18f, Decay = 0.2f,
        VibratoDepth = 0.03f, VibratoRate = 14f, LowPass = 4000f, Volume = 0.3f,
    };

    /// <summary>A short thud: noise and a quick fall.</summary>
    public static readonly SoundParams Hit = new()
    {
        Wave = Waveform.Noise, Frequency = 700f, Slide = -4f, Sustain = 0.03f, Punch = 0.6f, Decay = 0.12f,
        LowPass = 2200f, Volume = 0.6f,
    };

    /// <summary>A springy rise.</summary>
    public static readonly SoundParams Jump = new()
    {
        Wave = Waveform.Square, Frequency = 300f, Slide = 4f, Duty = 0.5f, Sustain = 0.08f, Decay = 0.12f,
        LowPass = 3500f, Volume = 0.3f,
    };

    /// <summary>A tiny click for menus.</summary>
    public static readonly SoundParams Blip = new()
    {
        Wave = Waveform.Square, Frequency = 1200f, Duty = 0.5f, Attack = 0.002f, Sustain = 0.02f, Decay = 0.04f,
        LowPass = 6000f, Volume = 0.25f,
    };
}
