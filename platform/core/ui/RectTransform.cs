using System.Numerics;

namespace Vortane.Platform;

/// <summary>
/// A UI rectangle. Anchors (fractions of the parent rectangle), pivot, anchored position and size
/// delta place it in its parent; units are the canvas's reference units, so the node's local
/// position is the pivot relative to the parent's pivot, and the node's world position is the pivot
/// on screen in pixels (the canvas node carries the scale factor). Moving the node directly (a tween
/// of its world or local position) moves the anchored position with it.
/// </summary>
public sealed partial class RectTransform : Component, ITweenTarget<Vec2>
{
    private Vec2 _anchorMin = new(0.5f, 0.5f);
    private Vec2 _anchorMax = new(0.5f, 0.5f);
    private Vec2 _pivot = new(0.5f, 0.5f);
    private Vec2 _anchoredPosition;
    private Vec2 _sizeDelta = new(100f, 100f);

    // Parent rectangle as of the last layout, in the parent's local units.
    private Vec2 _parentSize;
    private Vec2 _parentPivot = new(0.5f, 0.5f);
    private bool _hasParentInfo;
    private Vec3 _lastWrittenLocal;
    private bool _wroteLocal;

    // Waiting in the UI's list of rectangles moved from outside.
    internal bool MoveQueued { get; set; }

    // Canvas roots are sized by their canvas instead of by anchors.
    private bool _driven;
    private Vec2 _drivenSize;

    /// <summary>The object's rectangle, added when missing.</summary>
    public static RectTransform Require(SceneObject obj) =>
        obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    public Vec2 AnchorMin
    {
        get => _anchorMin;
        set { SyncFromNode(); if (_anchorMin != value) LayoutChanged(); _anchorMin = value; ApplyLayout(); }
    }

    public Vec2 AnchorMax
    {
        get => _anchorMax;
        set { SyncFromNode(); if (_anchorMax != value) LayoutChanged(); _anchorMax = value; ApplyLayout(); }
    }

    public Vec2 Pivot
    {
        get => _pivot;
        set { SyncFromNode(); if (_pivot != value) LayoutChanged(); _pivot = value; ApplyLayout(); }
    }

    public Vec2 SizeDelta
    {
        get => _sizeDelta;
        set { SyncFromNode(); if (_sizeDelta != value) LayoutChanged(); _sizeDelta = value; ApplyLayout(); }
    }

    /// <summary>The pivot relative to the anchors' reference point, in canvas units.</summary>
    public Vec2 AnchoredPosition
    {
        get { SyncFromNode(); return _anchoredPosition; }
        set
        {
            SyncFromNode();
            // Elsewhere the move is laid out right here: a rectangle's position is nothing its children read.
            if (_anchoredPosition != value && HorizontalLayoutGroup.Arranges(Node)) LayoutChanged();
            _anchoredPosition = value;
            ApplyLayout();
        }
    }

    public void SetAnchors(Vec2 min, Vec2 max)
    {
        SyncFromNode();
        if (_anchorMin != min || _anchorMax != max) LayoutChanged();
        _anchorMin = min;
        _anchorMax = max;
        ApplyLayout();
    }

    /// <summary>Anchors, pivot and offsets that make the rectangle fill its parent.</summary>
    public void Stretch()
    {
        SyncFromNode();
        LayoutChanged();
        _anchorMin = Vec2.Zero;
        _anchorMax = Vec2.One;
        _sizeDelta = Vec2.Zero;
        _anchoredPosition = Vec2.Zero;
        ApplyLayout();
    }

    /// <summary>Width and height in canvas units.</summary>
    public Vec2 Size
    {
        get
        {
            if (_driven) return _drivenSize;
            EnsureParentInfo();
            return new Vec2(_parentSize.x * (_anchorMax.x - _anchorMin.x) + _sizeDelta.x,
                            _parentSize.y * (_anchorMax.y - _anchorMin.y) + _sizeDelta.y);
        }
    }

