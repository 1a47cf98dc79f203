using System.Globalization;

namespace Vortane.Platform;

/// <summary>
/// The last line of a headless run, <c>summary: frames=300 level=2 caught=41</c>: ordered key=value
/// fields so scripts can grep one value. The host adds frames; the game adds its own after the run.
/// Adding a key again replaces its value in place.
/// </summary>
public sealed class RunSummary
{
    public const string PREFIX = "summary:";

    private readonly List<KeyValuePair<string, string>> _fields = new();

    public IReadOnlyList<KeyValuePair<string, string>> Fields => _fields;

    public RunSummary Add(string key, string value)
    {
        if (key.Length == 0 || HasBreak(key) || key.Contains('='))
            throw new ArgumentException($"Summary key \"{key}\" must be a single word without '='.", nameof(key));
        if (HasBreak(value))
            throw new ArgumentException($"Summary value \"{value}\" of {key} must not contain spaces.", nameof(value));
        for (int i = 0; i < _fields.Count; i++)
        {
            if (_fields[i].Key != key) continue;
            _fields[i] = new(key, value);
            return this;
        }
        _fields.Add(new(key, value));
        return this;
    }

    public RunSummary Add(string key, long value) => Add(key, value.ToString(CultureInfo.InvariantCulture));

    public RunSummary Add(string key, bool value) => Add(key, value ? "true" : "false");

    public RunSummary Add(string key, double value) => Add(key, value.ToString("0.###", CultureInfo.InvariantCulture));

    public override string ToString()
    {
        var text = new System.Text.StringBuilder(PREFIX);
        foreach (var field in _fields) text.Append(' ').Append(field.Key).Append('=').Append(field.Value);
        return text.ToString();
    }

    private static bool HasBreak(string s)
    {
        foreach (char c in s) if (char.IsWhiteSpace(c)) return true;
        return false;
    }
}
