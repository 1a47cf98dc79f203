using System.Text;

namespace Vortane.Platform;

/// <summary>
/// A piece of a parsed label on one line: plain characters in one style, or one inline icon.
/// Made when the label's text changes; the drawer reads <see cref="Utf8"/> so that it never converts per frame.
/// </summary>
public sealed class TextRun
{
    internal TextRun(TextRunKind kind, string content, int line, int linkIndex, int spriteIndex, ColorRgba? color)
    {
        Kind = kind;
        Content = content;
        Utf8 = kind == TextRunKind.Text ? NullTerminated(content) : NoText;
        Line = line;
        LinkIndex = linkIndex;
        SpriteIndex = spriteIndex;
        Color = color;
    }

    // An icon has no characters: every icon run shares the one terminator, which is never written.
    private static readonly byte[] NoText = [0];

    public TextRunKind Kind { get; }
    public string Content { get; private set; }

    /// <summary>The content as null-terminated UTF-8 (the array may be longer than the content).</summary>
    public byte[] Utf8 { get; private set; }

    public int Line { get; }

    /// <summary>Index into the label's links, or −1 outside any link.</summary>
    public int LinkIndex { get; }

    /// <summary>Icon number for sprite runs.</summary>
    public int SpriteIndex { get; }

    /// <summary>Colour from markup; null takes the label's colour.</summary>
    public ColorRgba? Color { get; }

    /// <summary>Advance width in font units, as of the last measure.</summary>
    public float Width { get; internal set; }

    /// <summary>Offset from the start of its line, in font units.</summary>
    public float X { get; internal set; }

    /// <summary>Reuses a plain run for new plain text, so a ticking timer label does not allocate.</summary>
    internal void SetContent(string s)
    {
        Content = s;
        int needed = Encoding.UTF8.GetMaxByteCount(s.Length) + 1;
        if (Utf8.Length < needed) Utf8 = new byte[Math.Max(needed, Utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(s, 0, s.Length, Utf8, 0);
        Utf8[n] = 0;
    }

    private static byte[] NullTerminated(string s)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, 0, s.Length, bytes, 0);
        return bytes;
    }
}
