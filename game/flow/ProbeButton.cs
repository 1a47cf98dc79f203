using Vortane.Platform;

namespace Vortane;

/// <summary>One button as a player sees it: where it is on screen and whether it is up.</summary>
public readonly record struct ProbeButton(ScreenRect Rect, bool Shown)
{
    /// <summary>The middle of the button, where a finger presses it.</summary>
    public Vec2 Centre => new(Rect.x + Rect.width * 0.5f, Rect.y + Rect.height * 0.5f);
}
