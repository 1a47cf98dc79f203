using System.Globalization;

namespace Vortane.Platform;

/// <summary>
/// The input record's text format, one line each:
/// <code>
/// vortane-input 1
/// KEY VALUE            (header: what the run was started with, written by the program)
/// frames
/// f DT TOKEN...        (one line per frame)
/// end N                (trailer: the frame count, then optional "summary ..." lines)
/// </code>
/// A frame's tokens are its delivered events in order (<c>d:x,y</c> pointer down, <c>m:x,y</c> move,
/// <c>u:x,y</c> up, <c>kd:Key</c>/<c>ku:Key</c> key down/up, <c>pd:Button</c>/<c>pu:Button</c> pad button,
/// <c>ka:x,y</c>/<c>ga:x,y</c> key and gamepad axes) and, where the host's state differs from the frame
/// before, <c>P:0|1</c> pause, <c>S:w,h</c> screen size, <c>F:0|1</c> frame-rate label, <c>M:0|1</c> mute,
/// <c>R:hz</c> refresh rate. Numbers are written in their shortest exact form, so a replay hands the
/// engine the very same bits.
/// </summary>
public static class InputRecord
{
    public const string MAGIC = "vortane-input";
    public const int FORMAT_VERSION = 1;
    public const string FRAMES = "frames";
    public const string FRAME = "f";
    public const string END = "end";
    public const string SUMMARY = "summary";

    /// <summary>A record larger than this is refused unread (about ten hours of play at 60 frames a second).</summary>
    public const long MAX_BYTES = 512L * 1024 * 1024;

    internal static readonly string[] KEY_NAMES = Enum.GetNames<Key>();
    internal static readonly string[] BUTTON_NAMES = Enum.GetNames<PadButton>();
    private static readonly InputEventKind[] KINDS = Enum.GetValues<InputEventKind>();

    internal static string Prefix(InputEventKind kind) => kind switch
    {
        InputEventKind.PointerDown => "d",
        InputEventKind.PointerMove => "m",
        InputEventKind.PointerUp => "u",
        InputEventKind.KeyDown => "kd",
        InputEventKind.KeyUp => "ku",
        InputEventKind.PadDown => "pd",
        InputEventKind.PadUp => "pu",
        InputEventKind.KeyAxis => "ka",
        InputEventKind.GamepadAxis => "ga",
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    internal static bool TryKind(ReadOnlySpan<char> prefix, out InputEventKind kind)
    {
        foreach (var k in KINDS)
        {
            if (!prefix.SequenceEqual(Prefix(k))) continue;
            kind = k;
            return true;
        }
        kind = default;
        return false;
    }

    internal static bool TryFloat(ReadOnlySpan<char> text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
