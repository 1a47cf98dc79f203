/*
 * Renders the game's sounds and music to 16-bit WAV files in a folder named on the command line.
 * Run settles the folder from the arguments, then renders and writes one item at a time, effects
 * before loops, and prints the counts only after the last file. Fail handles argument errors by
 * printing the problem and the usage text.
 */
using System.Globalization;
using Vortane.Platform;

namespace Vortane.App;

/// <summary>
/// <c>Vortane sounds --out DIR</c>: renders every sound effect and music loop of the game and writes
/// each as <c>NAME.wav</c> into DIR, so they can be listened to outside the game.
/// </summary>
internal static class SoundsCommand
{
    public const string NAME = "sounds";
    public const int EXIT_OK = 0;
    /// <summary>
    /// Returned both for wrong arguments and for a folder that can't be written.
    /// </summary>
    public const int EXIT_BAD_INPUT = 2;
    public const string USAGE = "Usage: Vortane sounds --out DIR   (writes every sound and music loop as WAV files into DIR)";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        string? folder = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] is "--help")
            {
                output.WriteLine(USAGE);
                return EXIT_OK;
            }
            if (args[i] == "--out" && i + 1 < args.Count && args[i + 1].Length > 0) folder = args[++i];
            else if (args[i].StartsWith("--out=", StringComparison.Ordinal) && args[i].Length > 6) folder = args[i][6..];
            else return Fail(error, args[i] == "--out" ? "--out needs a folder (DIR)" : $"unexpected argument \"{args[i]}\"");
        }
        if (folder == null) return Fail(error, "--out DIR is required");

        // A failure part-way leaves the files already written in the folder.
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var sound in GameSounds.All)
                WavFile.Write(Path.Combine(folder, sound.Name + ".wav"), SoundSynth.ToPcm16(SoundSynth.Render(sound.Params)), SoundSynth.SAMPLE_RATE);
            // Loops share the folder with the effects, so a name must be unique across both lists.
            // They are also labelled with the synth's sample rate, so MusicRenderer has to render
            // at that rate to play at the right speed.
            foreach (var loop in GameMusic.All)
                WavFile.Write(Path.Combine(folder, loop.Name + ".wav"), SoundSynth.ToPcm16(MusicRenderer.Render(loop)), SoundSynth.SAMPLE_RATE);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"error: cannot write into {folder}: {e.Message}");
            return EXIT_BAD_INPUT;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"wrote {GameSounds.All.Count} sounds and {GameMusic.All.Count} music loops to {folder}"));
        return EXIT_OK;
    }

    private static int Fail(TextWriter error, string problem)
    {
        error.WriteLine($"error: {problem}");
        error.WriteLine(USAGE);
        return EXIT_BAD_INPUT;
    }
}
