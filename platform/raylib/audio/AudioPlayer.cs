using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

/// <summary>
/// Makes the engine's <see cref="Audio"/> heard on the sound device: each sound loaded once with a few
/// voices, a cap on voices in all, and two music channels to crossfade between. Without a device
/// the game runs silent.
/// </summary>
internal sealed class AudioPlayer : IAudioOutput, IDisposable
{
    public const int VOICES_PER_SOUND = 4;

    /// <summary>Sounds playing at once; a request beyond it is dropped rather than piling up noise.</summary>
    public const int MAX_VOICES = 16;

    /// <summary>Level of the whole mix: room for a loop, a rumble and a few pops at once without clipping.</summary>
    public const float MASTER_VOLUME = 0.6f;

    public const string NO_DEVICE_MESSAGE = "audio: no sound device, the game runs silent";

    private readonly Audio _audio;
    private readonly Dictionary<SoundEffect, SoundVoices> _sounds = new();
    private readonly MusicChannel[] _channels;

    private AudioPlayer(Audio audio)
    {
        _audio = audio;
        _channels = [new MusicChannel(SoundSynth.SAMPLE_RATE), new MusicChannel(SoundSynth.SAMPLE_RATE)];
    }

    /// <summary>Opens the device and attaches to the engine's audio; null (and one log line) when there is no device.</summary>
    public static AudioPlayer? Open(Audio audio, DebugLog log)
    {
        string? missing = SoundDeviceProbe.Problem();
        if (missing != null)
        {
            log.Write($"{NO_DEVICE_MESSAGE} ({missing})");
            return null;
        }
        // A machine without a sound card makes the device complain at length; the one line below says it all.
        Rl.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            Rl.InitAudioDevice();
        }
        finally
        {
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (!Rl.IsAudioDeviceReady())
        {
            log.Write(NO_DEVICE_MESSAGE);
            return null;
        }
        var player = new AudioPlayer(audio);
        audio.Output = player;
        // A loop asked for before the window opened starts now.
        if (audio.Music != null) player.PlayMusic(audio.Music, 0f);
        return player;
    }

    public void PlaySound(SoundEffect sound, float volume, float pitch)
    {
        int playing = 0;
        foreach (var voices in _sounds.Values) playing += voices.Playing;
        if (playing >= MAX_VOICES) return;
        if (!_sounds.TryGetValue(sound, out var v))
        {
            v = new SoundVoices(_audio.Samples(sound), SoundSynth.SAMPLE_RATE, VOICES_PER_SOUND);
            _sounds[sound] = v;
        }
        v.Play(volume, pitch);
    }

    public void PlayMusic(MusicLoop? loop, float fadeSeconds)
    {
        MusicChannel? target = null;
        foreach (var channel in _channels)
        {
            if (loop != null && Equals(channel.Loop, loop)) target = channel;
            else channel.FadeTo(0f, fadeSeconds);
        }
        if (loop == null) return;
        if (target != null)
        {
            target.FadeTo(1f, fadeSeconds);
            return;
        }
        // The quieter channel gives way to the new loop.
        target = _channels[0].Silent || _channels[0].Loop == null ? _channels[0] : _channels[1];
        target.Start(loop, _audio.Samples(loop), fadeSeconds);
    }

    /// <summary>Once per window frame: mute, pause and the music streams, by real time.</summary>
    public void Update(float realSeconds)
    {
        Rl.SetMasterVolume(_audio.Muted ? 0f : MASTER_VOLUME);
        foreach (var channel in _channels)
        {
            channel.SetPaused(_audio.MusicPaused);
            channel.Update(realSeconds, _audio.MusicVolume);
        }
    }

    public void Dispose()
    {
        if (ReferenceEquals(_audio.Output, this)) _audio.Output = null;
        foreach (var voices in _sounds.Values) voices.Dispose();
        _sounds.Clear();
        foreach (var channel in _channels) channel.Dispose();
        Rl.CloseAudioDevice();
    }
}
