namespace Vortane.Platform;

/// <summary>
/// Renders <see cref="SoundParams"/> into samples in -1..1. Deterministic: the same settings give the
/// same samples, noise included. Runs once per sound, never while sounds play.
/// </summary>
public static class SoundSynth
{
    public const int SAMPLE_RATE = 44100;

    /// <summary>Highest peak a rendered sound may reach; a louder one is scaled down to it.</summary>
    public const float PEAK_LIMIT = 0.9f;

    public static float[] Render(SoundParams p, int sampleRate = SAMPLE_RATE)
    {
        int count = Math.Max(1, (int)MathF.Round(p.Duration * sampleRate));
        var samples = new float[count];
        var state = new OscillatorState(p);
        int sub = Math.Max(1, p.Supersampling);
        double dt = 1.0 / ((double)sampleRate * sub);
        for (int i = 0; i < count; i++)
        {
            double sum = 0;
            for (int s = 0; s < sub; s++) sum += state.Next(dt);
            double t = (double)i / sampleRate;
            samples[i] = (float)(sum / sub * Envelope(p, t) * p.Volume);
        }
        Limit(samples);
        return samples;
    }

    /// <summary>Loudness at time t: a ramp up, a sustain lifted by the punch, a ramp down to silence.</summary>
    public static double Envelope(SoundParams p, double t)
    {
        if (t < p.Attack) return t / p.Attack;
        t -= p.Attack;
        if (t < p.Sustain) return 1.0 + p.Punch * (1.0 - t / p.Sustain);
        t -= p.Sustain;
        return p.Decay > 0 && t < p.Decay ? 1.0 - t / p.Decay : 0.0;
    }

    /// <summary>Scales samples down so their peak is at most <see cref="PEAK_LIMIT"/>.</summary>
    public static void Limit(float[] samples)
    {
        float peak = 0f;
        foreach (float x in samples) peak = MathF.Max(peak, MathF.Abs(x));
        if (peak <= PEAK_LIMIT) return;
        float k = PEAK_LIMIT / peak;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    /// <summary>16-bit PCM of samples in -1..1.</summary>
    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        return pcm;
    }

    /// <summary>The running oscillator: pitch with its slides, jump and vibrato, duty, noise and the filters.</summary>
    private struct OscillatorState
    {
        private readonly SoundParams _p;
        private double _t;
        private double _octaves;
        private double _slide;
        private double _phase;
        private double _noise;
        private uint _random;
        private double _low;
        private double _highIn;
        private double _highOut;

        public OscillatorState(SoundParams p)
        {
            _p = p;
            _slide = p.Slide;
            _random = (uint)p.Seed * 2654435761u | 1u;
            _noise = NextNoise();
        }

        public double Next(double dt)
        {
            _octaves += _slide * dt;
            _slide += _p.SlideOfSlide * dt;
            double f = _p.Frequency * Math.Pow(2.0, _octaves);
            if (_p.JumpAt > 0 && _t >= _p.JumpAt) f *= _p.JumpRatio;
            if (_p.SecondJumpAt > 0 && _t >= _p.SecondJumpAt) f *= _p.SecondJumpRatio;
            if (_p.VibratoDepth > 0) f *= 1.0 + _p.VibratoDepth * Math.Sin(2 * Math.PI * _p.VibratoRate * _t);
            f = Math.Max(f, _p.MinFrequency);
            _phase += f * dt;
            if (_phase >= 1.0)
            {
                _phase -= Math.Floor(_phase);
                _noise = NextNoise();
            }
            double x = Wave(_p.Wave);
            _t += dt;
            return Filter(x, dt);
        }

        private readonly double Wave(Waveform wave)
        {
            switch (wave)
            {
                case Waveform.Square:
                    double duty = Math.Clamp(_p.Duty + _p.DutySweep * _t, 0.05, 0.95);
                    return _phase < duty ? 1.0 : -1.0;
                case Waveform.Saw: return 2.0 * _phase - 1.0;
                case Waveform.Sine: return Math.Sin(2 * Math.PI * _phase);
                case Waveform.Triangle: return 4.0 * Math.Abs(_phase - 0.5) - 1.0;
                default: return _noise;
            }
        }

        private double Filter(double x, double dt)
        {
            if (_p.LowPass > 0)
            {
                _low += (1.0 - Math.Exp(-2 * Math.PI * _p.LowPass * dt)) * (x - _low);
                x = _low;
            }
            if (_p.HighPass > 0)
            {
                double rc = 1.0 / (2 * Math.PI * _p.HighPass);
                _highOut = rc / (rc + dt) * (_highOut + x - _highIn);
                _highIn = x;
                x = _highOut;
            }
            return x;
        }

        // xorshift32: cheap, and the same sequence on every machine.
        private double NextNoise()
        {
            _random ^= _random << 13;
            _random ^= _random >> 17;
            _random ^= _random << 5;
            return _random / (double)uint.MaxValue * 2.0 - 1.0;
        }
    }
}
