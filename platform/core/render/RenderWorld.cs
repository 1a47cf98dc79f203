namespace Vortane.Platform;

/// <summary>Placeholder until the render model lands.</summary>
public sealed class RenderWorld
{
    internal RenderWorld(Engine engine) { }
}
