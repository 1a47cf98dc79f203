/*
 * Checks PersistentStore, the key and value store kept as a JSON file with a previous copy beside
 * it. A write goes to a temporary file that is then renamed into place, and the tests look at each
 * of the three files directly. Opening another store on the same folder acts as a restart, proving
 * that values come from disk and not from memory. Further tests damage or block the files,
 * expecting bad data to be set aside, reported once and never overwritten, and drive the timing of
 * writes through an engine with a hand-moved clock.
 */
using System.Text;

namespace Vortane.Platform.Tests;

public class PersistentStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DebugLog _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Every store opened here shares _log, so a check for a single line also covers reports
    /// repeated after a restart.
    /// </summary>
    private PersistentStore Open() => new(_folder.Path, _log);

    private string MainFile => _folder.File(PersistentStore.FILE_NAME);
    private string PrevFile => _folder.File(PersistentStore.PREVIOUS_FILE_NAME);
    private string TempFile => _folder.File(PersistentStore.TEMP_FILE_NAME);

    private int LogLinesMentioning(string text) => _log.Lines.Count(l => l.Contains(text));

    [Fact]
    public void Values_round_trip_through_a_readable_file_into_a_new_store()
    {
        // None of these folders exist yet, so Save has to create the whole path.
        string nested = Path.Combine(_folder.Path, "not", "yet", "there");
        var store = new PersistentStore(nested, _log);
        store.SetInt("LevelIndex", 3);
        // This is long.MaxValue, far beyond what GetInt can return, and so kept as text.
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
        // An int is written as a bare JSON number, and the name below keeps its ë unescaped, so
        // the file can be read and edited by hand.
        Assert.Contains("\"LevelIndex\": 3", text);
        Assert.Contains("\"Name\": \"Zoë \\\"the whirl\\\"\"", text);
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-5L)]
    [InlineData(2147483648L)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void A_whole_number_set_as_text_is_stored_as_its_digits_would_be(long value)
    {
        // The invariant culture fixes the digits and the minus sign, whatever the machine's
        // settings.
        string digits = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var asText = new PersistentStore(Path.Combine(_folder.Path, "text"), _log);
        asText.SetString("CoinsOwned", digits);
        Assert.True(asText.Save());
        var whole = new PersistentStore(Path.Combine(_folder.Path, "whole"), _log);
        whole.SetWholeText("CoinsOwned", value);
        Assert.True(whole.Save());

        // The files must match character for character, so a reader cannot tell which setter was
        // used.
        Assert.Equal(File.ReadAllText(asText.FilePath), File.ReadAllText(whole.FilePath));
        Assert.Equal(digits, whole.GetString("CoinsOwned"));
        // The values outside the int range have to read the same in both forms too, hence the
        // explicit default of -1.
        Assert.Equal(asText.GetInt("CoinsOwned", -1), whole.GetInt("CoinsOwned", -1));

        // The same value again, over the number or over the text read back, is no change to write.
        whole.SetWholeText("CoinsOwned", value);
        asText.SetWholeText("CoinsOwned", value);
        var reread = new PersistentStore(whole.Directory, _log);
        reread.SetWholeText("CoinsOwned", value);
        // The comparison also runs the other way: setting the same digits as text over the stored
        // value is no change.
        reread.SetString("CoinsOwned", digits);
        Assert.False(whole.IsDirty);
        Assert.False(asText.IsDirty);
        Assert.False(reread.IsDirty);
        // Picks a value that is sure to differ: 1 when the row holds 0, otherwise 0.
        whole.SetWholeText("CoinsOwned", value == 0 ? 1 : 0);
        Assert.True(whole.IsDirty);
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
        // Three saves leave just two files: 3 is current, 2 is previous, 1 is dropped and no
        // temporary file remains.
        Assert.Equal(["save.json", "save.json.prev"], _folder.FilesMatching("*"));

        store.DeleteAll();
        store.Save();
        // The previous copy still holds LevelIndex 3, so this also shows that an emptied but valid
        // save wins over it.
        Assert.False(Open().HasKey("LevelIndex"));
    }

    [Fact]
    public void Hand_overs_reuse_the_writers_buffers_and_write_only_the_current_text()
    {
        var store = Open();
        store.SetString("Name", new string('x', 3000));
        store.Save();
        // Shorter than the buffer the long one was written from: nothing of the old text may trail it.
        store.SetString("Name", "short");
        store.Save();
        Assert.DoesNotContain("xx", File.ReadAllText(MainFile));
        Assert.Equal("short", Open().GetString("Name", ""));
        Assert.Empty(_log.Lines);

        // A few small writes first, so that the buffers have been through several hand-overs
        // before anything is measured.
        for (int i = 0; i < 3; i++)
        {
            store.SetInt("Coins", i);
            store.Save();
        }
        // Set before the baseline, so that only the hand-over itself is measured.
        store.SetInt("Coins", 100);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The counter covers the calling thread alone, so work done on another thread is not part
        // of the zero expected below.
        store.FlushNow();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The hand-over returns before the file is complete, so the store opened below has to wait
        // for the writer.
        store.WaitForWriter();
        Assert.Equal(0, allocated);
        Assert.Equal(100, Open().GetInt("Coins"));
    }

    [Fact]
    public void A_write_cut_short_before_its_rename_loses_nothing()
    {
        var store = Open();
        store.SetInt("LevelIndex", 1);
        store.Save();
        store.SetInt("LevelIndex", 2);
        store.Save();

        // Leaves the new text in the temporary file and skips the rename, as if the process had
        // died between the two steps.
        store.StopBeforeRename = true;
        store.SetInt("LevelIndex", 3);
        store.Save();
        Assert.Contains("\"LevelIndex\": 3", File.ReadAllText(TempFile));

        var afterCrash = Open();
        // The unrenamed text is not trusted to be complete: the last finished save is served, and
        // the leftover is deleted on load.
        Assert.Equal(2, afterCrash.GetInt("LevelIndex"));
        Assert.False(File.Exists(TempFile));
        // Still 1, so the previous copy is not replaced either until the new text is fully
        // written.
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
        // The list case is valid JSON but not an object with keys, so it counts as damaged just
        // like text that does not parse.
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
        // With a good previous copy its 4 is served; without one the store starts empty and GetInt
        // gives its default of 0.
        int expected = goodPrevious ? 4 : 0;
        Assert.Equal(expected, store.GetInt("LevelIndex"));
        Assert.Equal(expected, store.GetInt("LevelIndex"));
        // A later start gets the same answer, and the single report below shows that it does not
        // meet the damage again.
        Assert.Equal(expected, Open().GetInt("LevelIndex"));

        var aside = _folder.FilesMatching("save.damaged-*.json");
        Assert.Single(aside);
        // The bytes are moved as they were, so whatever could still be rescued from them is kept.
        Assert.Equal(bad, File.ReadAllBytes(_folder.File(aside[0])));
        var report = Assert.Single(_log.Lines);
        Assert.Contains(MainFile, report);
        Assert.Contains(aside[0], report);

        // Losing the main file must not leave the store read-only: the next save makes a good one.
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
            // Setting the clock after construction is early enough because the file is only read
            // on first use, here by HasKey.
            store.Clock = () => noon;
            store.HasKey("x");
        }

        var aside = _folder.FilesMatching("save.damaged-*.json");
        // The first file gets the plain name and later ones -2 and -3. The plain name is listed
        // last because '-' sorts before '.'.
        Assert.Equal(["save.damaged-20260601-120000-2.json", "save.damaged-20260601-120000-3.json", "save.damaged-20260601-120000.json"], aside);
        // Sorting the contents checks that all three survive, without tying each text to a name.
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
        // The stored text goes in raw, so each row is a JSON value of its own kind. 12345678901 is
        // whole, but too big for an int.
        File.WriteAllText(MainFile, $"{{ \"LevelIndex\": {stored}, \"CoinsOwned\": \"250\" }}");
        var store = Open();

        Assert.Equal(7, store.GetInt("LevelIndex", 7));
        // Reading again must not report again; the single log line below covers both reads.
        Assert.Equal(7, store.GetInt("LevelIndex", 7));
        // One bad entry does not condemn the file: its neighbours are read as usual.
        Assert.Equal("250", store.GetString("CoinsOwned"));

        var report = Assert.Single(_log.Lines);
        Assert.Contains(MainFile, report);
        Assert.Contains("\"LevelIndex\"", report);
        Assert.Contains(shown, report);
        var kept = Assert.Single(_folder.FilesMatching("save.badentry-*.json"));
        // Spaces are removed on both sides because the copy may be laid out differently from the
        // report.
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
        // The comment and the trailing comma are not strict JSON, but a hand-edited file may have
        // them, and the store has to accept both.
        File.WriteAllText(MainFile, "{ \"a\": \"-42\", \"b\": 17, \"c\": 12345678901, /* hand edit */ }");
        var store = Open();

        Assert.Equal(-42, store.GetInt("a"));
        Assert.Equal("17", store.GetString("b"));
        // Too large for GetInt, yet still readable as text without a report.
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

        var said = new List<string>();
        store.ProblemReported += said.Add;

        store.SetInt("LevelIndex", 1);
        Assert.False(store.Save());
        store.SetInt("LevelIndex", 2);
        Assert.False(store.Save());
        store.FlushIfDirty();

        Assert.Equal(2, store.GetInt("LevelIndex"));
        // A failed write leaves the store dirty, so the changes stay due for the next attempt.
        Assert.True(store.IsDirty);
        Assert.NotNull(store.Problem);
        Assert.Equal(2, _log.Lines.Count); // one for the folder at load, one for the writes
        Assert.Equal(1, LogLinesMentioning("could not be written"));
        // The event fires once for the whole run of failures, and its text names the path.
        Assert.Contains(blocked, Assert.Single(said));

        // Once the way is clear, the next write takes everything and the problem is gone.
        File.Delete(blocked);
        // Nothing is set again before this save: the value from the failed attempts was still held
        // in memory.
        Assert.True(store.Save());
        Assert.Null(store.Problem);
        Assert.Equal(2, new PersistentStore(blocked, _log).GetInt("LevelIndex"));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("link to /dev/zero")]
    [InlineData("link to a folder")]
    [InlineData("over the limit")]
    public void Anything_but_a_regular_file_in_place_of_the_save_is_set_aside_unread(string what)
    {
        // The cases depend on mkfifo and /dev/zero, which Windows does not have.
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(PrevFile, "{ \"LevelIndex\": 4 }");
        // Simply reading these would go wrong: a fifo without a writer blocks, and /dev/zero never
        // ends. The kind and the size have to be checked before the content.
        switch (what)
        {
            case "fifo": MakeFifo(MainFile); break;
            case "folder": Directory.CreateDirectory(MainFile); break;
            case "link to /dev/zero": File.CreateSymbolicLink(MainFile, "/dev/zero"); break;
            case "link to a folder": File.CreateSymbolicLink(MainFile, _folder.Path); break;
            default:
                // SetLength gives the file its size without writing the content, one byte past the
                // limit.
                using (var fs = File.Create(MainFile)) fs.SetLength(BoundedFile.DEFAULT_LIMIT + 1);
                break;
        }

        var store = Open();
        Assert.Equal(4, store.GetInt("LevelIndex"));
        var report = Assert.Single(_log.Lines);
        Assert.Contains(MainFile, report);
        // What was set aside may be a file or a folder, so both are searched, and together they
        // must come to exactly one.
        Assert.Single(_folder.FilesMatching("save.damaged-*").Concat(Directory.GetDirectories(_folder.Path, "save.damaged-*")));

        store.SetInt("LevelIndex", 5);
        // Works only because the odd object was moved away and its path is free again.
        Assert.True(store.Save());
        Assert.Equal(5, Open().GetInt("LevelIndex"));
    }

    [Fact]
    public void A_save_that_starts_with_a_byte_order_mark_reads_as_it_is()
    {
        // The mark is not part of the JSON, so it has to be skipped before parsing or a good file
        // would be set aside as damaged.
        File.WriteAllBytes(MainFile, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{ \"LevelIndex\": 6 }")]);
        Assert.Equal(6, Open().GetInt("LevelIndex"));
        Assert.Empty(_log.Lines);
        Assert.Empty(_folder.FilesMatching("save.damaged-*"));
    }

    [Fact]
    public void A_bad_entry_is_copied_aside_once_however_often_the_game_starts_on_it()
    {
        File.WriteAllText(MainFile, "{ \"LevelIndex\": \"lots\" }");
        // Nothing is saved in between, so each new store meets the same bad entry. Knowing that a
        // copy exists must come from the folder, not from a store's memory.
        for (int start = 0; start < 3; start++) Open().GetInt("LevelIndex");
        Assert.Single(_folder.FilesMatching("save.badentry-*.json"));

        // A different bad value is a different copy.
        File.WriteAllText(MainFile, "{ \"LevelIndex\": \"more\" }");
        Open().GetInt("LevelIndex");
        Assert.Equal(2, _folder.FilesMatching("save.badentry-*.json").Length);
    }

    [Fact]
    public void A_value_that_reads_but_makes_no_sense_is_reported_once_with_a_copy_kept()
    {
        File.WriteAllText(MainFile, "{ \"LevelIndex\": -1 }");
        var store = Open();
        // -1 is a valid int, so the store returns it without complaint; only the caller knows the
        // allowed range and can report it.
        Assert.Equal(-1, store.GetInt("LevelIndex"));
        store.ReportBadValue("LevelIndex", "a level index from 0", "0");
        // The same key again adds no second line to the log.
        store.ReportBadValue("LevelIndex", "a level index from 0", "0");
        var line = Assert.Single(_log.Lines);
        Assert.Contains("holds -1", line);
        Assert.Contains("-1", File.ReadAllText(_folder.File(Assert.Single(_folder.FilesMatching("save.badentry-*.json")))));
    }

    /// <summary>
    /// Runs the external command and checks its exit code, so that a failure here is not mistaken
    /// for one in the store.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var p = System.Diagnostics.Process.Start("mkfifo", path);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    [Fact]
    public void While_playing_changes_are_written_at_most_once_a_second_and_at_once_when_asked()
    {
        long now = 0;
        var host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = _folder.Path });
        var store = host.Engine.Store;
        // The store reads its time from this variable, so the test moves the clock by hand and
        // never waits.
        store.NowMs = () => now;
        var writer = host.Engine.CreateObject("Writer").AddComponent<Recorder>();
        // A coin on every frame, as while eating.
        writer.OnUpdateAction = self => self.Engine.Store.SetInt("Coins", (int)self.Time.FrameCount);
        // A frame only hands its text to the writer, so the file may be read only after waiting
        // for it.
        string Written()
        {
            store.WaitForWriter();
            return File.ReadAllText(MainFile);
        }

        host.Step();
        // The first change has no earlier write to keep a distance from, so it goes out in its own
        // frame.
        Assert.Contains("\"Coins\": 1", Written());
        // Runs frames 2 to 31 and brings the clock to 900 ms, still within a second of the first
        // write.
        for (int i = 0; i < 30; i++)
        {
            now += 30;
            host.Step();
        }
        Assert.Contains("\"Coins\": 1", Written()); // 900 ms on: nothing more written yet
        now += 100;
        host.Step();
        // Frame 32 comes at 1000 ms, exactly one second after the first write, and takes the
        // newest value; those in between never reach the file.
        Assert.Contains("\"Coins\": 32", Written());

        // A level's end or a purchase does not wait for the second to pass.
        writer.OnUpdateAction = self =>
        {
            self.Engine.Store.SetInt("LevelIndex", 4);
            self.Engine.Store.RequestWrite();
        };
        // The clock has not moved since the last write, so only the request can bring this one
        // about.
        host.Step();
        Assert.Contains("\"LevelIndex\": 4", Written());
        // The previous copy holds the state of the last timed write, so the request caused one
        // write and not two.
        Assert.Contains("\"Coins\": 32", File.ReadAllText(PrevFile));

        // Nor does a scene load: what the old scene changed is written with the frame that loads the new one.
        host.Register("Next", _ => { });
        writer.OnUpdateAction = self => self.Engine.Store.SetInt("LevelIndex", 5);
        // No request and no time passed, so this change is still waiting when the scene load
        // comes.
        host.Step();
        // With the action removed, the frame that loads the scene makes no change of its own.
        writer.OnUpdateAction = null;
        host.Engine.Scenes.LoadScene("Next");
        host.Step();
        Assert.Contains("\"LevelIndex\": 5", Written());

        var stamp = File.GetLastWriteTimeUtc(MainFile);
        // Far more than a second passes, so only the lack of changes can hold a write back.
        now += 5000;
        host.Step(3);
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(MainFile)); // nothing changed, nothing written
        Assert.False(store.IsDirty);
    }

    [Theory]
    [InlineData(PersistentStore.TEMP_FILE_NAME)]
    [InlineData(PersistentStore.PREVIOUS_FILE_NAME)]
    public void A_folder_in_place_of_the_temporary_or_previous_copy_is_moved_aside_and_the_write_goes_through(string name)
    {
        var store = Open();
        store.SetInt("LevelIndex", 1);
        Assert.True(store.Save());
        // After a single save neither name is taken, so a folder can be put there.
        Directory.CreateDirectory(_folder.File(name));
        // A file inside makes the folder one that cannot simply be deleted, and shows later that
        // its contents survived.
        File.WriteAllText(Path.Combine(_folder.File(name), "inside.txt"), "kept");

        store.SetInt("LevelIndex", 2);
        // The folder is moved out of the way within this same save, so the caller sees no failure
        // at all.
        Assert.True(store.Save());
        Assert.Null(store.Problem);

        Assert.Equal(2, Open().GetInt("LevelIndex"));
        string aside = Assert.Single(Directory.GetDirectories(_folder.Path, "save.stray-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        var line = Assert.Single(_log.Lines);
        // The log line names both the place where the folder was and its new name, so that it can
        // be found again.
        Assert.Contains(_folder.File(name), line);
        Assert.Contains(Path.GetFileName(aside), line);
    }

    [Fact]
    public void An_engine_that_never_uses_its_store_never_touches_the_folder()
    {
        string folder = Path.Combine(_folder.Path, "unused");
        // Creating the engine and running frames must not load the store, since even an empty data
        // folder would be a trace on disk.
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
        // The expected paths use forward slashes and a leading slash for absolute ones, which does
        // not fit Windows.
        if (OperatingSystem.IsWindows()) return;
        // Only an absolute XDG value counts. Null, empty and relative ones fall back to
        // .local/share under the home folder, and vortane is added in either case.
        Assert.Equal(expected, PersistentStore.UnixDataDirectory(xdg, home));
    }
}
