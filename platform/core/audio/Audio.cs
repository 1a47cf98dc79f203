using System.Collections.Concurrent;

namespace Vortane.Platform;

/// <summary>
/// The game's sound requests. Every played sound and started loop is recorded with its frame (so tests
/// and the headless summary can read them) and passed to the host's <see cref="Output"/>, if any.
/// Samples are rendered once per sound, on first asking, and kept. Volumes live in the store.
/// </summary>
public sealed class Audio
{
    public const int MAX_KEPT_EVENTS = 1000;
    public const string MUSIC_VOLUME_KEY = "MusicVolume";
    public const string SOUND_VOLUME_KEY = "SoundVolume";

    /// <summary>Volumes are stored as whole percent.</summary>
    public const int DEFAULT_MUSIC_VOLUME = 60;
    public const int DEFAULT_SOUND_VOLUME = 100;

    /// <summary>Seconds one loop takes to give way to the next.</summary>
    public const float DEFAULT_CROSSFADE = 1.5f;

    private readonly PersistentStore _store;
    private readonly GameTime _time;
    private readonly List<AudioEvent> _events = new(MAX_KEPT_EVENTS);
    // Filled by the frame and by a background warm-up at once.
    private readonly ConcurrentDictionary<SoundEffect, short[]> _effectSamples = new();
    private readonly ConcurrentDictionary<MusicLoop, short[]> _loopSamples = new();

    public Audio(PersistentStore store, GameTime time)
    {
        _store = store;
        _time = time;
    }

    public IAudioOutput? Output { get; set; }

    /// <summary>Silences the output; requests are still recorded.</summary>
    public bool Muted { get; set; }

    /// <summary>True while the game is paused: the loop holds its place.</summary>
    public bool MusicPaused { get; private set; }

    /// <summary>The loop asked for last; null when none plays.</summary>
    public MusicLoop? Music { get; private set; }

    /// <summary>The latest requests, oldest first (the oldest half is dropped when full).</summary>
    public IReadOnlyList<AudioEvent> Events => _events;

    /// <summary>Sounds played since the engine started, including those no longer kept.</summary>
    public int SoundsPlayed { get; private set; }

    public float MusicVolume
    {
        get => Percent(MUSIC_VOLUME_KEY, DEFAULT_MUSIC_VOLUME);
        set => _store.SetInt(MUSIC_VOLUME_KEY, ToPercent(value));
    }

    public float SoundVolume
    {
        get => Percent(SOUND_VOLUME_KEY, DEFAULT_SOUND_VOLUME);
        set => _store.SetInt(SOUND_VOLUME_KEY, ToPercent(value));
    }

    /// <summary>Plays a sound; pitch 1 is as rendered, 2 an octave up.</summary>
    public void Play(SoundEffect sound, float pitch = 1f)
    {
        Record(new AudioEvent(sound.Name, _time.FrameCount, pitch, IsMusic: false));
        SoundsPlayed++;
        Output?.PlaySound(sound, SoundVolume, pitch);
    }

    /// <summary>Crossfades to the loop; asking for the one already playing changes nothing.</summary>
    public void PlayMusic(MusicLoop? loop, float fadeSeconds = DEFAULT_CROSSFADE)
    {
        if (Equals(loop, Music)) return;
        Music = loop;
        if (loop != null) Record(new AudioEvent(loop.Name, _time.FrameCount, 1f, IsMusic: true));
        Output?.PlayMusic(loop, fadeSeconds);
    }

    public void StopMusic(float fadeSeconds = DEFAULT_CROSSFADE) => PlayMusic(null, fadeSeconds);

    public void PauseMusic() => MusicPaused = true;

    public void ResumeMusic() => MusicPaused = false;

    /// <summary>The sound's 16-bit samples at <see cref="SoundSynth.SAMPLE_RATE"/>, rendered on first use.</summary>
    public short[] Samples(SoundEffect sound) =>
        _effectSamples.GetOrAdd(sound, static s => SoundSynth.ToPcm16(SoundSynth.Render(s.Params)));

    /// <summary>The loop's 16-bit samples, rendered on first use.</summary>
    public short[] Samples(MusicLoop loop) =>
        _loopSamples.GetOrAdd(loop, static l => SoundSynth.ToPcm16(MusicRenderer.Render(l)));

    /// <summary>
    /// Renders the given loops, then sounds, on a worker thread, so that the first play of each does not
    /// stall a frame (a loop takes a good tenth of a second). Only hosts that play sound need it.
    /// </summary>
    public Task Prerender(IReadOnlyList<MusicLoop> loops, IReadOnlyList<SoundEffect> sounds) => Task.Run(() =>
    {
        foreach (var loop in loops) Samples(loop);
        foreach (var sound in sounds) Samples(sound);
    });

    public void Clear() => _events.Clear();

    private void Record(AudioEvent e)
    {
        if (_events.Count == MAX_KEPT_EVENTS) _events.RemoveRange(0, MAX_KEPT_EVENTS / 2);
        _events.Add(e);
    }

    private float Percent(string key, int fallback) => Math.Clamp(_store.GetInt(key, fallback), 0, 100) / 100f;

    private static int ToPercent(float volume) => (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * 100f);
}
