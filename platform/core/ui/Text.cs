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

    private readonly List<TextRun> _source = new();
    private readonly List<TextRun> _wrapped = new();
    private List<TextRun> _runs;
    private int _sourceLines = 1;
    private bool _placed;
    private float _placedWidth = -1f;
    private readonly List<string> _linkIds = new();
    private float[] _lineWidths = [];
    private int _lineCount = 1;
    private bool _parsed;
    private float _measuredSize = -1f;
    private ITextMeasurer? _measuredWith;
    private float _maxLineWidth;

    public Text() => _runs = _source;

    public string Value
    {
        get => _text;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _text) || value == _text) return;
            _text = value;
            _parsed = false;
            _placed = false;
            WidthChanged();
        }
    }

    public bool RichText
    {
        get => _richText;
        set { if (_richText != value) { _richText = value; _parsed = false; _placed = false; WidthChanged(); } }
    }

    public float FontSize
    {
        get => _fontSize;
        set
        {
            value = Math.Max(0f, value);
            if (value != _fontSize) WidthChanged();
            _fontSize = value;
        }
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool WordWrap { get; set; }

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

    // A layout group lines its texts up by their width; nothing else in the layout reads it.
    private void WidthChanged()
    {
        if (SceneObject != null && HorizontalLayoutGroup.Arranges(Node)) Engine.Ui.MarkLayoutDirty();
    }

    /// <summary>The text without markup, lines joined by line breaks.</summary>
    public string GetPlainText()
    {
        EnsureLayout();
        var sb = new System.Text.StringBuilder();
        int line = 0;
        for (int i = 0; i < _source.Count; i++)
        {
            while (_source[i].Line > line) { sb.Append('\n'); line++; }
            if (_source[i].Kind == TextRunKind.Text) sb.Append(_source[i].Content);
        }
        return sb.ToString();
    }

    private bool IsPlain(string s) => s.Length > 0 && s.IndexOf('\n') < 0 && s.IndexOf('\r') < 0 && (!_richText || s.IndexOf('<') < 0);

    private static bool IsPlainRun(TextRun r) => r.Kind == TextRunKind.Text && r.Line == 0 && r.LinkIndex < 0 && r.Color == null;

    /// <summary>Parses and measures when the text, size or metrics changed since last time.</summary>
    public void EnsureLayout()
    {
        var measurer = Measurer;
        if (!_parsed && IsPlain(_text) && _linkIds.Count == 0 && _source.Count == 1 && IsPlainRun(_source[0]))
        {
            _source[0].SetContent(_text);
            _sourceLines = 1;
            _parsed = true;
            _measuredSize = -1f;
        }
        if (!_parsed)
        {
            _sourceLines = RichTextParser.Parse(_text, _richText, _source, _linkIds);
            _parsed = true;
            _measuredSize = -1f;
        }
        bool remeasure = _measuredSize != _fontSize || !ReferenceEquals(_measuredWith, measurer);
        if (remeasure)
        {
            for (int i = 0; i < _source.Count; i++)
            {
                var run = _source[i];
                run.Width = run.Kind == TextRunKind.Sprite ? measurer.SpriteWidth(_fontSize) : measurer.MeasureWidth(run.Content, _fontSize);
            }
            _measuredSize = _fontSize;
            _measuredWith = measurer;
        }
        float width = WordWrap ? RectTransform.Width : -1f;
        if (!remeasure && _placed && width == _placedWidth && (WordWrap ? _runs == _wrapped : _runs == _source)) return;
        _placed = true;
        _placedWidth = width;
        if (WordWrap)
        {
            _lineCount = Wrap(width, measurer);
            _runs = _wrapped;
        }
        else
        {
            _lineCount = _sourceLines;
            _runs = _source;
        }
        Place();
    }

    private void Place()
    {
        if (_lineWidths.Length < _lineCount) _lineWidths = new float[_lineCount];
        Array.Clear(_lineWidths);
        for (int i = 0; i < _runs.Count; i++)
        {
            var run = _runs[i];
            run.X = _lineWidths[run.Line];
            _lineWidths[run.Line] += run.Width;
        }
        _maxLineWidth = 0f;
        for (int i = 0; i < _lineCount; i++) _maxLineWidth = MathF.Max(_maxLineWidth, _lineWidths[i]);
    }
}