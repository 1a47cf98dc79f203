namespace Vortane.Platform;

/// <summary>
/// One voice of a loop and the notes it plays. The pattern is space-separated tokens, one per
/// <paramref name="StepsPerToken"/> steps, repeated over the loop: a note (<c>C4</c>, <c>F#3</c>,
/// <c>Bb2</c>), <c>x</c> for the voice as declared, its own pitch and length (drums), <c>-</c> to hold the note before,
/// <c>.</c> for a rest.
/// </summary>
public sealed record MusicTrack(SoundParams Voice, string Pattern, float Level = 1f, int StepsPerToken = 1);
