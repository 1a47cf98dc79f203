using Vortane.Platform;

namespace Vortane;

/// <summary>Fits a UI rectangle's anchors to the screen's safe area once, when created.</summary>
public sealed class SafeArea : Component
{
    protected override void OnCreate()
    {
        var app = Engine.App;
        if (app.IsEditor) return;
        var rect = SceneObject.GetComponent<RectTransform>();
        if (rect == null) return;
        var area = app.SafeArea;
        float w = app.ScreenWidth, h = app.ScreenHeight;
        rect.SetAnchors(new Vec2(area.x / w, area.y / h), new Vec2((area.x + area.width) / w, (area.y + area.height) / h));
    }
}
