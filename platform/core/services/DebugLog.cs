namespace Vortane.Platform;

/// <summary>
/// The debug log. Lines are kept (up to a bound) so that tests can read them, and forwarded with
/// their level to an optional sink such as the log file. A plain <see cref="Write"/> is a debug line.
/// </summary>
public sealed class DebugLog
{
    public const int MAX_KEPT_LINES = 10000;

    // Sized for the bound at once: growing by doubling, a busy level's debug lines made garbage of
    // up to 64 KB in one frame.
    private readonly List<string> _lines = new(MAX_KEPT_LINES);
    // The store's writer may report from its own thread.
    private readonly object _gate = new();

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Receives every line as it is written.</summary>
    public Action<LogLevel, string>? Sink { get; set; }

    public void Write(string line) => Write(LogLevel.Debug, line);

    public void Warn(string line) => Write(LogLevel.Warning, line);

    public void Error(string line) => Write(LogLevel.Error, line);

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            if (_lines.Count == MAX_KEPT_LINES) _lines.RemoveRange(0, MAX_KEPT_LINES / 2);
            _lines.Add(line);
            Sink?.Invoke(level, line);
        }
    }

    public int Count(string line)
    {
        int n = 0;
        for (int i = 0; i < _lines.Count; i++) if (_lines[i] == line) n++;
        return n;
    }

    public bool Contains(string line) => _lines.Contains(line);

    public void Clear() => _lines.Clear();
}
