using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Keeps a UI rectangle (anchored at its canvas's bottom-left) over a point in the world, as the main
/// camera sees it after every frame, and inside the screen.
/// </summary>
public sealed class ScreenFollow : Component
{
    internal Node? _target;
    internal Canvas? _canvas;
    internal RectTransform? _rect;
    /// <summary>Canvas units added to the projected point.</summary>
    internal Vec2 _offset;

    protected override void OnEnable() => Place();

    protected override void OnLateUpdate() => Place();

    private void Place()
    {
        var cam = Engine.Render.MainCamera;
        if (_target == null || _canvas == null || _rect == null || cam == null) return;
        Vec3 screen = cam.WorldToScreenPoint(_target.Position);
        // Behind the camera the projection is mirrored: leave the bar where it was.
        if (screen.z <= 0f) return;
        float scale = _canvas.ScaleFactor > 0f ? _canvas.ScaleFactor : 1f;
        float width = Engine.App.ScreenWidth / scale;
        float half = _rect.SizeDelta.x * 0.5f;
        float x = screen.x / scale + _offset.x;
        x = half * 2f >= width ? width * 0.5f : Math.Clamp(x, half, width - half);
        float top = Engine.App.ScreenHeight / scale - _rect.SizeDelta.y;
        float y = Math.Min(screen.y / scale + _offset.y, Math.Max(0f, top));
        _rect.AnchoredPosition = new Vec2(x, y);
    }
}
