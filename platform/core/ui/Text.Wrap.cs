using System.Text;

namespace Vortane.Platform;

public sealed partial class Text
{
    // One builder per thread for every label's re-flow, so a wrap makes only the pieces it keeps.
    [ThreadStatic] private static StringBuilder? t_wrapText;

    /// <summary>
    /// Re-flows the parsed runs into lines no wider than width, breaking after spaces; an icon or a
    /// word wider than the line gets a line of its own. Runs again only when the text, size or width changes.
    /// </summary>
    private int Wrap(float width, ITextMeasurer measurer)
    {
        _wrapped.Clear();
        var sb = t_wrapText ??= new StringBuilder();
        sb.Clear();
        TextRun? owner = null;
        int line = 0, sourceLine = 0;
        float x = 0f;

        void Flush(bool lineEnds)
        {
            if (owner == null || sb.Length == 0) return;
            if (lineEnds) while (sb.Length > 0 && sb[^1] == ' ') sb.Length--;
            if (sb.Length == 0) return;
            string content = sb.ToString();
            _wrapped.Add(new TextRun(TextRunKind.Text, content, line, owner.LinkIndex, -1, owner.Color)
            {
                Width = measurer.MeasureWidth(content, _fontSize),
            });
            sb.Clear();
        }

        void Break()
        {
            Flush(lineEnds: true);
            // A piece flushed at the end of its run may still end the line with a space.
            if (_wrapped.Count > 0 && _wrapped[^1] is { Kind: TextRunKind.Text } last && last.Line == line && last.Content.EndsWith(' '))
            {
                string trimmed = last.Content.TrimEnd(' ');
                _wrapped[^1] = new TextRun(TextRunKind.Text, trimmed, line, last.LinkIndex, -1, last.Color)
                {
                    Width = measurer.MeasureWidth(trimmed, _fontSize),
                };
            }
            line++;
            x = 0f;
        }

        for (int r = 0; r < _source.Count; r++)
        {
            var run = _source[r];
            while (run.Line > sourceLine) { Break(); sourceLine++; }
            if (run.Kind == TextRunKind.Sprite)
            {
                if (x > 0f && x + run.Width > width) Break();
                _wrapped.Add(new TextRun(TextRunKind.Sprite, "", line, run.LinkIndex, run.SpriteIndex, run.Color) { Width = run.Width });
                x += run.Width;
                continue;
            }
            owner = run;
            string s = run.Content;
            int i = 0;
            while (i < s.Length)
            {
                int wordEnd = i;
                while (wordEnd < s.Length && s[wordEnd] != ' ') wordEnd++;
                int tokenEnd = wordEnd;
                while (tokenEnd < s.Length && s[tokenEnd] == ' ') tokenEnd++;
                string word = s.Substring(i, wordEnd - i);
                float wordWidth = measurer.MeasureWidth(word, _fontSize);
                if (x > 0f && x + wordWidth > width) Break();
                string token = s.Substring(i, tokenEnd - i);
                sb.Append(token);
                x += measurer.MeasureWidth(token, _fontSize);
                i = tokenEnd;
            }
            Flush(lineEnds: false);
        }
        Flush(lineEnds: true);
        return line + 1;
    }
}
