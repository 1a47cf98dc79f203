namespace Vortane.Platform;

/// <summary>A music loop: a tempo, a length in steps and the tracks that play over it.</summary>
public sealed record MusicLoop(string Name, float Tempo, int StepsPerBeat, int Steps, IReadOnlyList<MusicTrack> Tracks)
{
    public double StepSeconds => 60.0 / (Tempo * StepsPerBeat);

    public double Duration => Steps * StepSeconds;
}
