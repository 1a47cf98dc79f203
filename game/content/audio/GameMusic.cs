/*
 * Defines a small set of synthesised voices and two loops that play note patterns on them. The
 * loops share the voices, some adjusted through with-expressions that leave the shared one
 * untouched, so editing a voice here changes both pieces wherever it is used. Static fields
 * initialise in textual order, so the voices must stay above the loops and the loops above the
 * list. Both loops run 256 steps at four per beat, which is 64 beats: about 37 seconds for the
 * first and 32 for the boss.
 */
using Vortane.Platform;

namespace Vortane;

/// <summary>The two music loops: a light one while the whirlpool eats, a tense one for the boss fight.</summary>
public static class GameMusic
{
    /// <summary>
    /// The melodic voices set no Frequency, as their patterns name the notes. The boss loop widens
    /// the duty and lowers the low-pass of this one.
    /// </summary>
    private static readonly SoundParams Lead = new()
    {
        Wave = Waveform.Square, Duty = 0.25f, Attack = 0.01f, Decay = 0.12f, LowPass = 2800f,
        VibratoDepth = 0.006f, VibratoRate = 5f, Volume = 0.22f, Supersampling = 2,
    };

    private static readonly SoundParams Bass = new()
    {
        Wave = Waveform.Triangle, Attack = 0.005f, Decay = 0.06f, Volume = 0.5f, Supersampling = 2,
    };

    private static readonly SoundParams Pluck = new()
    {
        Wave = Waveform.Sine, Attack = 0.003f, Punch = 1f, Decay = 0.15f, Volume = 0.3f, Supersampling = 2,
    };

    /// <summary>
    /// The drum voices fix their own Frequency, because their patterns only mark hits with an x.
    /// </summary>
    private static readonly SoundParams Hat = new()
    {
        Wave = Waveform.Noise, Frequency = 9000f, Attack = 0.001f, Sustain = 0.01f, Decay = 0.03f,
        HighPass = 5000f, Volume = 0.25f, Supersampling = 1,
    };

    /// <summary>
    /// The negative slide makes the pitch fall from 130, which turns a plain sine into a thump.
    /// </summary>
    private static readonly SoundParams Kick = new()
    {
        Wave = Waveform.Sine, Frequency = 130f, Slide = -7f, Attack = 0.002f, Sustain = 0.03f, Punch = 1f,
        Decay = 0.14f, Volume = 0.6f, Supersampling = 2,
    };

    /// <summary>
    /// Noise kept between 400 and 6000, lower than the hat's, so the two stay distinct; only the
    /// boss loop uses it.
    /// </summary>
    private static readonly SoundParams Snare = new()
    {
        Wave = Waveform.Noise, Frequency = 4000f, Attack = 0.001f, Sustain = 0.02f, Punch = 0.5f, Decay = 0.12f,
        LowPass = 6000f, HighPass = 400f, Volume = 0.3f, Supersampling = 1,
    };

    // C, Am, F, G, a bar each; eighth notes.
    public static readonly MusicLoop Eating = new("music-eating", Tempo: 104f, StepsPerBeat: 4, Steps: 256,
    [
        new(Bass, "C2 . C3 . G2 . C3 . A1 . A2 . E2 . A2 . F1 . F2 . C2 . F2 . G1 . G2 . D2 . G2 .", 1f, 2),
        new(Pluck, "C4 E4 G4 E4 C5 G4 E4 G4 A3 C4 E4 C4 A4 E4 C4 E4 F3 A3 C4 A3 F4 C4 A3 C4 G3 B3 D4 B3 G4 D4 B3 D4", 0.5f, 2),
        new(Lead,
            "E5 - G5 - C6 - G5 - A5 - - - E5 - C5 - F5 - A5 - C6 - A5 - G5 - - - . . D5 - " +
            "E5 - D5 - C5 - E5 - A4 - C5 - E5 - - - F5 - E5 - D5 - C5 - D5 - - - B4 - G4 - " +
            ". . . . . . . . . . . . . . . . . . . . . . . . . . . . . . . . " +
            "C5 - E5 - G5 - E5 - C5 - - - . . . . A4 - C5 - F5 - C5 - B4 - - - D5 - G4 -", 1f, 2),
        new(Kick, "x . . . . . . . x . . . . . . .", 1f),
        new(Hat, ". . x . . . x . . . x . . . x x", 1f),
    ]);

    // Am, F, Dm, E: driving eighths, a four-on-the-floor kick and a snare on the backbeat.
    public static readonly MusicLoop Boss = new("music-boss", Tempo: 120f, StepsPerBeat: 4, Steps: 256,
    [
        new(Bass with { Wave = Waveform.Saw, LowPass = 900f, Volume = 0.4f },
            "A1 A2 A1 A2 A1 A2 G1 G2 F1 F2 F1 F2 F1 F2 E1 E2 D1 D2 D1 D2 D1 D2 F1 F2 E1 E2 E1 E2 G#1 G#2 B1 B2", 1f, 2),
        new(Lead with { Duty = 0.5f, DutySweep = -0.2f, LowPass = 2200f },
            "A4 - C5 - E5 - C5 - A4 - B4 - C5 - - - F4 - A4 - C5 - A4 - F4 - G4 - A4 - - - " +
            "D5 - F5 - D5 - A4 - D5 - E5 - F5 - - - E5 - - - D5 - - - C5 - - - B4 - G#4 - " +
            "A5 - - - E5 - - - A5 - G5 - F5 - E5 - F5 - - - C5 - - - F5 - E5 - D5 - C5 - " +
            "D5 - - - A4 - - - D5 - C5 - B4 - A4 - G#4 - - - B4 - - - E5 - - - - - - - ", 1f, 2),
        new(Pluck with { Wave = Waveform.Triangle, Decay = 0.08f },
            "A3 E4 A4 E4 F3 C4 F4 C4 D3 A3 D4 A3 E3 B3 G#4 B3", 0.35f, 4),
        new(Kick, "x . . . x . . . x . . . x . . .", 1f),
        new(Snare, ". . . . x . . . . . . . x . . x", 1f),
        new(Hat, "x . x . x . x x x . x . x . x .", 0.7f),
    ]);

    /// <summary>
    /// Must stay below both loops, or it would capture them before they are set. A new loop has to
    /// be added here by hand.
    /// </summary>
    public static readonly IReadOnlyList<MusicLoop> All = [Eating, Boss];
}
