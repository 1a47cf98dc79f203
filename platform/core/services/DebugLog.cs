namespace Vortane.Platform;

/// <summary>
/// The debug log: plain lines with no levels. Lines are kept (up to a bound) so that tests can read
/// them, and forwarded to an optional sink such as the console.
/// </summary>
public sealed class DebugLog
{
    public const int MAX_KEPT_LINES = 10000;

    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Receives every line as it is written.</summary>
    public Action<string>? Sink { get; set; }

    public void Write(string line)
    {
        if (_lines.Count == MAX_KEPT_LINES) _lines.RemoveRange(0, MAX_KEPT_LINES / 2);
        _lines.Add(line);
        Sink?.Invoke(line);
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