    public float Width => Size.x;
    public float Height => Size.y;

    /// <summary>The rectangle in local units relative to the pivot (x, y = lower-left corner).</summary>
    public ScreenRect Rect
    {
        get
        {
            var s = Size;
            return new ScreenRect(-_pivot.x * s.x, -_pivot.y * s.y, s.x, s.y);
        }
    }

    /// <summary>Lower-left and upper-right corner offsets from the anchors, in canvas units.</summary>
    public Vec2 OffsetMin
    {
        get { SyncFromNode(); var s = Size; return new Vec2(_anchoredPosition.x - s.x * _pivot.x, _anchoredPosition.y - s.y * _pivot.y); }
    }

    public Vec2 OffsetMax
    {
        get { SyncFromNode(); var s = Size; return new Vec2(_anchoredPosition.x + s.x * (1 - _pivot.x), _anchoredPosition.y + s.y * (1 - _pivot.y)); }
    }

    /// <summary>The four corners on screen in pixels: lower left, upper left, upper right, lower right.</summary>
    public void GetScreenCorners(Span<Vec2> corners)
    {
        var r = Rect;
        var m = Node.LocalToWorld;
        corners[0] = Project(m, r.x, r.y);
        corners[1] = Project(m, r.x, r.y + r.height);
        corners[2] = Project(m, r.x + r.width, r.y + r.height);
        corners[3] = Project(m, r.x + r.width, r.y);
    }

    /// <summary>The bounds of the rectangle on screen in pixels.</summary>
    public ScreenRect GetScreenRect()
    {
        Span<Vec2> c = stackalloc Vec2[4];
        GetScreenCorners(c);
        float minX = MathF.Min(MathF.Min(c[0].x, c[1].x), MathF.Min(c[2].x, c[3].x));
        float maxX = MathF.Max(MathF.Max(c[0].x, c[1].x), MathF.Max(c[2].x, c[3].x));
        float minY = MathF.Min(MathF.Min(c[0].y, c[1].y), MathF.Min(c[2].y, c[3].y));
        float maxY = MathF.Max(MathF.Max(c[0].y, c[1].y), MathF.Max(c[2].y, c[3].y));
        return new ScreenRect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>A screen point in this rectangle's local units (relative to the pivot); false when the element is collapsed.</summary>
    public bool ScreenToLocal(Vec2 screenPoint, out Vec2 local)
    {
        if (!Matrix4x4.Invert(Node.LocalToWorld, out var inv))
        {
            local = default;
            return false;
        }
        var p = Vector3.Transform(new Vector3(screenPoint.x, screenPoint.y, 0f), inv);
        local = new Vec2(p.X, p.Y);
        return true;
    }

    /// <summary>Whether a screen point lies inside the rectangle, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vec2 screenPoint)
    {
        var s = Size;
        if (s.x <= 0f || s.y <= 0f) return false;
        if (!ScreenToLocal(screenPoint, out var p)) return false;
        var r = Rect;
        return p.x >= r.x && p.x <= r.x + r.width && p.y >= r.y && p.y <= r.y + r.height;
    }

    private static Vec2 Project(Matrix4x4 m, float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vec2(p.X, p.Y);
    }

    protected internal override void OnCreate()
    {
        // A rectangle is UI; objects left on the default layer join the UI layer.
        if (SceneObject.Layer == 0) SceneObject.Layer = UiSystem.UI_LAYER;
        ApplyLayout();
    }

    internal const int CHANNEL_ANCHORED_POSITION = 0;
    internal const int CHANNEL_SIZE_DELTA = 1;

    Vec2 ITweenTarget<Vec2>.GetTweenValue(int channel) => channel == CHANNEL_SIZE_DELTA ? SizeDelta : AnchoredPosition;

    void ITweenTarget<Vec2>.SetTweenValue(int channel, Vec2 value)
    {
        if (channel == CHANNEL_SIZE_DELTA) SizeDelta = value;
        else AnchoredPosition = value;
    }
}
