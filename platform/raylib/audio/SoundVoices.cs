using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

/// <summary>
/// One sound loaded on the device with a few aliases sharing its samples, so quick repeats (a shower
/// of coins) overlap instead of cutting each other off.
/// </summary>
internal sealed class SoundVoices : IDisposable
{
    private readonly Sound[] _voices;
    private int _next;

    public unsafe SoundVoices(short[] pcm, int sampleRate, int voices)
    {
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The device copies the samples; the array is free again after this call.
            var source = Rl.LoadSoundFromWave(wave);
            _voices = new Sound[Math.Max(1, voices)];
            _voices[0] = source;
            for (int i = 1; i < _voices.Length; i++) _voices[i] = Rl.LoadSoundAlias(source);
        }
    }

    public int Playing
    {
        get
        {
            int n = 0;
            foreach (var v in _voices) if (Rl.IsSoundPlaying(v)) n++;
            return n;
        }
    }

    /// <summary>Plays on a free voice, or cuts the one started longest ago when all are busy.</summary>
    public void Play(float volume, float pitch)
    {
        int pick = _next;
        for (int i = 0; i < _voices.Length; i++)
        {
            int k = (_next + i) % _voices.Length;
            if (Rl.IsSoundPlaying(_voices[k])) continue;
            pick = k;
            break;
        }
        _next = (pick + 1) % _voices.Length;
        var voice = _voices[pick];
        Rl.SetSoundVolume(voice, volume);
        Rl.SetSoundPitch(voice, pitch);
        Rl.PlaySound(voice);
    }

    public void Dispose()
    {
        for (int i = _voices.Length - 1; i > 0; i--) Rl.UnloadSoundAlias(_voices[i]);
        Rl.UnloadSound(_voices[0]);
    }
}
