using System.Text;

namespace Vortane.Platform.Tests;

public class PersistentStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DebugLog _log = new();

    public void Dispose() => _folder.Dispose();

    private PersistentStore Open() => new(_folder.Path, _log);

    private string MainFile => _folder.File(PersistentStore.FILE_NAME);
    private string PrevFile => _folder.File(PersistentStore.PREVIOUS_FILE_NAME);
    private string TempFile => _folder.File(PersistentStore.TEMP_FILE_NAME);

    private int LogLinesMentioning(string text) => _log.Lines.Count(l => l.Contains(text));

    [Fact]
    public void Values_round_trip_through_a_readable_file_into_a_new_store()
    {
        string nested = Path.Combine(_folder.Path, "not", "yet", "there");
        var store = new PersistentStore(nested, _log);
        store.SetInt("LevelIndex", 3);
        store.SetString("CoinsOwned", "9223372036854775807");
        store.SetString("Name", "Zoë \"the whirl\"");
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");
        Assert.True(store.Save());

        var again = new PersistentStore(nested, _log);
        Assert.Equal(3, again.GetInt("LevelIndex"));
        Assert.Equal("9223372036854775807", again.GetString("CoinsOwned"));
        Assert.Equal("Zoë \"the whirl\"", again.GetString("Name"));
        Assert.False(again.HasKey("Gone"));
        Assert.Equal(-1, again.GetInt("Missing", -1));
        Assert.Equal("none", again.GetString("Missing", "none"));

        string text = File.ReadAllText(Path.Combine(nested, PersistentStore.FILE_NAME));
        Assert.Contains("\"LevelIndex\": 3", text);
        Assert.Contains("\"Name\": \"Zoë \\\"the whirl\\\"\"", text);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Each_write_keeps_exactly_the_one_before_as_the_previous_copy()
    {
        var store = Open();
        for (int i = 1; i <= 3; i++)
        {
            store.SetInt("LevelIndex", i);
            store.Save();
        }

        Assert.Contains("\"LevelIndex\": 3", File.ReadAllText(MainFile));
        Assert.Contains("\"LevelIndex\": 2", File.ReadAllText(PrevFile));
        Assert.Equal(["save.json", "save.json.prev"], _folder.FilesMatching("*"));

        store.DeleteAll();
        store.Save();
        Assert.False(Open().HasKey("LevelIndex"));
    }

    [Fact]
    public void A_write_cut_short_before_its_rename_loses_nothing()
    {
        var store = Open();
        store.SetInt("LevelIndex", 1);
        store.Save();
        store.SetInt("LevelIndex", 2);
        store.Save();

        store.StopBeforeRename = true;
        store.SetInt("LevelIndex", 3);
        store.Save();
        Assert.Contains("\"LevelIndex\": 3", File.ReadAllText(TempFile));

        var afterCrash = Open();
        Assert.Equal(2, afterCrash.GetInt("LevelIndex"));
        Assert.False(File.Exists(TempFile));
        Assert.Contains("\"LevelIndex\": 1", File.ReadAllText(PrevFile));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("garbage", false)]
    [InlineData("garbage", true)]
    [InlineData("empty", true)]
    [InlineData("truncated", true)]
    [InlineData("list", false)]
    public void A_damaged_file_is_set_aside_reported_once_and_the_previous_copy_or_defaults_served(string damage, bool goodPrevious)
    {
        byte[] bad = damage switch
        {
            "garbage" => [0xFF, 0x00, 0x13, 0x37, 0xC3, 0x28, 0x7B],
            "empty" => [],
            "truncated" => Encoding.UTF8.GetBytes("{ \"LevelIndex\": 5, \"Coins"),
            _ => Encoding.UTF8.GetBytes("[5, 6]"),
        };
        File.WriteAllBytes(MainFile, bad);
        if (goodPrevious) File.WriteAllText(PrevFile, "{ \"LevelIndex\": 4 }");

        var store = Open();
        int expected = goodPrevious ? 4 : 0;
        Assert.Equal(expected, store.GetInt("LevelIndex"));
        Assert.Equal(expected, store.GetInt("LevelIndex"));
        Assert.Equal(expected, Open().GetInt("LevelIndex"));

        var aside = _folder.FilesMatching("save.damaged-*.json");
        Assert.Single(aside);
        Assert.Equal(bad, File.ReadAllBytes(_folder.File(aside[0])));
        var report = Assert.Single(_log.Lines);
        Assert.Contains(MainFile, report);
        Assert.Contains(aside[0], report);

        store.SetInt("LevelIndex", 6);
        store.Save();
        Assert.Equal(6, Open().GetInt("LevelIndex"));
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void Files_set_aside_in_the_same_second_never_overwrite_each_other()
    {
        var noon = new DateTime(2026, 6, 1, 12, 0, 0);
        foreach (string text in new[] { "first bad", "second bad", "third bad" })
        {
            File.WriteAllText(MainFile, text);
            var store = Open();
            store.Clock = () => noon;
            store.HasKey("x");
        }

        var aside = _folder.FilesMatching("save.damaged-*.json");
        Assert.Equal(["save.damaged-20260601-120000-2.json", "save.damaged-20260601-120000-3.json", "save.damaged-20260601-120000.json"], aside);
        var contents = aside.Select(a => File.ReadAllText(_folder.File(a))).Order().ToArray();
        Assert.Equal(["first bad", "second bad", "third bad"], contents);
    }

    [Theory]
    [InlineData("\"12x\"", "\"12x\"")]
    [InlineData("3.5", "3.5")]
    [InlineData("12345678901", "12345678901")]
    [InlineData("true", "true")]
    [InlineData("[1, 2]", "[1,2]")]
    public void A_value_that_is_not_a_whole_number_reads_as_the_default_and_is_kept(string stored, string shown)
    {
        File.WriteAllText(MainFile, $"{{ \"LevelIndex\": {stored}, \"CoinsOwned\": \"250\" }}");
        var store = Open();

        Assert.Equal(7, store.GetInt("LevelIndex", 7));
        Assert.Equal(7, store.GetInt("LevelIndex", 7));
        Assert.Equal("250", store.GetString("CoinsOwned"));

        var report = Assert.Single(_log.Lines);
        Assert.Contains(MainFile, report);
        Assert.Contains("\"LevelIndex\"", report);
        Assert.Contains(shown, report);
        var kept = Assert.Single(_folder.FilesMatching("save.badentry-*.json"));
        Assert.Contains(shown.Replace(" ", ""), File.ReadAllText(_folder.File(kept)).Replace(" ", ""));

        // Untouched, the odd value survives a write of other keys; a set replaces it.
        store.SetString("CoinsOwned", "300");
        store.Save();
        Assert.Equal(7, Open().GetInt("LevelIndex", 7));
        store.SetInt("LevelIndex", 4);
        store.Save();
        Assert.Equal(4, Open().GetInt("LevelIndex"));
    }

    [Fact]
    public void Numbers_and_numeric_text_read_either_way()
    {
        File.WriteAllText(MainFile, "{ \"a\": \"-42\", \"b\": 17, \"c\": 12345678901, /* hand edit */ }");
        var store = Open();

        Assert.Equal(-42, store.GetInt("a"));
        Assert.Equal("17", store.GetString("b"));
        Assert.Equal("12345678901", store.GetString("c"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Write_failures_are_logged_once_and_never_thrown()
    {
        // A file where the folder should be: the folder can be neither created nor written into.
        string blocked = _folder.File("blocked");
        File.WriteAllText(blocked, "");
        var store = new PersistentStore(blocked, _log);

        store.SetInt("LevelIndex", 1);
        Assert.False(store.Save());
        store.SetInt("LevelIndex", 2);
        Assert.False(store.Save());
        store.FlushIfDirty();

        Assert.Equal(2, store.GetInt("LevelIndex"));
        Assert.True(store.IsDirty);
        Assert.Equal(2, _log.Lines.Count); // one for the folder at load, one for the writes
        Assert.Equal(1, LogLinesMentioning("could not be written"));
    }

    [Fact]
    public void Changes_reach_the_disk_by_the_end_of_their_frame_in_one_write()
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = _folder.Path });
        var writer = host.Engine.CreateObject("Writer").AddComponent<Recorder>();
        writer.OnUpdateAction = self =>
        {
            long f = self.Time.FrameCount;
            if (f == 1) self.Engine.Store.SetInt("LevelIndex", 1);
            if (f != 2) return;
            for (int i = 2; i <= 4; i++) self.Engine.Store.SetInt("LevelIndex", i);
            self.Engine.Store.SetString("CoinsOwned", "40");
        };
        host.Step();
        Assert.Contains("\"LevelIndex\": 1", File.ReadAllText(MainFile));

        host.Step();
        // Had each set been written on its own, the previous copy would hold an in-between value.
        Assert.Contains("\"LevelIndex\": 4", File.ReadAllText(MainFile));
        Assert.Contains("\"CoinsOwned\": \"40\"", File.ReadAllText(MainFile));
        Assert.Contains("\"LevelIndex\": 1", File.ReadAllText(PrevFile));
        Assert.False(host.Engine.Store.IsDirty);

        var stamp = File.GetLastWriteTimeUtc(MainFile);
        File.Delete(PrevFile);
        host.Step(3);
        Assert.False(File.Exists(PrevFile)); // nothing changed, nothing written
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(MainFile));
    }

    [Fact]
    public void An_engine_that_never_uses_its_store_never_touches_the_folder()
    {
        string folder = Path.Combine(_folder.Path, "unused");
        new HeadlessHost(new EngineOptions { DataDirectory = folder }).Step(3);
        Assert.False(Directory.Exists(folder));
    }

    [Theory]
    [InlineData("/data/xdg", "/home/p", "/data/xdg/vortane")]
    [InlineData("", "/home/p", "/home/p/.local/share/vortane")]
    [InlineData(null, "/home/p", "/home/p/.local/share/vortane")]
    [InlineData("relative/dir", "/home/p", "/home/p/.local/share/vortane")]
    public void The_linux_data_folder_follows_the_xdg_rule(string? xdg, string home, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(expected, PersistentStore.UnixDataDirectory(xdg, home));
    }
}
