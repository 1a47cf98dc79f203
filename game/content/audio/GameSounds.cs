/*
 * Defines each effect as a static field holding a named variant of a SoundPresets entry. The with
 * expression copies the preset, replaces the settings it lists and keeps the preset's values for
 * the rest, so editing a preset also changes the effects built on it wherever they don't override
 * it. All gathers the effects for code that has to walk through them. CatchPitch is separate from
 * the presets: it falls by 0.08 per point of score, from 1.45 at score 0 to 0.65 at score 10, and
 * the clamp holds those two ends beyond that range.
 */
using Vortane.Platform;

namespace Vortane;

/// <summary>Every sound effect of the game, each a preset with a few settings changed.</summary>
public static class GameSounds
{
    public static readonly SoundEffect CatchPop = new("catch-pop", SoundPresets.Pickup with
    {
        Frequency = 420f, Slide = 4f, Sustain = 0.02f, Decay = 0.12f, Punch = 0.6f, LowPass = 3000f,
    });

    public static readonly SoundEffect CoinTick = new("coin-tick", SoundPresets.Coin with
    {
        Frequency = 1320f, Sustain = 0.02f, Decay = 0.08f, JumpAt = 0.025f, Volume = 0.22f, LowPass = 7000f,
    });

    /// <summary>
    /// The ratios are close to steps of four and three semitones, and multiplied together they give
    /// about 1.5, a fifth. Both jumps, at 0.08 and 0.16, come before a Sustain of 0.3 has run out;
    /// a shorter Sustain would push them into the fading part of the sound.
    /// </summary>
    public static readonly SoundEffect LevelUp = new("level-up", SoundPresets.PowerUp with
    {
        Wave = Waveform.Triangle, Frequency = 523f, Slide = 0.3f, Sustain = 0.3f, Decay = 0.45f,
        JumpRatio = 1.26f, JumpAt = 0.08f, SecondJumpRatio = 1.19f, SecondJumpAt = 0.16f, VibratoDepth = 0.01f, Volume = 0.5f,
    });

    public static readonly SoundEffect TimerTick = new("timer-tick", SoundPresets.Blip with
    {
        Wave = Waveform.Square, Frequency = 880f, Duty = 0.25f, Sustain = 0.03f, Decay = 0.06f, Volume = 0.25f,
    });

    public static readonly SoundEffect TimeUpHorn = new("time-up-horn", SoundPresets.PowerUp with
    {
        Wave = Waveform.Saw, Frequency = 220f, Slide = -0.15f, Attack = 0.03f, Sustain = 0.5f, Decay = 0.35f,
        Punch = 0.3f, VibratoDepth = 0.012f, VibratoRate = 5f, LowPass = 1500f, Volume = 0.45f,
    });

    /// <summary>
    /// Punch = 0f has to be written out: without it the copy would keep whatever punch the preset
    /// has.
    /// </summary>
    public static readonly SoundEffect BossRise = new("boss-rise", SoundPresets.Explosion with
    {
        Frequency = 60f, Slide = 0.8f, Attack = 0.4f, Sustain = 1.2f, Punch = 0f, Decay = 0.8f,
        LowPass = 400f, VibratoDepth = 0.2f, VibratoRate = 7f, Volume = 0.9f,
    });

    public static readonly SoundEffect LaunchWhoosh = new("launch-whoosh", SoundPresets.Shot with
    {
        Wave = Waveform.Noise, Frequency = 2500f, Slide = 2f, Attack = 0.06f, Sustain = 0.08f, Decay = 0.2f,
        Punch = 0f, LowPass = 2500f, HighPass = 300f, Volume = 0.5f,
    });

    public static readonly SoundEffect HitThump = new("hit-thump", SoundPresets.Hit with
    {
        Wave = Waveform.Sine, Frequency = 160f, Slide = -3f, Sustain = 0.04f, Decay = 0.16f, Punch = 1f,
        LowPass = 0f, Volume = 0.7f,
    });

