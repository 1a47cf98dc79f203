using System.Buffers;
using System.Text.Json;

namespace Vortane.Platform;

public sealed partial class PersistentStore
{
    private static readonly JsonDocumentOptions _readOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private readonly HashSet<string> _reportedKeys = new(StringComparer.Ordinal);
    private string? _keptCopy;

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        try
        {
            Load();
        }
        catch (Exception ex)
        {
            // Whatever went wrong, the game goes on with what was read so far or with the defaults.
            _log.Warn($"Save file \"{FilePath}\" could not be loaded ({ex.Message}); using defaults");
            _entries.Clear();
        }
    }

    private void Load()
    {
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
        }
        catch (Exception ex)
        {
            ReportIoFailure(ex, $"Save folder \"{Directory}\" could not be created");
            return;
        }

        // A temporary file means a write was cut short before its rename: the real file is still the last good one.
        string temp = _tempPath;
        if (File.Exists(temp) && BoundedFile.NotAFile(temp) == null) TryDelete(temp);

        string main = FilePath;
        string prev = _previousPath;
        if (Exists(main))
        {
            string? failure = TryRead(main);
            if (failure == null) return;
            string aside = SetAside(main);
            string? prevFailure = Exists(prev) ? TryRead(prev) : "missing";
            _log.Warn($"Save file \"{main}\" is damaged ({failure}); it was set aside as \"{aside}\" and " +
                       (prevFailure == null ? $"the previous copy \"{PREVIOUS_FILE_NAME}\" is used" : "defaults are used"));
            if (prevFailure != null && prevFailure != "missing") ReportDamagedPrevious(prev, prevFailure);
            return;
        }
        if (Exists(prev))
        {
            string? failure = TryRead(prev);
            if (failure != null) ReportDamagedPrevious(prev, failure);
        }
    }

    private void ReportDamagedPrevious(string prev, string failure)
    {
        string aside = SetAside(prev);
        _log.Warn($"Save file \"{prev}\" is damaged ({failure}); it was set aside as \"{aside}\" and defaults are used");
    }

    /// <summary>Reads a save file into the entries; null on success, else why it failed (entries left empty).</summary>
    private string? TryRead(string path)
    {
        _entries.Clear();
        byte[]? bytes = BoundedFile.TryRead(path, BoundedFile.DEFAULT_LIMIT, out string problem);
        if (bytes == null) return problem;
        try
        {
            // Editors on some systems start a UTF-8 file with a byte-order mark; it is not damage.
            var json = bytes.AsMemory();
            if (json.Span.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
            using var doc = JsonDocument.Parse(json, _readOptions);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"expected an object of keys, found {Describe(root.ValueKind)}";
            foreach (var p in root.EnumerateObject()) _entries[p.Name] = ToEntry(p.Value);
            return null;
        }
        catch (JsonException ex)
        {
            _entries.Clear();
            return "not valid JSON: " + ex.Message;
        }
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>Anything at the path, a folder or a pipe included: all of it stands where the save should be.</summary>
    private static bool Exists(string path) => File.Exists(path) || System.IO.Directory.Exists(path);

    private static Entry ToEntry(JsonElement v)
    {
        switch (v.ValueKind)
        {
            case JsonValueKind.String:
                return new Entry(Kind.Text, v.GetString()!);
            case JsonValueKind.Number:
                return v.TryGetInt32(out int i) ? new Entry(i) : new Entry(Kind.Number, v.GetRawText());
            default:
                // Kept as compact JSON so that it is written back as it was (comments dropped).
                var buffer = new ArrayBufferWriter<byte>();
                using (var w = new Utf8JsonWriter(buffer)) v.WriteTo(w);
                return new Entry(Kind.Other, System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan));
        }
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        _ => "null",
    };

    /// <summary>
    /// For a value that reads but makes no sense to its user (a negative level index): logs it once
    /// per key and keeps a copy of the file, as for a value that does not read at all.
    /// </summary>
    public void ReportBadValue(string key, string expected, string used)
    {
        EnsureLoaded();
        if (!_entries.TryGetValue(key, out var e)) return;
        ReportBadEntry(key, TextOf(e), expected, used);
    }

    /// <summary>Logs a value that does not fit how it is read, once per key, and keeps a copy of the file so it is not lost.</summary>
    private void ReportBadEntry(string key, string storedText, string expected, string defaultShown)
    {
        if (!_reportedKeys.Add(key)) return;
        var e = _entries[key];
        string shown = e.Kind is Kind.Text or Kind.WholeText ? "\"" + storedText + "\"" : storedText;
        // One copy per run holds every odd value read from the file, before a set can replace it.
        _keptCopy ??= WriteCopy("badentry");
        string kept = _keptCopy != null ? $"; the file is kept as \"{_keptCopy}\"" : "";
        _log.Warn($"Save file \"{FilePath}\": key \"{key}\" holds {shown}, not {expected}; using {defaultShown}{kept}");
    }

    /// <summary>Moves a file to a new dated name beside it, never over an earlier one; returns the new name.</summary>
    private string SetAside(string path)
    {
        string target = FreeDatedName("damaged");
        try
        {
            if (System.IO.Directory.Exists(path)) System.IO.Directory.Move(path, Path.Combine(Directory, target));
            else File.Move(path, Path.Combine(Directory, target), overwrite: false);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ReportIoFailure(ex, $"Save file \"{path}\" could not be set aside");
            return Path.GetFileName(path) + " (left in place)";
        }
    }

    /// <summary>Source of the dates in set-aside names; tests fix it to make names collide.</summary>
    internal Func<DateTime> Clock { get; set; } = static () => DateTime.Now;

    private string FreeDatedName(string label)
    {
        string stem = $"save.{label}-{Clock():yyyyMMdd-HHmmss}";
        string name = stem + ".json";
        for (int n = 2; File.Exists(Path.Combine(Directory, name)); n++) name = $"{stem}-{n}.json";
        return name;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
