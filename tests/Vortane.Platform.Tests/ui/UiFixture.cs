namespace Vortane.Platform.Tests.Ui;

/// <summary>A headless engine with one 1080×1920 canvas on a 540×960 screen (scale 0.5).</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 540, int height = 960)
    {
        Host = new HeadlessHost(new EngineOptions { DataDirectory = TestData.NewFolder(), ScreenWidth = width, ScreenHeight = height, Seed = 1 });
        Canvas = Engine.Ui.CreateCanvas("Canvas", new Vec2(1080, 1920));
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public Canvas Canvas { get; }

    /// <summary>An image with a rectangle centred at a canvas position, under parent or the canvas.</summary>
    public Image AddImage(string name, Vec2 anchored, Vec2 size, Node? parent = null)
    {
        var rt = Engine.Ui.CreateElement(name, parent ?? Canvas.Node);
        rt.SizeDelta = size;
        rt.AnchoredPosition = anchored;
        return rt.SceneObject.AddComponent<Image>();
    }
}
