using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vortane.Platform;

public sealed partial class PersistentStore
{
    /// <summary>While playing, changes reach the disk at most this often.</summary>
    public const int MIN_WRITE_INTERVAL_MS = 1000;

    private static readonly JsonWriterOptions _writeOptions = new()
    {
        Indented = true,
        // Keys and texts stay readable in the file (no \uXXXX for accents or quotes marks).
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // A comparison rather than StringComparer.Ordinal: sorting with a comparer makes a delegate per sort.
    private static readonly Comparison<string> OrdinalOrder = string.CompareOrdinal;

    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private readonly List<string> _sortedKeys = new();
    private readonly HashSet<string> _reportedFailures = new(StringComparer.Ordinal);
    private Utf8JsonWriter? _writer;
    private bool _writeRequested;
    private long _lastHandMs = long.MinValue / 2;

    /// <summary>Source of real time in milliseconds for the write pace; tests drive it by hand.</summary>
    internal Func<long> NowMs { get; set; } = static () => Environment.TickCount64;

    /// <summary>
    /// Why the last write failed, in a few words, or null while writes succeed. The window shows it
    /// as a banner; it is cleared by the next write that succeeds.
    /// </summary>
    public string? Problem { get; private set; }

    /// <summary>Raised on the main thread when a write fails for a new reason (the program prints it on stderr).</summary>
    public event Action<string>? ProblemReported;

    /// <summary>Raised on the main thread whenever <see cref="Problem"/> changes, also while the game is paused.</summary>
    public event Action? ProblemChanged;

    /// <summary>Takes the text on this (the main) thread and gives it to the writer thread.</summary>
    private void Hand()
    {
        EnsureLoaded();
        Serialize();
        _handedVersion = _version;
        _writeRequested = false;
        _lastHandMs = NowMs();
        var written = _buffer.WrittenSpan;
        byte[] text = TakeSpareText(written.Length);
        written.CopyTo(text);
        Enqueue(text, written.Length, _version);
    }

    /// <summary>Passes on, on the main thread, what the writer found: log lines, failures and recoveries.</summary>
    private void CollectWriterResults()
    {
        while (_writerNotes.TryDequeue(out string? note)) _log.Write(note);
        var result = TakeResult();
        if (result.Failure is string failure)
        {
            // Written again with the next write; the pace still holds, so a full disk is not hammered.
            if (result.Version == _handedVersion) _handedVersion = -1;
            bool changed = Problem != failure;
            Problem = failure;
            if (changed) ProblemChanged?.Invoke();
            if (_reportedFailures.Add(failure))
            {
                string line = $"Save file \"{FilePath}\" could not be written ({failure}); progress is kept and written again with the next save";
                _log.Write(line);
                ProblemReported?.Invoke(line);
            }
        }
        else if (result.Succeeded && Problem != null)
        {
            Problem = null;
            _reportedFailures.Clear();
            _log.Write($"Save file \"{FilePath}\" is written again");
            ProblemChanged?.Invoke();
        }
    }

    /// <summary>The entries as indented JSON in the reused buffer, keys in ordinal order so the file diffs well.</summary>
    private void Serialize()
    {
        _buffer.ResetWrittenCount();
        if (_writer == null) _writer = new Utf8JsonWriter(_buffer, _writeOptions);
        else _writer.Reset(_buffer);
        var w = _writer;

        _sortedKeys.Clear();
        foreach (var key in _entries.Keys) _sortedKeys.Add(key);
        _sortedKeys.Sort(OrdinalOrder);

        w.WriteStartObject();
        for (int i = 0; i < _sortedKeys.Count; i++)
        {
            string key = _sortedKeys[i];
            var e = _entries[key];
            w.WritePropertyName(key);
            switch (e.Kind)
            {
                case Kind.Int: w.WriteNumberValue(e.Int); break;
                case Kind.Text: w.WriteStringValue(e.Text); break;
                case Kind.WholeText: WriteWholeText(w, e.Whole); break;
                default: w.WriteRawValue(e.Text!, skipInputValidation: true); break;
            }
        }
        w.WriteEndObject();
        w.Flush();
        _buffer.Write("\n"u8);
    }

    private static void WriteWholeText(Utf8JsonWriter w, long value)
    {
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out int length, default, System.Globalization.CultureInfo.InvariantCulture);
        w.WriteStringValue(digits[..length]);
    }

    /// <summary>
    /// Writes the current entries to a dated file beside the save, unless an earlier copy already
    /// holds exactly these bytes; the copy's name, or null when that failed.
    /// </summary>
    private string? WriteCopy(string label)
    {
        try
        {
            Serialize();
            var bytes = _buffer.WrittenSpan;
            foreach (string earlier in System.IO.Directory.GetFiles(Directory, $"save.{label}-*.json"))
            {
                if (new FileInfo(earlier).Length == bytes.Length && File.ReadAllBytes(earlier).AsSpan().SequenceEqual(bytes))
                    return Path.GetFileName(earlier);
            }
            string name = FreeDatedName(label);
            using (var fs = new FileStream(Path.Combine(Directory, name), FileMode.CreateNew, FileAccess.Write))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            return name;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ReportIoFailure(ex, $"A copy of save file \"{FilePath}\" could not be written");
            return null;
        }
    }

    /// <summary>One line per kind of failure, so a full disk does not flood the log every frame.</summary>
    private void ReportIoFailure(Exception ex, string what)
    {
        if (!_reportedFailures.Add(ex.GetType().FullName + "|" + what)) return;
        _log.Warn($"{what} ({ex.GetType().Name}: {ex.Message})");
    }
}
