using System.Globalization;

namespace Vortane.Platform;

/// <summary>
/// Writes an engine's frames as an input record (see <see cref="InputRecord"/>) while it runs: set it
/// as <see cref="Engine.Recorder"/> after the header is written, and <see cref="Finish"/> it at the end.
/// </summary>
public sealed class InputRecorder : IFrameRecorder, IDisposable
{
    private readonly TextWriter _writer;
    private readonly char[] _number = new char[32];
    private FrameHostState _last;
    private bool _started;
    private int _frames;

    /// <summary>Writes the format line and the header; keys are single words, values one line each.</summary>
    public InputRecorder(TextWriter writer, IReadOnlyList<KeyValuePair<string, string>> header)
    {
        _writer = writer;
        _writer.Write(InputRecord.MAGIC);
        _writer.Write(' ');
        _writer.WriteLine(InputRecord.FORMAT_VERSION.ToString(CultureInfo.InvariantCulture));
        foreach (var (key, value) in header)
        {
            if (key.Length == 0 || key.Contains(' ') || value.Contains('\n') || value.Contains('\r'))
                throw new ArgumentException($"Header entry \"{key}\" must be one word with a one-line value.", nameof(header));
            _writer.Write(key);
            _writer.Write(' ');
            _writer.WriteLine(value);
        }
        _writer.WriteLine(InputRecord.FRAMES);
    }

    public int Frames => _frames;

    public void RecordFrame(Engine engine, float realDeltaTime, bool paused)
    {
        _writer.Write(InputRecord.FRAME);
        _writer.Write(' ');
        WriteNumber(realDeltaTime);
        var events = engine.Input.Events;
        for (int i = 0; i < events.Count; i++) WriteEvent(events[i]);
        WriteState(FrameHostState.Of(engine, paused));
        _writer.WriteLine();
        _frames++;
    }

    /// <summary>Writes the trailer: the frame count and the run's summary lines, then flushes.</summary>
    public void Finish(IEnumerable<string> summaryLines)
    {
        _writer.Write(InputRecord.END);
        _writer.Write(' ');
        _writer.WriteLine(_frames.ToString(CultureInfo.InvariantCulture));
        foreach (string line in summaryLines)
        {
            _writer.Write(InputRecord.SUMMARY);
            _writer.Write(' ');
            _writer.WriteLine(line);
        }
        _writer.Flush();
    }

    public void Dispose() => _writer.Dispose();

    private void WriteEvent(in InputEvent e)
    {
        _writer.Write(' ');
        _writer.Write(InputRecord.Prefix(e.Kind));
        _writer.Write(':');
        switch (e.Kind)
        {
            case InputEventKind.KeyDown or InputEventKind.KeyUp:
                _writer.Write(InputRecord.KEY_NAMES[(int)e.Key]);
                break;
            case InputEventKind.PadDown or InputEventKind.PadUp:
                _writer.Write(InputRecord.BUTTON_NAMES[(int)e.Button]);
                break;
            default:
                WriteNumber(e.Position.x);
                _writer.Write(',');
                WriteNumber(e.Position.y);
                break;
        }
    }

    // Only what changed is written; the first frame writes it all.
    private void WriteState(FrameHostState state)
    {
        bool all = !_started;
        _started = true;
        if (all || state.Paused != _last.Paused) WriteFlag("P", state.Paused);
        if (all || state.ScreenWidth != _last.ScreenWidth || state.ScreenHeight != _last.ScreenHeight)
        {
            _writer.Write(" S:");
            WriteNumber(state.ScreenWidth);
            _writer.Write(',');
            WriteNumber(state.ScreenHeight);
        }
        if (all || state.ShowFrameRate != _last.ShowFrameRate) WriteFlag("F", state.ShowFrameRate);
        if (all || state.Muted != _last.Muted) WriteFlag("M", state.Muted);
        if (all || state.RefreshRate != _last.RefreshRate)
        {
            _writer.Write(" R:");
            WriteNumber(state.RefreshRate);
        }
        _last = state;
    }

    private void WriteFlag(string name, bool value)
    {
        _writer.Write(' ');
        _writer.Write(name);
        _writer.Write(value ? ":1" : ":0");
    }

    // Shortest text that reads back to the same bits, formatted into a reused buffer.
    private void WriteNumber(float value)
    {
        value.TryFormat(_number, out int written, "R", CultureInfo.InvariantCulture);
        _writer.Write(_number, 0, written);
    }

    private void WriteNumber(int value)
    {
        value.TryFormat(_number, out int written, default, CultureInfo.InvariantCulture);
        _writer.Write(_number, 0, written);
    }
}
