namespace Vortane.Platform.Raylib;

/// <summary>Draws the UI model of an engine over the scene. Create after the window exists.</summary>
internal sealed class UiDrawer : IDisposable
{
    /// <summary>Draws the UI into the bound target, whose size is the engine's screen size in pixels.</summary>
    public void Draw(Engine engine) { }

    public void Dispose() { }
}
