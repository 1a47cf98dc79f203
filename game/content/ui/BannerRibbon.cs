using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The sliding banner: a bold ribbon wider than the screen with big outlined text, resting across the
/// middle and coming in from the left. Its object is inactive until a message is shown.
/// </summary>
public static class BannerRibbon
{
    public static readonly Vec2 SIZE = new(1240f, 250f);
    public static readonly Vec3 REST = new(0f, 120f, 0f);
    public static readonly Vec3 EXIT = new(-1300f, 120f, 0f);
    public const float TEXT_SIZE = 150f;
    public static readonly ColorRgba Color = ColorRgba.FromBytes(235, 70, 60);

    public static AnimatedBannerManager Build(Engine engine, Node canvas)
    {
        var root = engine.Ui.CreateElement("Banner", canvas);
        root.Stretch();

        var ribbon = engine.Ui.CreateElement("BannerRibbon", root.Node);
        ribbon.SetAnchors(new Vec2(0.5f, 0.5f), new Vec2(0.5f, 0.5f));
        ribbon.Pivot = new Vec2(0.5f, 0.5f);
        ribbon.SizeDelta = SIZE;
        ribbon.AnchoredPosition = new Vec2(EXIT.x, EXIT.y);
        HudStyle.AddImage(ribbon, "banner_panel", Color);
        var shine = HudStyle.Inset(engine, "BannerShine", ribbon.Node, 14f);
        HudStyle.AddImage(shine, "banner_shine", new ColorRgba(1f, 1f, 1f, 0.35f));

        var textRect = HudStyle.Inset(engine, "BannerText", ribbon.Node, 0f);
        var text = HudStyle.AddText(textRect, "", TEXT_SIZE, ColorRgba.White, 10f);

        var banner = root.SceneObject.AddComponent<AnimatedBannerManager>();
        banner._originnalAnchorPos = REST;
        banner._exitPos = EXIT;
        banner._bannerText = text;
        banner._bannerRect = ribbon;
        root.SceneObject.SetActive(false);
        return banner;
    }
}
