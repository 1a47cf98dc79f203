using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vortane.Platform;

public sealed partial class PersistentStore
{
    private const int RETRY_AFTER_FAILURE_MS = 1000;

    private static readonly JsonWriterOptions _writeOptions = new()
    {
        Indented = true,
        // Keys and texts stay readable in the file (no \uXXXX for accents or quotes marks).
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private readonly List<string> _sortedKeys = new();
    private readonly HashSet<string> _reportedFailures = new(StringComparer.Ordinal);
    private Utf8JsonWriter? _writer;
    private long _retryAfterTick;

    /// <summary>Test hook: stop after the temporary file is flushed, as if the program died before the rename.</summary>
    internal bool StopBeforeRename { get; set; }

    private bool WriteNow()
    {
        EnsureLoaded();
        string main = FilePath;
        string temp = Path.Combine(Directory, TEMP_FILE_NAME);
        try
        {
            Serialize();
            System.IO.Directory.CreateDirectory(Directory);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(_buffer.WrittenSpan);
                fs.Flush(flushToDisk: true);
            }
            if (StopBeforeRename) return false;
            // Replace keeps the old file as the previous copy and swaps the new one in with a single rename.
            if (File.Exists(main)) File.Replace(temp, main, Path.Combine(Directory, PREVIOUS_FILE_NAME), ignoreMetadataErrors: true);
            else File.Move(temp, main);
            _dirty = false;
            _retryAfterTick = 0;
            return true;
        }
        catch (Exception ex)
        {
            ReportIoFailure(ex, $"Save file \"{main}\" could not be written; changes are kept and retried");
            TryDelete(temp);
            _retryAfterTick = Environment.TickCount64 + RETRY_AFTER_FAILURE_MS;
            return false;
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
        _sortedKeys.Sort(StringComparer.Ordinal);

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
                default: w.WriteRawValue(e.Text!, skipInputValidation: true); break;
            }
        }
        w.WriteEndObject();
        w.Flush();
        _buffer.Write("\n"u8);
    }

    /// <summary>Writes the current entries to a new dated file beside the save; its name, or null when that failed.</summary>
    private string? WriteCopy(string label)
    {
        try
        {
            Serialize();
            string name = FreeDatedName(label);
            using (var fs = new FileStream(Path.Combine(Directory, name), FileMode.CreateNew, FileAccess.Write))
            {
                fs.Write(_buffer.WrittenSpan);
                fs.Flush(flushToDisk: true);
            }
            return name;
        }
        catch (Exception ex)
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
