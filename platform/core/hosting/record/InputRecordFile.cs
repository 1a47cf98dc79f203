namespace Vortane.Platform;

/// <summary>An input record as read: its header, its frames and the summary lines of its trailer.</summary>
public sealed class InputRecordFile
{
    public required IReadOnlyList<KeyValuePair<string, string>> Header { get; init; }
    public required IReadOnlyList<RecordedFrame> Frames { get; init; }

    /// <summary>False when the record stops without its trailer, as when the recording program was killed.</summary>
    public bool Complete { get; init; }
    public IReadOnlyList<string> Summaries { get; init; } = [];

    /// <summary>The header value of <paramref name="key"/>, or null.</summary>
    public string? Get(string key)
    {
        foreach (var (k, v) in Header) if (k == key) return v;
        return null;
    }

    /// <summary>The header's line number of <paramref name="key"/> (the format line is 1), for messages; 0 when absent.</summary>
    public int LineOf(string key)
    {
        for (int i = 0; i < Header.Count; i++) if (Header[i].Key == key) return i + 2;
        return 0;
    }
}
