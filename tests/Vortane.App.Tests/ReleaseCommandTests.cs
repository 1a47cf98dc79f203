/*
 * Checks the two launcher commands that play no game: the version line and the icon writer. The
 * version text is tested directly through BuildVersion and again through a full run, and the icon
 * is checked by reading the PNG header back from disk.
 */
using static Vortane.App.Tests.LauncherRun;

namespace Vortane.App.Tests;

[Collection(LauncherCollection.NAME)]
public class ReleaseCommandTests
{
    /// <summary>
    /// The part before the plus sign is the version and the part after it the commit; whichever is
    /// empty or absent becomes "unknown".
    /// </summary>
    [Theory]
    [InlineData("0.1.0+6c836e2657f68f48da23d903c26c227e8ddfeaa1", "Vortane 0.1.0 (commit 6c836e2657f68f48da23d903c26c227e8ddfeaa1)")]
    [InlineData("0.1.0", "Vortane 0.1.0 (commit unknown)")]
    [InlineData("0.1.0+", "Vortane 0.1.0 (commit unknown)")]
    [InlineData("", "Vortane unknown (commit unknown)")]
    public void Version_line_names_the_version_and_the_commit_or_says_unknown(string informational, string line) =>
        Assert.Equal(line, BuildVersion.Describe(informational));

    [Fact]
    public void Version_option_prints_one_line_with_the_build_version_even_beside_options_that_need_others()
    {
        // --headless without --frames is normally refused, so exit code 0 shows that the version
        // is answered first.
        var (code, output, error) = Run("--version", "--headless");
        Assert.Equal(Launcher.EXIT_OK, code);
        Assert.Equal("", error);
        Assert.StartsWith("Vortane 0.1.0 (commit ", output);
        Assert.Single(output.TrimEnd().Split('\n'));
    }

    [Fact]
    public void Icon_command_writes_a_png_of_the_asked_size()
    {
        string folder = Path.Combine(Path.GetTempPath(), "vortane-icon-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Neither the folder nor "sub" exists yet, so the command has to create both levels.
            string path = Path.Combine(folder, "sub", "vortane.png");
            var (code, _, error) = Run("icon", "--out", path, "--size", "32");
            // Passing stderr as the message makes a failed run show its reason.
            Assert.True(code == IconCommand.EXIT_OK, error);
            byte[] png = File.ReadAllBytes(path);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
            // IHDR: width and height, big-endian, at bytes 16..23.
            Assert.Equal(32, (png[16] << 24) | (png[17] << 16) | (png[18] << 8) | png[19]);
            Assert.Equal(32, (png[20] << 24) | (png[21] << 16) | (png[22] << 8) | png[23]);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("icon")]
    [InlineData("icon", "--out")]
    [InlineData("icon", "--out", "icon.bmp")]
    [InlineData("icon", "--out", "x.png", "--size", "8")]
    [InlineData("icon", "--out", "x.png", "--size", "big")]
    [InlineData("icon", "--colour", "red")]
    public void Icon_command_refuses_bad_arguments_and_writes_nothing(params string[] args)
    {
        var (code, _, error) = Run(args);
        Assert.Equal(IconCommand.EXIT_USAGE, code);
        Assert.Contains(IconCommand.USAGE, error);
        // The path is relative, so this looks in the working directory, where the rows with a bad
        // size would have written.
        Assert.False(File.Exists("x.png"));
    }
}
