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
        Utf8 = kind == TextRunKind.Text ? NullTerminated(content) : [0];
        Line = line;
        LinkIndex = linkIndex;
        SpriteIndex = spriteIndex;
        Color = color;
    }

    public TextRunKind Kind { get; }
    public string Content { get; }

    /// <summary>The content as null-terminated UTF-8.</summary>
    public byte[] Utf8 { get; }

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

    private static byte[] NullTerminated(string s)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, 0, s.Length, bytes, 0);
        return bytes;
    }
}
