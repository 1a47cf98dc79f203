using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

/// <summary>
/// A music loop streamed to the device chunk by chunk, wrapping from its last sample to its first,
/// with a volume that fades towards a target (the crossfade between loops).
/// </summary>
internal sealed class MusicChannel : IDisposable
{
    /// <summary>Frames per streamed chunk: about 0.09 s, so a slow frame never starves the device.</summary>
    public const int CHUNK = 4096;

    private readonly AudioStream _stream;
    private readonly short[] _chunk = new short[CHUNK];
    private short[] _samples = [];
    private int _position;
    private float _fade;
    private float _target;
    private float _fadeRate;
    private bool _paused;

    public MusicChannel(int sampleRate)
    {
        Rl.SetAudioStreamBufferSizeDefault(CHUNK);
        _stream = Rl.LoadAudioStream((uint)sampleRate, 16, 1);
    }

    public MusicLoop? Loop { get; private set; }

    public bool Silent => _fade <= 0f && _target <= 0f;

    /// <summary>Starts the loop from its beginning, fading in from silence.</summary>
    public void Start(MusicLoop loop, short[] samples, float fadeSeconds)
    {
        Loop = loop;
        _samples = samples;
        _position = 0;
        _fade = 0f;
        FadeTo(1f, fadeSeconds);
        Rl.StopAudioStream(_stream);
        Feed();
        Feed();
        Rl.PlayAudioStream(_stream);
        if (_paused) Rl.PauseAudioStream(_stream);
    }

    public void FadeTo(float target, float seconds)
    {
        _target = target;
        // No fade is a jump; an endless rate would turn a zero frame time into NaN volume.
        _fadeRate = seconds > 0f ? 1f / seconds : 0f;
        if (seconds <= 0f) _fade = target;
    }

    public void SetPaused(bool paused)
    {
        if (paused == _paused) return;
        _paused = paused;
        if (Loop == null) return;
        if (paused) Rl.PauseAudioStream(_stream);
        else Rl.ResumeAudioStream(_stream);
    }

    /// <summary>Advances the fade by real seconds and refills the device's buffers.</summary>
    public void Update(float dt, float musicVolume)
    {
        if (Loop == null || _paused) return;
        float step = _fadeRate * dt;
        _fade = _fade < _target ? MathF.Min(_target, _fade + step) : MathF.Max(_target, _fade - step);
        Rl.SetAudioStreamVolume(_stream, _fade * musicVolume);
        if (Silent)
        {
            Rl.StopAudioStream(_stream);
            Loop = null;
            return;
        }
        while (Rl.IsAudioStreamProcessed(_stream)) Feed();
    }

    private unsafe void Feed()
    {
        for (int i = 0; i < CHUNK; i++)
        {
            _chunk[i] = _samples[_position];
            if (++_position == _samples.Length) _position = 0;
        }
        fixed (short* data = _chunk) Rl.UpdateAudioStream(_stream, data, CHUNK);
    }

    public void Dispose() => Rl.UnloadAudioStream(_stream);
}
