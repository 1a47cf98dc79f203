namespace Vortane.Platform;

/// <summary>
/// Renders a <see cref="MusicLoop"/> by placing each note, rendered by the synthesizer, at its step.
/// A note still ringing at the end of the loop wraps round to its start, so the last sample flows into
/// the first and the loop repeats without a seam.
/// </summary>
public static class MusicRenderer
{
    /// <summary>Peak of the finished mix.</summary>
    public const float MIX_PEAK = 0.8f;

    public static float[] Render(MusicLoop loop, int sampleRate = SoundSynth.SAMPLE_RATE)
    {
        int stepSamples = (int)Math.Round(loop.StepSeconds * sampleRate);
        var mix = new float[stepSamples * loop.Steps];
        foreach (var track in loop.Tracks) AddTrack(mix, loop, track, stepSamples, sampleRate);
        Normalize(mix);
        return mix;
    }

    private static void AddTrack(float[] mix, MusicLoop loop, MusicTrack track, int stepSamples, int sampleRate)
    {
        string[] tokens = track.Pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length == 0) return;
        int per = Math.Max(1, track.StepsPerToken);
        int count = loop.Steps / per;
        // The same note of the same length sounds the same each time: render it once.
        var rendered = new Dictionary<(string, int), float[]>();
        for (int k = 0; k < count; k++)
        {
            string token = tokens[k % tokens.Length];
            if (token is "." or "-") continue;
            int held = 1;
            while (k + held < count && tokens[(k + held) % tokens.Length] == "-") held++;
            if (!rendered.TryGetValue((token, held), out var note))
            {
                float seconds = (float)(held * per * loop.StepSeconds);
                var voice = token == "x" ? track.Voice : track.Voice with
                {
                    Frequency = NoteName.Frequency(token),
                    Sustain = MathF.Max(0f, seconds - track.Voice.Attack),
                };
                note = SoundSynth.Render(voice, sampleRate);
                rendered[(token, held)] = note;
            }
            int start = k * per * stepSamples;
            for (int i = 0; i < note.Length; i++) mix[(start + i) % mix.Length] += note[i] * track.Level;
        }
    }

    private static void Normalize(float[] mix)
    {
        float peak = 0f;
        foreach (float x in mix) peak = MathF.Max(peak, MathF.Abs(x));
        if (peak <= 0f) return;
        float k = MIX_PEAK / peak;
        for (int i = 0; i < mix.Length; i++) mix[i] *= k;
    }
}
