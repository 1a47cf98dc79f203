/*
 * Exercises the audio layer without a sound device: which events and output calls a request
 * produces, how volumes survive in the store, how samples are cached, and what bytes a WAV file
 * holds. RecordingOutput takes the place of the real output and turns each call into a line of
 * text, so order and arguments can be compared as one list. Tests that need a store put it in the
 * test's own temporary folder.
 */
namespace Vortane.Platform.Tests;

public class AudioTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this folder belongs to one test
    /// and is disposed of when that test ends.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private sealed class RecordingOutput : IAudioOutput
    {
        public List<string> Calls { get; } = new();

        public void PlaySound(SoundEffect sound, float volume, float pitch) => Calls.Add($"{sound.Name} v{volume} p{pitch}");

        /// <summary>
        /// A stop arrives here as a null loop, written as "none".
        /// </summary>
        public void PlayMusic(MusicLoop? loop, float fadeSeconds) => Calls.Add($"music {loop?.Name ?? "none"} {fadeSeconds}");
    }

    private static readonly SoundEffect Pop = new("pop", new SoundParams());
    private static readonly SoundEffect Tick = new("tick", new SoundParams { Sustain = 0.02f });
    private static readonly MusicLoop Calm = new("calm", 120f, 4, 16, []);
    private static readonly MusicLoop Tense = new("tense", 140f, 4, 16, []);

    [Fact]
    public void Sounds_and_loops_are_recorded_with_their_frame_in_order_and_passed_to_the_output()
    {
        var engine = new Engine(new EngineOptions { DataDirectory = _folder.Path });
        var output = new RecordingOutput();
        engine.Audio.Output = output;
        engine.Audio.Play(Pop, 1.5f);
        // Moves the frame count from 0 to 1, which is why only "pop" is expected on frame 0.
        engine.RunFrame(0.02f);
        engine.Audio.PlayMusic(Calm);
        engine.Audio.PlayMusic(Calm); // already playing: nothing new
        engine.Audio.Play(Tick);
        engine.Audio.PlayMusic(Tense, 2f);
        engine.Audio.StopMusic(0.5f);

        // Four events stand against five output calls: stopping reaches the output but is not
        // recorded as an event. The repeated Calm shows up in neither list.
        Assert.Equal(
            [new AudioEvent("pop", 0, 1.5f, false), new AudioEvent("calm", 1, 1f, true), new AudioEvent("tick", 1, 1f, false), new AudioEvent("tense", 1, 1f, true)],
            engine.Audio.Events);
        Assert.Equal(["pop v1 p1.5", $"music calm {Audio.DEFAULT_CROSSFADE}", "tick v1 p1", "music tense 2", "music none 0.5"], output.Calls);
        Assert.Equal(2, engine.Audio.SoundsPlayed);
        Assert.Null(engine.Audio.Music);
    }

    [Fact]
    public void Volumes_have_defaults_and_are_kept_in_the_store_as_percent()
    {
        var store = new PersistentStore(_folder.Path, new DebugLog());
        var audio = new Audio(store, new GameTime());
        Assert.Equal(Audio.DEFAULT_MUSIC_VOLUME / 100f, audio.MusicVolume);
        Assert.Equal(Audio.DEFAULT_SOUND_VOLUME / 100f, audio.SoundVolume);

        // Kept as the whole number 25 in the store and divided by 100 when read.
        audio.MusicVolume = 0.25f;
        audio.SoundVolume = 7f; // out of range: held at full
        Assert.True(store.Save());

        // A second store on the same folder sees only what was written there, so the save has to
        // come first.
        var reopened = new Audio(new PersistentStore(_folder.Path, new DebugLog()), new GameTime());
        Assert.Equal(0.25f, reopened.MusicVolume);
        Assert.Equal(1f, reopened.SoundVolume);
        Assert.Equal(25, store.GetInt(Audio.MUSIC_VOLUME_KEY));
    }

    [Fact]
    public async Task Samples_are_rendered_once_ahead_or_on_first_use_and_the_pause_flag_follows_the_host()
    {
        var audio = new Audio(new PersistentStore(_folder.Path, new DebugLog()), new GameTime());
        await audio.Prerender([], [Tick]);
        var first = audio.Samples(Tick);
        // The same array must come back, not merely equal contents, which shows that the second
        // call rendered nothing.
        Assert.Same(first, audio.Samples(Tick));
        Assert.Equal(SoundSynth.ToPcm16(SoundSynth.Render(Tick.Params)), first);

        // The flag changes even though no music has been started and no output was set.
        audio.PauseMusic();
        Assert.True(audio.MusicPaused);
        audio.ResumeMusic();
        Assert.False(audio.MusicPaused);
    }

    [Fact]
    public void A_wav_file_holds_a_mono_16_bit_header_and_the_samples()
    {
        short[] pcm = [0, 1000, -1000, short.MaxValue];
        using var stream = new MemoryStream();
        WavFile.Write(stream, pcm, 22050);
        var bytes = stream.ToArray();
        // The header takes 44 bytes and four samples of 2 bytes take 8, so the file has 52.
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22)); // channels
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        // The data length is in bytes: 8, not 4 samples.
        Assert.Equal(8, BitConverter.ToInt32(bytes, 40));
        // The third sample starts at 44 + 2 * 2 = 48.
        Assert.Equal(-1000, BitConverter.ToInt16(bytes, 48));
    }
}
