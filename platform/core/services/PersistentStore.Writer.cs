using System.Collections.Concurrent;

namespace Vortane.Platform;

/// <summary>The writer side of the store: runs on a pool thread and touches nothing but the files.</summary>
public sealed partial class PersistentStore
{
    private readonly Lock _gate = new();
    private readonly ConcurrentQueue<string> _writerNotes = new();
    private byte[]? _pending;
    private int _pendingLength;
    private long _pendingVersion;
    // Texts the writer is done with (written, or replaced by a newer one before it started), reused
    // by the next hand-over so a save does not copy its text into a new array; guarded by _gate.
    private readonly Stack<byte[]> _spareTexts = new();
    private WriterJob? _job;
    private bool _writerRunning;
    private long _writtenVersion;
    private WriteResult _result;

    /// <summary>What the writer last did, for the main thread: the version it wrote, or why it could not.</summary>
    private readonly record struct WriteResult(long Version, bool Succeeded, string? Failure);

    /// <summary>Test hook: stop after the temporary file is flushed, as if the program died before the rename.</summary>
    internal bool StopBeforeRename { get; set; }

    /// <summary>The writer's loop as a work item made once, so starting the writer allocates nothing.</summary>
    private sealed class WriterJob(PersistentStore store) : IThreadPoolWorkItem
    {
        public void Execute() => store.WriterLoop();
    }

    /// <summary>A spare text buffer of at least the given length, or a new one with room to grow.</summary>
    private byte[] TakeSpareText(int length)
    {
        lock (_gate)
        {
            while (_spareTexts.Count > 0)
            {
                var spare = _spareTexts.Pop();
                if (spare.Length >= length) return spare;
            }
            // At most three texts are ever out at once (one being written, one waiting, one being
            // filled), so making the other two now means a hand-over that comes while the writer is
            // still busy with the last one finds a spare instead of allocating mid-level.
            int size = Math.Max(1024, length + length / 2);
            _spareTexts.Push(new byte[size]);
            _spareTexts.Push(new byte[size]);
            return new byte[size];
        }
    }

    private void Enqueue(byte[] text, int length, long version)
    {
        lock (_gate)
        {
            // Writes go out in order; one waiting behind a write in progress is replaced by a newer one.
            if (_pending != null) _spareTexts.Push(_pending);
            _pending = text;
            _pendingLength = length;
            _pendingVersion = version;
            if (_writerRunning) return;
            _writerRunning = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_job ??= new WriterJob(this), preferLocal: false);
    }

    private void WriterLoop()
    {
        while (true)
        {
            byte[] text;
            int length;
            long version;
            lock (_gate)
            {
                if (_pending == null)
                {
                    _writerRunning = false;
                    return;
                }
                text = _pending;
                length = _pendingLength;
                version = _pendingVersion;
                _pending = null;
            }
            string? failure = WriteFile(text.AsSpan(0, length), out bool completed);
            lock (_gate)
            {
                _spareTexts.Push(text);
                if (failure != null) _result = new WriteResult(version, false, failure);
                else if (completed)
                {
                    Volatile.Write(ref _writtenVersion, version);
                    _result = new WriteResult(version, true, null);
                }
            }
        }
    }

    /// <summary>Blocks until the writer has nothing left (quitting, tests).</summary>
    internal void WaitForWriter()
    {
        var spin = new SpinWait();
        while (true)
        {
            lock (_gate)
            {
                if (!_writerRunning) return;
            }
            spin.SpinOnce(sleep1Threshold: 10);
        }
    }

    private WriteResult TakeResult()
    {
        lock (_gate)
        {
            var r = _result;
            _result = default;
            return r;
        }
    }

    /// <summary>One write: temporary file, flush to disk, keep the old file as the previous copy, rename. Null on success, else why not.</summary>
    private string? WriteFile(ReadOnlySpan<byte> text, out bool completed)
    {
        completed = false;
        string main = FilePath;
        string temp = _tempPath;
        string prev = _previousPath;
        try
        {
            // Checked first: creating returns a new DirectoryInfo even when the folder is there.
            if (!System.IO.Directory.Exists(Directory)) System.IO.Directory.CreateDirectory(Directory);
            MoveStrayAside(temp);
            // Unbuffered: the text goes out in one write, so a stream buffer would only be garbage.
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                fs.Write(text);
                fs.Flush(flushToDisk: true);
            }
            if (StopBeforeRename) return null;
            MoveStrayAside(main);
            if (File.Exists(main))
            {
                MoveStrayAside(prev);
                File.Copy(main, prev, overwrite: true);
            }
            // A rename over the old file swaps the new one in at once: a kill on either side of it
            // leaves a whole save.
            File.Move(temp, main, overwrite: true);
            completed = true;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(temp);
            return Reason(ex);
        }
    }

    /// <summary>A few words for the banner; the log line around it names the file.</summary>
    private static string Reason(Exception ex) => ex switch
    {
        UnauthorizedAccessException => "no permission to write in the save folder",
        FileNotFoundException or DirectoryNotFoundException => "the save folder takes no new files",
        _ => ex.Message,
    };

    /// <summary>A folder or other non-file where the store keeps a file is moved to a free name beside it.</summary>
    private void MoveStrayAside(string path)
    {
        string? what = BoundedFile.NotAFile(path);
        if (what == null) return;
        string target = Path.Combine(Directory, FreeDatedName("stray"));
        if (System.IO.Directory.Exists(path)) System.IO.Directory.Move(path, target);
        else File.Move(path, target);
        _writerNotes.Enqueue($"\"{path}\" {what}; it was moved aside as \"{Path.GetFileName(target)}\"");
    }
}