    public static readonly SoundEffect BossDeath = new("boss-death", SoundPresets.Explosion with
    {
        Frequency = 220f, Slide = -0.9f, SlideOfSlide = -0.5f, Sustain = 0.6f, Decay = 1.2f, Punch = 1f,
        LowPass = 1200f, VibratoDepth = 0.1f, VibratoRate = 9f, Volume = 0.8f,
    });

    /// <summary>
    /// Same base frequency and ratios as LevelUp, but the jumps are spaced almost twice as far
    /// apart, so the steps are heard as separate notes.
    /// </summary>
    public static readonly SoundEffect WinFanfare = new("win-fanfare", SoundPresets.Coin with
    {
        Wave = Waveform.Square, Frequency = 523f, Duty = 0.35f, Sustain = 0.7f, Decay = 0.6f, Punch = 0.4f,
        JumpRatio = 1.26f, JumpAt = 0.15f, SecondJumpRatio = 1.19f, SecondJumpAt = 0.3f,
        VibratoDepth = 0.015f, VibratoRate = 6f, LowPass = 3500f, Volume = 0.3f,
    });

    /// <summary>
    /// Ratios below 1 step downwards: 0.94 is about one semitone down and 0.84 about three.
    /// </summary>
    public static readonly SoundEffect LoseSting = new("lose-sting", SoundPresets.PowerUp with
    {
        Wave = Waveform.Saw, Frequency = 330f, Slide = -0.6f, Sustain = 0.45f, Decay = 0.5f,
        JumpRatio = 0.94f, JumpAt = 0.18f, SecondJumpRatio = 0.84f, SecondJumpAt = 0.36f, VibratoDepth = 0.03f, VibratoRate = 5f, LowPass = 1400f, Volume = 0.4f,
    });

    /// <summary>
    /// Uses the preset unchanged, so an edit to any setting of Blip is heard here.
    /// </summary>
    public static readonly SoundEffect ButtonClick = new("button-click", SoundPresets.Blip);

    /// <summary>
    /// A VibratoRate of 30 is far above the 5 to 9 set for other effects here, which turns the
    /// wobble into a rough buzz.
    /// </summary>
    public static readonly SoundEffect RefusedBuzz = new("refused-buzz", SoundPresets.Blip with
    {
        Wave = Waveform.Saw, Frequency = 110f, Sustain = 0.16f, Decay = 0.05f, VibratoDepth = 0.08f,
        VibratoRate = 30f, LowPass = 1800f, Volume = 0.35f,
    });

    public static readonly SoundEffect PurchaseChime = new("purchase-chime", SoundPresets.Coin with
    {
        Wave = Waveform.Triangle, Frequency = 784f, Sustain = 0.1f, Decay = 0.4f, JumpRatio = 1.5f, JumpAt = 0.08f,
        Volume = 0.5f,
    });

    public static readonly SoundEffect CurtainSwish = new("curtain-swish", SoundPresets.Shot with
    {
        Wave = Waveform.Noise, Frequency = 1500f, Slide = -1f, Attack = 0.12f, Sustain = 0.08f, Decay = 0.25f,
        Punch = 0f, LowPass = 1800f, HighPass = 200f, Volume = 0.35f,
    });

    /// <summary>
    /// Static fields are initialised in textual order, so this list must stay below the effects;
    /// placed above them it would collect fields not yet set. A new effect has to be added here by
    /// hand.
    /// </summary>
    public static readonly IReadOnlyList<SoundEffect> All =
    [
        CatchPop, CoinTick, LevelUp, TimerTick, TimeUpHorn, BossRise, LaunchWhoosh, HitThump, BossDeath,
        WinFanfare, LoseSting, ButtonClick, RefusedBuzz, PurchaseChime, CurtainSwish,
    ];

    /// <summary>Seconds left on the timer when the warning ticks begin.</summary>
    public const int WARNING_SECONDS = 5;

    /// <summary>Pitch of a catch from the object's score, which grows with its size: small objects pop high, big ones low.</summary>
    public static float CatchPitch(float score) => Math.Clamp(1.45f - 0.08f * score, 0.65f, 1.45f);
}
