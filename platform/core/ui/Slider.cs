namespace Vortane.Platform;

/// <summary>
/// A bar that shows a value between a minimum and a maximum by stretching its fill rectangle
/// (and placing its handle, if any). The value is clamped into the range, also when the range changes.
/// The game's bars (health, progress) only show a value; a slider made <see cref="Interactable"/> (a
/// setting) takes the keyboard and pad focus, and left and right step it; a press on it sets the value
/// under the pointer, and so does the release, so a drag ends where it lets go.
/// </summary>
public sealed class Slider : Component, IFocusable
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public float MinValue
    {
        get => _min;
        set { _min = value; Value = _value; }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Value = _value; }
    }

    public bool WholeNumbers { get; set; }

    /// <summary>Whether the player sets it; off for bars that only show a value.</summary>
    public bool Interactable { get; set; }

    /// <summary>How far one press of left or right moves the value.</summary>
    public float Step { get; set; } = 0.1f;

    /// <summary>Raised when the player moves the value.</summary>
    public UiEvent OnValueChanged { get; } = new();

    public bool AcceptsFocus => Interactable && IsActiveAndEnabled;

    public void Submit() { }

    /// <summary>Left and right step a horizontal slider (towards its maximum along its direction).</summary>
    public bool Adjust(int direction)
    {
        if (!AcceptsFocus || direction == 0 || Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom) return false;
        float sign = Direction == SliderDirection.RightToLeft ? -direction : direction;
        float before = _value;
        Value = _value + sign * Step;
        if (_value != before) OnValueChanged.Invoke();
        return true;
    }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    protected internal override void OnPointerDown(PointerEvent e) => SetFromPointer(e.Position);

    protected internal override void OnPointerUp(PointerEvent e) => SetFromPointer(e.Position);

    /// <summary>The value under a screen point along the fill's area (the fill's parent), or the slider itself without a fill.</summary>
    private void SetFromPointer(Vec2 screenPoint)
    {
        if (!AcceptsFocus || Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom) return;
        var area = _fillRect?.Node.Parent?.SceneObject.GetComponent<RectTransform>() ?? RectTransform.Require(SceneObject);
        var r = area.GetScreenRect();
        if (r.width < 1f) return;
        float t = Math.Clamp((screenPoint.x - r.x) / r.width, 0f, 1f);
        float before = _value;
        NormalizedValue = Direction == SliderDirection.RightToLeft ? 1f - t : t;
        if (_value != before) OnValueChanged.Invoke();
    }

    public float Value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(value, Math.Min(_min, _max), Math.Max(_min, _max));
            if (WholeNumbers) v = MathF.Round(v);
            _value = v;
            UpdateVisuals();
        }
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * value;
    }

    /// <summary>Stretched from the start of the bar to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; UpdateVisuals(); }
    }

    /// <summary>Anchored at the value along the bar.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    protected internal override void OnCreate()
    {
        _ = RectTransform.Require(SceneObject);
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (_fillRect != null)
        {
            switch (Direction)
            {
                case SliderDirection.LeftToRight: _fillRect.SetAnchors(new Vec2(0, 0), new Vec2(t, 1)); break;
                case SliderDirection.RightToLeft: _fillRect.SetAnchors(new Vec2(1 - t, 0), new Vec2(1, 1)); break;
                case SliderDirection.BottomToTop: _fillRect.SetAnchors(new Vec2(0, 0), new Vec2(1, t)); break;
                default: _fillRect.SetAnchors(new Vec2(0, 1 - t), new Vec2(1, 1)); break;
            }
        }
        if (_handleRect != null)
        {
            bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
            float p = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom ? 1 - t : t;
            if (horizontal) _handleRect.SetAnchors(new Vec2(p, 0), new Vec2(p, 1));
            else _handleRect.SetAnchors(new Vec2(0, p), new Vec2(1, p));
        }
    }
}
