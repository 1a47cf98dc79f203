/*
 * Covers the sounds command, which writes the game's effects and music loops as WAV files, and the
 * sound count in a headless summary. Files are checked by reading their headers, not by playing
 * them. Refused command lines must exit with 2 and say what was wrong.
 */
using System.Text.RegularExpressions;
using static Vortane.App.Tests.LauncherRun;

namespace Vortane.App.Tests;

[Collection(LauncherCollection.NAME)]
public class SoundsCommandTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vortane-sounds-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Refused runs never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Seconds of a mono 16-bit WAV file at 44.1 kHz, from its header.</summary>
    private static double Seconds(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The byte count of the samples stands at offset 40 and must cover the whole file after
        // the 44-byte header.
        Assert.Equal(bytes.Length - 44, BitConverter.ToInt32(bytes, 40));
        // Two bytes make a sample, and offset 24 holds the sample rate: 88,200 bytes are 44,100
        // samples, or 1 second.
        return BitConverter.ToInt32(bytes, 40) / 2.0 / BitConverter.ToInt32(bytes, 24);
    }

    [Fact]
    public void Every_sound_and_both_loops_are_written_as_wav_files()
    {
        var (code, output, error) = Run("sounds", "--out", _dir);

        Assert.Equal(0, code);
        Assert.Equal("", error);
        Assert.Equal($"wrote {GameSounds.All.Count} sounds and 2 music loops to {_dir}", output.Trim());
        var files = Directory.GetFiles(_dir, "*.wav");
        // Loops are told from effects by the "music-" prefix, because their length limits differ.
        var effects = files.Where(f => !Path.GetFileName(f).StartsWith("music-", StringComparison.Ordinal)).ToArray();
        Assert.True(effects.Length >= 15);
        Assert.Equal(effects.Length + 2, files.Length);
        Assert.All(effects, f => Assert.InRange(Seconds(f), 0.05, 3.0));
        Assert.All(new[] { "music-eating.wav", "music-boss.wav" }, f => Assert.InRange(Seconds(Path.Combine(_dir, f)), 30.0, 60.0));
    }

    [Theory]
    [InlineData(new string[0], "--out DIR is required")]
    [InlineData(new[] { "--out" }, "--out needs a folder")]
    [InlineData(new[] { "--out", "x", "loud" }, "unexpected argument \"loud\"")]
    public void A_bad_command_line_is_refused_with_exit_2_and_nothing_written(string[] args, string message)
    {
        var (code, _, error) = Run(["sounds", .. args]);
        Assert.Equal(2, code);
        Assert.Contains(message, error);
        // The last case passes "x" as a valid folder, so this shows that arguments are checked
        // before anything is created.
        Assert.False(Directory.Exists("x"));
    }

    [Fact]
    public void A_muted_headless_run_counts_the_sounds_it_would_have_played_in_its_summary()
    {
        var (code, output, error) = Run("--headless", "--frames", "600", "--autoplay", "--mute", "--seed", "3", "--data-dir", _dir);

        Assert.Equal(0, code);
        Assert.Equal("", error);
        // The summary is the last line printed.
        string summary = output.TrimEnd('\n').Split('\n')[^1];
        int caught = int.Parse(Regex.Match(summary, @" caught=(\d+)").Groups[1].Value);
        int sounds = int.Parse(Regex.Match(summary, @" sounds=(\d+)").Groups[1].Value);
        // With nothing caught, the comparison below would prove almost nothing.
        Assert.True(caught > 0, summary);
        // Each catch pops and its coins tick; the curtain swishes open before any of that.
        Assert.True(sounds > 2 * caught, summary);
    }
}
