namespace Vortane.Platform;

/// <summary>A rectangle on screen in pixels, origin at the bottom left.</summary>
public readonly record struct ScreenRect(float x, float y, float width, float height)
{
    public bool Contains(Vec2 p) => p.x >= x && p.x <= x + width && p.y >= y && p.y <= y + height;
}
