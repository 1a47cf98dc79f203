using System.Globalization;

namespace Vortane.Platform;

/// <summary>
/// Integers and strings by key, kept in one readable JSON file in the user's data folder. Changes
/// are written at the end of the frame they were made in (at most one write per frame), or at once
/// by <see cref="Save"/>. Writes never leave a half-written file behind (temporary file, flush,
/// rename) and keep one previous copy. A file that cannot be read is set aside and reported once;
/// the store then serves the previous copy or the defaults. Nothing here throws into the game.
/// The file is read on first use, so an engine that never touches the store never touches the disk.
/// </summary>
public sealed partial class PersistentStore
{
    public const string FILE_NAME = "save.json";
    public const string PREVIOUS_FILE_NAME = "save.json.prev";
    public const string TEMP_FILE_NAME = "save.json.tmp";

    private enum Kind { Int, Text, Number, Other }

    /// <summary>One stored value. Number and Other keep the file's own JSON text so it is written back untouched.</summary>
    private readonly struct Entry
    {
        public readonly Kind Kind;
        public readonly int Int;
        public readonly string? Text;

        public Entry(int value) { Kind = Kind.Int; Int = value; Text = null; }
        public Entry(Kind kind, string text) { Kind = kind; Int = 0; Text = text; }
    }

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly DebugLog _log;
    private bool _loaded;
    private bool _dirty;

    public PersistentStore(string directory, DebugLog log)
    {
        Directory = directory;
        _log = log;
    }

    /// <summary>The folder holding the save file.</summary>
    public string Directory { get; }

    public string FilePath => Path.Combine(Directory, FILE_NAME);

    /// <summary>True when a change has not reached the disk yet.</summary>
    public bool IsDirty => _dirty;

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
            default:
                ReportBadEntry(key, e.Text!, "a whole number", defaultValue.ToString(CultureInfo.InvariantCulture));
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
                return e.Int.ToString(CultureInfo.InvariantCulture);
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
        _dirty = true;
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        EnsureLoaded();
        if (_entries.TryGetValue(key, out var e) && e.Kind == Kind.Text && e.Text == value) return;
        _entries[key] = new Entry(Kind.Text, value);
        _reportedKeys.Remove(key);
        _dirty = true;
    }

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
        _dirty = true;
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        if (_entries.Count == 0) return;
        _entries.Clear();
        _reportedKeys.Clear();
        _dirty = true;
    }

    /// <summary>Writes now if anything changed; false when the write failed (it is logged and retried later).</summary>
    public bool Save()
    {
        if (!_dirty) return true;
        return WriteNow();
    }

    /// <summary>End of frame: one write if anything changed during the frame.</summary>
    internal void FlushIfDirty()
    {
        if (!_dirty || Environment.TickCount64 < _retryAfterTick) return;
        WriteNow();
    }
}
