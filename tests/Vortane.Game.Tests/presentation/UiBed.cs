/*
 * Sizes the canvas like the screen, so that widget tests can think in pixels, and fixes the random
 * seed to make runs repeatable.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

/// <summary>A bare engine with one screen-overlay canvas, for the UI widgets.</summary>
internal sealed class UiBed
{
    public UiBed(int width = 540, int height = 960)
    {
        // The host must be set before the canvas, because Engine reads it.
        Host = new HeadlessHost(new EngineOptions { DataDirectory = TestData.NewFolder(), Seed = 3, ScreenWidth = width, ScreenHeight = height });
        Canvas = Engine.Ui.CreateCanvas("Canvas", new Vec2(width, height));
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public Canvas Canvas { get; }

    public RectTransform Element(string name, Vec2 size, Node? parent = null)
    {
        var rect = Engine.Ui.CreateElement(name, parent ?? Canvas.Node);
        // With both anchors on one point, SizeDelta is the element's full size.
        rect.SetAnchors(new Vec2(0.5f, 0.5f), new Vec2(0.5f, 0.5f));
        rect.Pivot = new Vec2(0.5f, 0.5f);
        rect.SizeDelta = size;
        return rect;
    }
}
