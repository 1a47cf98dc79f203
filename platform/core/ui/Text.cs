namespace Vortane.Platform;

/// <summary>
/// A text label: text with optional rich-text markup (see <see cref="RichTextParser"/>), font size in
/// canvas units, colour, alignment in its rectangle and a dark outline. The text is parsed once per
/// change and measured once per change of text, size or font metrics; drawing and hit-testing read
/// the cached runs.
/// </summary>
public sealed partial class Text : Graphic
{
    private string _text = "";
    private bool _richText = true;
    private float _fontSize = 36f;

    private readonly List<TextRun> _runs = new();
    private readonly List<string> _linkIds = new();
    private float[] _lineWidths = [];
    private int _lineCount = 1;
    private bool _parsed;
    private float _measuredSize = -1f;
    private ITextMeasurer? _measuredWith;
    private float _maxLineWidth;

    public string Value
    {
        get => _text;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _text) || value == _text) return;
            _text = value;
            _parsed = false;
        }
    }

    public bool RichText
    {
        get => _richText;
        set { if (_richText != value) { _richText = value; _parsed = false; } }
    }

    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(0f, value);
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public ColorRgba OutlineColor { get; set; } = new(0.08f, 0.1f, 0.18f, 1f);

    /// <summary>The runs of the parsed text, in reading order.</summary>
    public IReadOnlyList<TextRun> Runs { get { EnsureLayout(); return _runs; } }

    /// <summary>The ids written in the link markup, by link index.</summary>
    public IReadOnlyList<string> LinkIds { get { EnsureLayout(); return _linkIds; } }

    public int LineCount { get { EnsureLayout(); return _lineCount; } }

    /// <summary>Width of the widest line, canvas units.</summary>
    public float PreferredWidth { get { EnsureLayout(); return _maxLineWidth; } }

    public float PreferredHeight { get { EnsureLayout(); return _lineCount * Measurer.LineHeight(_fontSize); } }

    public float LineHeight => Measurer.LineHeight(_fontSize);

    public float LineWidth(int line) { EnsureLayout(); return _lineWidths[line]; }

    private ITextMeasurer Measurer => Engine.Ui.TextMeasurer;

    /// <summary>The text without markup, lines joined by line breaks.</summary>
    public string GetPlainText()
    {
        EnsureLayout();
        var sb = new System.Text.StringBuilder();
        int line = 0;
        for (int i = 0; i < _runs.Count; i++)
        {
            while (_runs[i].Line > line) { sb.Append('\n'); line++; }
            if (_runs[i].Kind == TextRunKind.Text) sb.Append(_runs[i].Content);
        }
        return sb.ToString();
    }

    private bool IsPlain(string s) => s.Length > 0 && s.IndexOf('\n') < 0 && s.IndexOf('\r') < 0 && (!_richText || s.IndexOf('<') < 0);

    private static bool IsPlainRun(TextRun r) => r.Kind == TextRunKind.Text && r.Line == 0 && r.LinkIndex < 0 && r.Color == null;

    /// <summary>Parses and measures when the text, size or metrics changed since last time.</summary>
    public void EnsureLayout()
    {
        var measurer = Measurer;
        if (!_parsed && IsPlain(_text) && _linkIds.Count == 0 && _runs.Count == 1 && IsPlainRun(_runs[0]))
        {
            _runs[0].SetContent(_text);
            _lineCount = 1;
            _parsed = true;
            _measuredSize = -1f;
        }
        if (!_parsed)
        {
            _lineCount = RichTextParser.Parse(_text, _richText, _runs, _linkIds);
            if (_lineWidths.Length < _lineCount) _lineWidths = new float[_lineCount];
            _parsed = true;
            _measuredSize = -1f;
        }
        if (_measuredSize == _fontSize && ReferenceEquals(_measuredWith, measurer)) return;
        Array.Clear(_lineWidths);
        for (int i = 0; i < _runs.Count; i++)
        {
            var run = _runs[i];
            run.Width = run.Kind == TextRunKind.Sprite ? measurer.SpriteWidth(_fontSize) : measurer.MeasureWidth(run.Content, _fontSize);
            run.X = _lineWidths[run.Line];
            _lineWidths[run.Line] += run.Width;
        }
        _maxLineWidth = 0f;
        for (int i = 0; i < _lineCount; i++) _maxLineWidth = MathF.Max(_maxLineWidth, _lineWidths[i]);
        _measuredSize = _fontSize;
        _measuredWith = measurer;
    }
}
