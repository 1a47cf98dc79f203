namespace Vortane.Platform;

/// <summary>A record that can't be replayed: the line (1-based, 0 for the file as a whole) and why.</summary>
public sealed class InputRecordException : Exception
{
    public InputRecordException(int line, string reason) : base($"line {line}: {reason}")
    {
        Line = line;
        Reason = reason;
    }

    public int Line { get; }
    public string Reason { get; }
}
