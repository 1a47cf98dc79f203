using System.Globalization;

namespace Vortane.Platform;

/// <summary>Note names of the music patterns (<c>A4</c> = 440 Hz, <c>C#5</c>, <c>Eb3</c>) as frequencies.</summary>
public static class NoteName
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    /// <summary>The note's frequency in Hz; a FormatException names what is wrong.</summary>
    public static float Frequency(string note)
    {
        if (note.Length < 2 || note[0] < 'A' || note[0] > 'G') throw Bad(note);
        int semitone = Semitones[note[0] - 'A'];
        int at = 1;
        if (note[at] == '#') { semitone++; at++; }
        else if (note[at] == 'b') { semitone--; at++; }
        if (!int.TryParse(note.AsSpan(at), NumberStyles.None, CultureInfo.InvariantCulture, out int octave) || octave > 8)
            throw Bad(note);
        int midi = (octave + 1) * 12 + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    private static FormatException Bad(string note) =>
        new($"\"{note}\" is not a note: expected a letter A-G, an optional # or b and an octave 0-8, like C4 or F#3");
}
