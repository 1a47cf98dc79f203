namespace Vortane.Platform.Raylib;

/// <summary>Draws the render model of an engine. Create after the window exists.</summary>
internal sealed class SceneDrawer : IDisposable
{
    /// <summary>Draw calls issued by the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws the scene into the bound target of width × height pixels; the kick offsets the camera.</summary>
    public void Draw(Engine engine, int width, int height, Vec3 cameraKick) { }

    public void Dispose() { }
}
