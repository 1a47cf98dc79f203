/*
 * Parses the text in one forward pass: format line, header pairs up to the frames marker, frame
 * lines, then an optional trailer with summaries. The path overload checks the file and turns I/O
 * failures into the record's own exception; the reader overload does the parsing. The helpers
 * below it return null on success or a message, and the main loop adds the line number and throws,
 * so no partial result is returned. Host state is carried from frame to frame, since a line holds
 * only what changed.
 */
using System.Globalization;

namespace Vortane.Platform;

/// <summary>Reads an input record (see <see cref="InputRecord"/>), refusing it whole at the first line that does not fit.</summary>
public static class InputRecordReader
{
    /// <exception cref="InputRecordException">The file can't be read or a line is broken.</exception>
    public static InputRecordFile Read(string path)
    {
        FileInfo info;
        try
        {
            info = new FileInfo(path);
            // These two throws pass through the catch below untouched, because the record
            // exception derives from Exception and the filter takes only I/O and access errors.
            if (!info.Exists) throw new InputRecordException(0, Directory.Exists(path) ? "is a folder, not a file" : "no such file");
            if (info.Length > InputRecord.MAX_BYTES) throw new InputRecordException(0, $"larger than {InputRecord.MAX_BYTES} bytes");
            using var reader = new StreamReader(path);
            return Read(reader);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputRecordException(0, e.Message);
        }
    }

