using System.Globalization;

namespace Vortane.Platform;

/// <summary>
/// Integers and strings by key, kept in one readable JSON file in the user's data folder. Changes
/// are handed to a writer at the end of a frame, at most once a second of real time, and at once at
/// the moments that matter (<see cref="RequestWrite"/>, <see cref="FlushNow"/>, <see cref="Save"/>).
/// The text is taken on the main thread; the writer thread writes it (temporary file, flush, rename),
/// in order, the last one winning, so a frame never waits on the disk and a kill at any moment
/// leaves the last completed write. One previous copy is kept. A file that cannot be read is set
/// aside and reported once; the store then serves the previous copy or the defaults. A write that
/// fails is reported (<see cref="Problem"/>) and retried with the next one. Nothing here throws into
/// the game. The file is read on first use, so an engine that never touches the store never
/// touches the disk.
/// </summary>
public sealed partial class PersistentStore
{
    public const string FILE_NAME = "save.json";
    public const string PREVIOUS_FILE_NAME = "save.json.prev";
    public const string TEMP_FILE_NAME = "save.json.tmp";

    // WholeText is a text of a whole number kept as the number, so that setting it makes no string;
    // it reads and writes as the text.
    private enum Kind { Int, Text, WholeText, Number, Other }

    /// <summary>One stored value. Number and Other keep the file's own JSON text so it is written back untouched.</summary>
    private readonly struct Entry
    {
        public readonly Kind Kind;
        public readonly int Int;
        public readonly long Whole;
        public readonly string? Text;

        public Entry(int value) { Kind = Kind.Int; Int = value; Whole = 0; Text = null; }
        public Entry(long whole) { Kind = Kind.WholeText; Int = 0; Whole = whole; Text = null; }
        public Entry(Kind kind, string text) { Kind = kind; Int = 0; Whole = 0; Text = text; }
    }

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly DebugLog _log;
    private bool _loaded;

    // Each change makes a new version; the writer reports the last version that reached the disk.
    private long _version;
    private long _handedVersion;

    public PersistentStore(string directory, DebugLog log)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FILE_NAME);
        _tempPath = Path.Combine(directory, TEMP_FILE_NAME);
        _previousPath = Path.Combine(directory, PREVIOUS_FILE_NAME);
        _log = log;
    }

    /// <summary>The folder holding the save file.</summary>
    public string Directory { get; }

    public string FilePath { get; }

    // Made once: the writer uses them on every write.
    private readonly string _tempPath;
    private readonly string _previousPath;

    /// <summary>True when a change has not reached the disk yet.</summary>
    public bool IsDirty => _version != Volatile.Read(ref _writtenVersion);

    /// <summary>Every change so far has been given to the writer (it may still be on its way to the disk).</summary>
    internal bool HandedAll => _version == _handedVersion;

    public int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        if (!_entries.TryGetValue(key, out var e)) return defaultValue;
        switch (e.Kind)
        {
            case Kind.Int:
                return e.Int;
            case Kind.Text when int.TryParse(e.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int parsed):
                return parsed;
            case Kind.WholeText when e.Whole is >= int.MinValue and <= int.MaxValue:
                return (int)e.Whole;
            default:
                ReportBadEntry(key, TextOf(e), "a whole number", defaultValue.ToString(CultureInfo.InvariantCulture));
                return defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        EnsureLoaded();
        if (!_entries.TryGetValue(key, out var e)) return defaultValue;
        switch (e.Kind)
        {
            case Kind.Text:
            case Kind.Number:
                return e.Text!;
            case Kind.Int:
            case Kind.WholeText:
                return TextOf(e);
            default:
                ReportBadEntry(key, e.Text!, "text", "\"" + defaultValue + "\"");
                return defaultValue;
        }
    }

    public void SetInt(string key, int value)
    {
        EnsureLoaded();
        if (_entries.TryGetValue(key, out var e) && e.Kind == Kind.Int && e.Int == value) return;
        _entries[key] = new Entry(value);
        _reportedKeys.Remove(key);
        _version++;
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        EnsureLoaded();
        if (_entries.TryGetValue(key, out var e) && TextEquals(e, value)) return;
        _entries[key] = new Entry(Kind.Text, value);
        _reportedKeys.Remove(key);
        _version++;
    }

    /// <summary>
    /// Stores the whole number as text, exactly as <see cref="SetString"/> with its invariant digits
    /// would, without making the string: for a value set on every catch.
    /// </summary>
    public void SetWholeText(string key, long value)
    {
        EnsureLoaded();
        if (_entries.TryGetValue(key, out var e))
        {
            if (e.Kind == Kind.WholeText && e.Whole == value) return;
            if (e.Kind == Kind.Text && SameDigits(e.Text!, value)) return;
        }
        _entries[key] = new Entry(value);
        _reportedKeys.Remove(key);
        _version++;
    }

    private static bool TextEquals(Entry e, string value) => e.Kind switch
    {
        Kind.Text => e.Text == value,
        Kind.WholeText => SameDigits(value, e.Whole),
        _ => false,
    };

    private static bool SameDigits(string text, long value)
    {
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        return text.AsSpan().SequenceEqual(digits[..length]);
    }

    /// <summary>The value as the file's text shows it (without quotes).</summary>
    private static string TextOf(Entry e) => e.Kind switch
    {
        Kind.Int => e.Int.ToString(CultureInfo.InvariantCulture),
        Kind.WholeText => e.Whole.ToString(CultureInfo.InvariantCulture),
        _ => e.Text!,
    };

    public bool HasKey(string key)
    {
        EnsureLoaded();
        return _entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        EnsureLoaded();
        if (!_entries.Remove(key)) return;
        _reportedKeys.Remove(key);
        _version++;
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        if (_entries.Count == 0) return;
        _entries.Clear();
        _reportedKeys.Clear();
        _version++;
    }

    /// <summary>
    /// Writes what has changed and waits until it is on the disk (quitting, tests); false when the
    /// write failed (it is reported and retried with the next write).
    /// </summary>
    public bool Save()
    {
        FlushNow();
        WaitForWriter();
        CollectWriterResults();
        return !IsDirty;
    }

    /// <summary>Hands what has changed to the writer now, without waiting (pause, focus loss).</summary>
    public void FlushNow()
    {
        CollectWriterResults();
        if (_version != _handedVersion) Hand();
    }

    /// <summary>Has the changes of this frame written at its end, whatever the pace (a level's end, a purchase, a reload).</summary>
    public void RequestWrite() => _writeRequested = true;

    /// <summary>End of frame: hands the changes over if a write was asked for or a second has passed since the last one.</summary>
    internal void FlushIfDirty()
    {
        CollectWriterResults();
        if (_version == _handedVersion) return;
        if (!_writeRequested && NowMs() - _lastHandMs < MIN_WRITE_INTERVAL_MS) return;
        Hand();
    }
}
