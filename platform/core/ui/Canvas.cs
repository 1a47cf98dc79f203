namespace Vortane.Platform;

/// <summary>
/// A screen-overlay canvas. Its rectangle covers the screen; the UI under it is authored at the
/// reference resolution and scaled to the screen by matching width or height (0 = width, 1 = height,
/// blended logarithmically in between). The canvas node carries the scale, so UI world positions
/// are screen pixels. Canvases draw in <see cref="SortOrder"/>, then in the order they were enabled.
/// </summary>
public sealed class Canvas : Component
{
    private RectTransform? _rect;
    private int _sortOrder;

    public Vec2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            // Re-insert so the drawing order follows at once.
            if (SceneObject != null && Engine.Ui.Unregister(this)) Engine.Ui.Register(this);
        }
    }

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => _rect ??= RectTransform.Require(SceneObject);

    protected internal override void OnCreate()
    {
        Fit(Engine.App.ScreenWidth, Engine.App.ScreenHeight);
    }

    protected internal override void OnEnable() => Engine.Ui.Register(this);

    protected internal override void OnDisable() => Engine.Ui.Unregister(this);

    /// <summary>The scale factor for a screen size.</summary>
    public float ComputeScale(int width, int height)
    {
        if (ReferenceResolution.x <= 0f || ReferenceResolution.y <= 0f) return 1f;
        float logW = MathF.Log2(width / ReferenceResolution.x);
        float logH = MathF.Log2(height / ReferenceResolution.y);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }

    internal void Fit(int width, int height)
    {
        float s = ComputeScale(width, height);
        ScaleFactor = s;
        RectTransform.Drive(new Vec2(width / s, height / s));
        var scale = new Vec3(s, s, 1f);
        if (Node.LocalScale != scale) Node.LocalScale = scale;
        var centre = new Vec3(width * 0.5f, height * 0.5f, 0f);
        if (Node.Parent == null)
        {
            if (Node.LocalPosition != centre) Node.LocalPosition = centre;
        }
        else if (Vec3.Distance(Node.Position, centre) > 1e-3f)
        {
            Node.Position = centre;
        }
    }
}