    /// <summary>
    /// Leaves the reader open, so its owner disposes of it. I/O errors while reading pass through
    /// unwrapped here; only the path overload converts them.
    /// </summary>
    public static InputRecordFile Read(TextReader reader)
    {
        int lineNumber = 1;
        string? line = reader.ReadLine();
        string expected = $"{InputRecord.MAGIC} {InputRecord.FORMAT_VERSION}";
        // The name is tested before the version so that a foreign file and a record of another
        // version get different messages.
        if (line == null || !line.StartsWith(InputRecord.MAGIC + " ", StringComparison.Ordinal))
            throw new InputRecordException(1, $"not an input record (expected \"{expected}\")");
        if (line != expected)
            throw new InputRecordException(1, $"record format \"{line[(InputRecord.MAGIC.Length + 1)..]}\", this program reads {InputRecord.FORMAT_VERSION}");

        var header = new List<KeyValuePair<string, string>>();
        while (true)
        {
            line = reader.ReadLine();
            lineNumber++;
            if (line == null) throw new InputRecordException(lineNumber, "the record ends inside its header");
            if (line == InputRecord.FRAMES) break;
            int space = line.IndexOf(' ');
            // Zero means an empty key and -1 no space at all. Only the first space splits, so a
            // value may hold spaces or be empty. Repeated keys are all kept, in file order.
            if (space <= 0) throw new InputRecordException(lineNumber, $"expected \"KEY VALUE\" or \"{InputRecord.FRAMES}\", got \"{Clip(line)}\"");
            header.Add(new(line[..space], line[(space + 1)..]));
        }

        var frames = new List<RecordedFrame>();
        var events = new List<InputEvent>();
        var summaries = new List<string>();
        // Lives outside the loop because each frame starts from the state the previous one ended
        // with.
        FrameHostState state = default;
        bool complete = false;
        while ((line = reader.ReadLine()) != null)
        {
            lineNumber++;
            if (complete)
            {
                // Blank lines are tolerated only after the trailer; before it they fail as a
                // malformed frame.
                if (line.Length == 0) continue;
                if (!line.StartsWith(InputRecord.SUMMARY + " ", StringComparison.Ordinal))
                    throw new InputRecordException(lineNumber, $"only summary lines may follow \"{InputRecord.END}\", got \"{Clip(line)}\"");
                summaries.Add(line[(InputRecord.SUMMARY.Length + 1)..]);
                continue;
            }
            if (line.StartsWith(InputRecord.END + " ", StringComparison.Ordinal))
            {
                // NumberStyles.None takes digits only, so a sign or stray space is refused. The
                // count must equal the frames read so far: "end 3" after two frames fails.
                if (!int.TryParse(line.AsSpan(InputRecord.END.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count != frames.Count)
                    throw new InputRecordException(lineNumber, $"the trailer counts \"{Clip(line)}\" but the record holds {frames.Count} frames");
                complete = true;
                continue;
            }
            string? problem = ParseFrame(line, events, ref state, frames.Count == 0, out float dt);
            if (problem != null) throw new InputRecordException(lineNumber, problem);
            // The events are copied because the list is cleared and reused for the next line; the
            // state is a struct, so the frame keeps its own value.
            frames.Add(new RecordedFrame { DeltaTime = dt, Events = [.. events], State = state });
        }
        // Reaching the end without a trailer is not an error: the frames read so far are returned
        // with Complete false.
        return new InputRecordFile { Header = header, Frames = frames, Complete = complete, Summaries = summaries };
    }

    // Null when the line is a well-formed frame; its events replace `events` and its state changes update `state`.
    private static string? ParseFrame(string line, List<InputEvent> events, ref FrameHostState state, bool first, out float dt)
    {
        dt = 0f;
        events.Clear();
        var rest = line.AsSpan();
        if (!rest.StartsWith(InputRecord.FRAME + " ")) return $"expected a frame (\"{InputRecord.FRAME} DT ...\") or \"{InputRecord.END} N\", got \"{Clip(line)}\"";
        rest = rest[(InputRecord.FRAME.Length + 1)..];
        var dtText = NextToken(ref rest);
        // TryFloat already refuses NaN and infinity, so the range test sees only finite numbers;
        // both 0 and 1 pass.
        if (!InputRecord.TryFloat(dtText, out dt) || dt < 0f || dt > 1f) return $"frame time \"{dtText}\" is not a number in 0..1";
        bool sawSize = false, sawPause = false, sawFps = false, sawMute = false, sawRefresh = false;
        while (rest.Length > 0)
        {
            var token = NextToken(ref rest);
            int colon = token.IndexOf(':');
            // Two spaces in a row yield an empty token, which is refused here, while a single
            // trailing space leaves nothing to read and passes.
            if (colon <= 0) return $"token \"{token}\" is not NAME:VALUE";
            var name = token[..colon];
            var value = token[(colon + 1)..];
            string? problem;
            if (InputRecord.TryKind(name, out var kind)) problem = ParseEvent(kind, value, events);
            else
            {
                // Flag returns null on success, and only then does ?? go on to Set, so a bad or
                // repeated flag leaves the state alone.
                problem = name switch
                {
                    "P" => Flag(value, ref sawPause, out bool paused) ?? Set(ref state, state with { Paused = paused }),
                    "F" => Flag(value, ref sawFps, out bool fps) ?? Set(ref state, state with { ShowFrameRate = fps }),
                    "M" => Flag(value, ref sawMute, out bool muted) ?? Set(ref state, state with { Muted = muted }),
                    "S" => Size(value, ref sawSize, ref state),
                    "R" => Refresh(value, ref sawRefresh, ref state),
                    _ => $"unknown token \"{token}\"",
                };
            }
            if (problem != null) return problem;
        }
        // Later frames may leave tokens out because they inherit: after "P:0 S:540,960 F:0 M:0
        // R:60", a frame with only "P:1" keeps the size and the rest. The first has nothing to
        // inherit but default zeros.
        if (first && !(sawPause && sawSize && sawFps && sawMute && sawRefresh))
            return "the first frame must give the whole host state (P, S, F, M and R)";
        return null;
    }

    private static string? ParseEvent(InputEventKind kind, ReadOnlySpan<char> value, List<InputEvent> events)
    {
        switch (kind)
        {
            case InputEventKind.KeyDown or InputEventKind.KeyUp:
                // The name is matched case-sensitively, and None is refused although it parses.
                if (!Enum.TryParse(value, ignoreCase: false, out Key key) || key == Key.None || !IsName(value)) return $"unknown key \"{value}\"";
                events.Add(new InputEvent(kind, default, key));
                return null;
            case InputEventKind.PadDown or InputEventKind.PadUp:
                if (!Enum.TryParse(value, ignoreCase: false, out PadButton button) || button == PadButton.None || !IsName(value)) return $"unknown pad button \"{value}\"";
                events.Add(new InputEvent(kind, default, button: button));
                return null;
            default:
                if (!TryPair(value, out float x, out float y)) return $"position \"{value}\" is not two numbers x,y";
                // The pattern covers both axis kinds before && applies, so the range binds them
                // alike; pointer positions may be any finite pair.
                if (kind is InputEventKind.KeyAxis or InputEventKind.GamepadAxis && (MathF.Abs(x) > 1f || MathF.Abs(y) > 1f))
                    return $"axis \"{value}\" is outside -1..1";
                events.Add(new InputEvent(kind, new Vec2(x, y)));
                return null;
        }
    }

    // Enum parsing also takes numbers and lists; a record names its keys.
    private static bool IsName(ReadOnlySpan<char> value) => value.Length > 0 && char.IsLetter(value[0]) && value.IndexOf(',') < 0;

    private static string? Flag(ReadOnlySpan<char> value, ref bool seen, out bool flag)
    {
        flag = value.SequenceEqual("1");
        // The seen flag belongs to one frame line, so a repeat is refused within a line but
        // allowed in the next.
        if (seen) return "a state token is given twice";
        seen = true;
        return flag || value.SequenceEqual("0") ? null : $"flag \"{value}\" is not 0 or 1";
    }

    /// <summary>
    /// Wraps the assignment as an expression that returns null, so it can follow ?? in the switch
    /// above.
    /// </summary>
    private static string? Set(ref FrameHostState state, FrameHostState next)
    {
        state = next;
        return null;
    }

    private static string? Size(ReadOnlySpan<char> value, ref bool seen, ref FrameHostState state)
    {
        if (seen) return "a state token is given twice";
        seen = true;
        int comma = value.IndexOf(',');
        // Splits at the first comma; a second one stays in the height text and fails to parse, as
        // in "540,960,1".
        if (comma <= 0 || !int.TryParse(value[..comma], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(value[(comma + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int h) || w < 1 || h < 1)
            return $"screen size \"{value}\" is not two positive whole numbers w,h";
        state = state with { ScreenWidth = w, ScreenHeight = h };
        return null;
    }

    private static string? Refresh(ReadOnlySpan<char> value, ref bool seen, ref FrameHostState state)
    {
        if (seen) return "a state token is given twice";
        seen = true;
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int hz) || hz < 1) return $"refresh rate \"{value}\" is not a positive whole number";
        state = state with { RefreshRate = hz };
        return null;
    }

    private static bool TryPair(ReadOnlySpan<char> value, out float x, out float y)
    {
        // Set up front because && skips the second parse when the first fails, and an out value
        // must be assigned on every path.
        y = 0f;
        int comma = value.IndexOf(',');
        if (comma <= 0) { x = 0f; return false; }
        return InputRecord.TryFloat(value[..comma], out x) && InputRecord.TryFloat(value[(comma + 1)..], out y);
    }

    private static ReadOnlySpan<char> NextToken(ref ReadOnlySpan<char> rest)
    {
        // Cuts off the text up to the next space and moves rest past that space; the last token
        // leaves rest empty, which ends the caller's loop.
        int space = rest.IndexOf(' ');
        var token = space < 0 ? rest : rest[..space];
        rest = space < 0 ? [] : rest[(space + 1)..];
        return token;
    }

    private static string Clip(string line) => line.Length <= 60 ? line : line[..60] + "...";
}
