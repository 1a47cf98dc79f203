/*
 * Turns label text into runs in one pass, where each run is text or an icon with one line, link
 * and colour. Parse gathers plain characters in a buffer and hands each bracketed piece to TryTag,
 * which changes the current link or colour, reports an icon, accepts a style tag without effect,
 * or refuses the piece so that it stays as text. Whatever changes the line, link or colour must
 * flush the buffer first, so that gathered text keeps the state it was written under.
 */
using System.Globalization;
using System.Text;

namespace Vortane.Platform;

/// <summary>
/// Splits a label's text into runs. Markup understood: &lt;sprite=N&gt; (inline icon N),
/// &lt;link="id"&gt;…&lt;/link&gt; (also without quotes), &lt;color=#RRGGBB[AA]&gt;…&lt;/color&gt;, and
/// &lt;b&gt;/&lt;i&gt; (accepted, drawn as the label's style). Anything else in angle brackets stays as text.
/// A line break starts a new line.
/// </summary>
public static class RichTextParser
{
    // Scratch kept per thread: a label is parsed whenever its text changes, and that may be mid-play.
    [ThreadStatic] private static StringBuilder? t_text;
    /// <summary>
    /// Colours to return to at each closing tag; null stands for text with no colour of its own.
    /// </summary>
    [ThreadStatic] private static Stack<ColorRgba?>? t_colors;

    /// <summary>Fills runs and link ids; returns the number of lines.</summary>
    public static int Parse(string text, bool richText, List<TextRun> runs, List<string> linkIds)
    {
        runs.Clear();
        linkIds.Clear();
        var sb = t_text ??= new StringBuilder();
        var colorStack = t_colors ??= new Stack<ColorRgba?>();
        sb.Clear();
        colorStack.Clear();
        int line = 0;
        int link = -1;
        ColorRgba? color = null;

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                Flush(sb, runs, line, link, color);
                line++;
                i++;
                continue;
            }
            if (ch == '\r') { i++; continue; }
            if (ch == '<' && richText)
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    string tag = text.Substring(i + 1, close - i - 1);
                    if (TryTag(tag, ref link, ref color, colorStack, linkIds, out int sprite, sb, runs, line))
                    {
                        if (sprite >= 0) runs.Add(new TextRun(TextRunKind.Sprite, "", line, link, sprite, color));
                        i = close + 1;
                        continue;
                    }
                }
            }
            // A refused '<' is added alone and scanning resumes right after it, so in "<x<b>" the
            // inner tag is still recognised.
            sb.Append(ch);
            i++;
        }
        Flush(sb, runs, line, link, color);
        return line + 1;
    }

    private static void Flush(StringBuilder sb, List<TextRun> runs, int line, int link, ColorRgba? color)
    {
        if (sb.Length == 0) return;
        runs.Add(new TextRun(TextRunKind.Text, sb.ToString(), line, link, -1, color));
        sb.Clear();
    }

    private static bool TryTag(string tag, ref int link, ref ColorRgba? color, Stack<ColorRgba?> colors,
        List<string> linkIds, out int sprite, StringBuilder sb, List<TextRun> runs, int line)
    {
        sprite = -1;
        string t = tag.Trim();
        string lower = t.ToLowerInvariant();
        if (lower.StartsWith("sprite", StringComparison.Ordinal))
        {
            // Read in place: icons come with every coin figure, and the pieces would be thrown away.
            var arg = Argument(t.AsSpan(), "sprite");
            if (arg.StartsWith("index=", StringComparison.OrdinalIgnoreCase)) arg = arg[6..];
            // Refused before anything is flushed, so a bad number leaves the state untouched. Both
            // "sprite=3" and "sprite index=3" give 3.
            if (!int.TryParse(Unquote(arg), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 0) return false;
            Flush(sb, runs, line, link, color);
            sprite = n;
            return true;
        }
        if (lower.StartsWith("link", StringComparison.Ordinal) && (t.Length == 4 || t[4] == '='))
        {
            Flush(sb, runs, line, link, color);
            // Runs refer to a link by its position in this list, so a repeated id gets a new
            // entry.
            linkIds.Add(Unquote(Argument(t, "link")));
            link = linkIds.Count - 1;
            return true;
        }
        if (lower == "/link")
        {
            Flush(sb, runs, line, link, color);
            // Links do not nest: closing an inner one leaves no link, not the outer one.
            link = -1;
            return true;
        }
        if (lower.StartsWith("color=", StringComparison.Ordinal))
        {
            if (!TryHex(Unquote(t.Substring(6)), out var c)) return false;
            Flush(sb, runs, line, link, color);
            colors.Push(color);
            color = c;
            return true;
        }
        if (lower == "/color")
        {
            Flush(sb, runs, line, link, color);
            color = colors.Count > 0 ? colors.Pop() : null;
            return true;
        }
        // Accepted without a flush, so the text on both sides joins into one run.
        return lower is "b" or "/b" or "i" or "/i";
    }

    private static string Argument(string tag, string name) => Argument(tag.AsSpan(), name).ToString();

    private static ReadOnlySpan<char> Argument(ReadOnlySpan<char> tag, string name)
    {
        var rest = tag[name.Length..].TrimStart();
        if (rest.StartsWith('=')) rest = rest[1..];
        return rest.Trim();
    }

    private static string Unquote(string s) => IsQuoted(s) ? s.Substring(1, s.Length - 2) : s;

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> s) => IsQuoted(s) ? s[1..^1] : s;

    /// <summary>
    /// The length check keeps a lone quote character from counting as its own pair.
    /// </summary>
    private static bool IsQuoted(ReadOnlySpan<char> s) => s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0];

    private static bool TryHex(string s, out ColorRgba color)
    {
        color = default;
        if (!s.StartsWith('#') || (s.Length != 7 && s.Length != 9)) return false;
        if (!uint.TryParse(s.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits get full alpha in the low byte, so #FF8000 becomes 0xFF8000FF and both
        // lengths unpack the same way.
        if (s.Length == 7) v = (v << 8) | 0xFF;
        color = ColorRgba.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
