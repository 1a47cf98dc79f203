namespace Vortane.Platform;

/// <summary>One UI element under a screen point, as the event system lists it (topmost first).</summary>
public readonly struct UiHit
{
    public UiHit(Graphic graphic, int depth, Vec2 screenPosition)
    {
        Graphic = graphic;
        Depth = depth;
        ScreenPosition = screenPosition;
    }

    public Graphic Graphic { get; }
    public SceneObject SceneObject => Graphic.SceneObject;

    /// <summary>Position in drawing order; a higher depth is drawn later, on top.</summary>
    public int Depth { get; }

    public Vec2 ScreenPosition { get; }

    public override string ToString() => $"UiHit({SceneObject.Name}, depth {Depth})";
}
