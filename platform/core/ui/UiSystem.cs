namespace Vortane.Platform;

/// <summary>
/// The engine's UI: the enabled canvases, the layout pass, the list of what is drawn in which order,
/// raycasts from screen points, and delivery of pointer down, up and click to UI objects. Drawing order
/// is hierarchy order: a canvas's tree depth first, later siblings on top.
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>Layer number of UI objects; rectangles on the default layer are moved to it.</summary>
    public const int UI_LAYER = 5;

    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    private readonly List<FloatingJoystick> _joysticks = new();
    // Room for the busiest screen (the fight's launch row over the HUD) from the start: the list is
    // rebuilt when the UI changes, and doubling then made a few kilobytes of garbage mid-fight.
    private readonly List<UiDrawItem> _drawList = new(256);
    private readonly List<UiHit> _scratchHits = new(HITS_AT_A_POINT);
    private ITextMeasurer _measurer = new FixedAdvanceMeasurer();

    internal UiSystem(Engine engine) { _engine = engine; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Font metrics used by text labels; the window host replaces the headless default.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _measurer;
        set
        {
            _measurer = value ?? new FixedAdvanceMeasurer();
            _layoutDirty = true;
        }
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        // Stable by sort order: equal orders keep the order of enabling.
        int i = _canvases.Count;
        while (i > 0 && _canvases[i - 1].SortOrder > canvas.SortOrder) i--;
        _canvases.Insert(i, canvas);
        _layoutDirty = true;
    }

    internal bool Unregister(Canvas canvas)
    {
        _layoutDirty = true;
        return _canvases.Remove(canvas);
    }

    internal void Register(FloatingJoystick joystick)
    {
        if (!_joysticks.Contains(joystick)) _joysticks.Add(joystick);
    }

    internal void Unregister(FloatingJoystick joystick) => _joysticks.Remove(joystick);

    /// <summary>A new UI object with a rectangle, under parent (a canvas or another UI object).</summary>
    public RectTransform CreateElement(string name, Node? parent)
    {
        var obj = _engine.CreateObject(name, parent);
        obj.Layer = UI_LAYER;
        return RectTransform.Require(obj);
    }

    /// <summary>A new root object holding a screen-overlay canvas.</summary>
    public Canvas CreateCanvas(string name, Vec2 referenceResolution, float matchWidthOrHeight = 0.5f)
    {
        var obj = _engine.CreateObject(name);
        obj.Layer = UI_LAYER;
        var canvas = obj.AddComponent<Canvas>();
        canvas.ReferenceResolution = referenceResolution;
        canvas.MatchWidthOrHeight = matchWidthOrHeight;
        canvas.Fit(_engine.App.ScreenWidth, _engine.App.ScreenHeight);
        return canvas;
    }
}
