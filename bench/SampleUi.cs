/*
 * Builds a sample game HUD on one 1080 by 1920 canvas: a joystick area, progress bar, coin
 * counter, radial timer, end panel with buttons, and a meter. Build lays out the elements top
 * down, each parent before its children, while Img, Label and Button add the picture, text and
 * button components. Nothing is kept in static state; the caller gets only the timer image back
 * and reaches the rest through the engine's UI.
 */
using Vortane.Platform;

namespace Vortane.Bench;

/// <summary>A HUD like the game's, for the UI benchmark and for looking at the drawer.</summary>
internal static class SampleUi
{
    /// <summary>Builds the HUD; returns the radial timer image, which the bench animates.</summary>
    public static Image Build(Engine engine)
    {
        var ui = engine.Ui;
        // Adds the pictures before any element names one, as Img refers to sprites only by string.
        GamePictures.AddTo(engine.Pictures);
        var canvas = ui.CreateCanvas("Canvas", new Vec2(1080, 1920));
        var root = canvas.Node;

        var stickArea = ui.CreateElement("Joystick", root);
        stickArea.Stretch();
        stickArea.SceneObject.AddComponent<FloatingJoystick>();

        // Top bar: level progress and the coin counter.
        var bar = ui.CreateElement("ProgressBar", root);
        // Both anchors sit on one point, the top centre, so SizeDelta is the bar's full size and
        // the negative y offset moves it down from the edge.
        bar.SetAnchors(new Vec2(0.5f, 1f), new Vec2(0.5f, 1f));
        bar.SizeDelta = new Vec2(640, 56);
        bar.AnchoredPosition = new Vec2(0, -150);
        Img(bar, "round_bar", ColorRgba.FromBytes(20, 40, 70, 200));
        var slider = bar.SceneObject.AddComponent<Slider>();
        var fill = ui.CreateElement("Fill", bar.Node);
        // Negative because it is an inset: 12 less than the area the anchors span, or 6 a side.
        // The anchors aren't set here; the rect goes to the slider as its FillRect.
        fill.SizeDelta = new Vec2(-12, -12);
        Img(fill, "round_fill", ColorRgba.FromBytes(120, 230, 80));
        slider.FillRect = fill;
        // The maximum goes in before the value, so that 62 is already within the range when it is
        // set.
        slider.MaxValue = 100;
        slider.Value = 62;
        Label(bar, "Level", "LEVEL 4", 44, new Vec2(0, 64), new Vec2(300, 60));

        var coins = ui.CreateElement("Coins", root);
        coins.SetAnchors(Vec2.One, Vec2.One);
        // With pivot and anchors both at the top right, the offset is the gap between corners: the
        // box covers x 740 to 1040 and y 1780 to 1880 of the canvas.
        coins.Pivot = Vec2.One;
        coins.SizeDelta = new Vec2(300, 100);
        coins.AnchoredPosition = new Vec2(-40, -40);
        Img(coins, "panel_coins", ColorRgba.FromBytes(30, 60, 110, 220));
        Label(coins, "Count", "<sprite=0> 12.5K", 56, Vec2.Zero, new Vec2(300, 100));

        // Timer: a radial fill over a dark disc.
        var timerBack = ui.CreateElement("TimerBack", root);
        timerBack.SetAnchors(new Vec2(0f, 1f), new Vec2(0f, 1f));
        timerBack.SizeDelta = new Vec2(180, 180);
        timerBack.AnchoredPosition = new Vec2(140, -330);
        Img(timerBack, "circle_back", ColorRgba.FromBytes(20, 40, 70, 220));
        var timerFill = ui.CreateElement("TimerFill", timerBack.Node);
        timerFill.SizeDelta = new Vec2(150, 150);
        var timer = Img(timerFill, "circle_timer", ColorRgba.FromBytes(255, 235, 4));
        // FillAmount isn't set here; the image is returned so that the caller can drive it.
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = 2;
        Label(timerBack, "Time", "0:32", 52, Vec2.Zero, new Vec2(180, 80));

        // End-screen style panel with a banner, the coin figure and buttons.
        var panel = ui.CreateElement("Panel", root);
        panel.SizeDelta = new Vec2(860, 760);
        panel.AnchoredPosition = new Vec2(0, 80);
        Img(panel, "panel_end", ColorRgba.FromBytes(60, 110, 220));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        // Just below 1, so the group's alpha has a visible effect in the sample.
        group.Alpha = 0.95f;

        var glow = ui.CreateElement("Glow", panel.Node);
        glow.SizeDelta = new Vec2(700, 300);
        glow.AnchoredPosition = new Vec2(0, 250);
        Img(glow, "glow", ColorRgba.FromBytes(255, 250, 200, 160));
        Label(panel, "Header", "LEVEL 5\nCOMPLETED", 90, new Vec2(0, 240), new Vec2(800, 240));

        var money = ui.CreateElement("Money", panel.Node);
        money.SizeDelta = new Vec2(600, 110);
        money.AnchoredPosition = new Vec2(0, 40);
        Label(money, "Figure", "+150 <sprite=0>", 80, Vec2.Zero, new Vec2(600, 110));

        // At 340 wide and 200 either side of the centre, the buttons span -370 to -30 and 30 to
        // 370, leaving a gap of 60.
        var buy = Button(ui, panel.Node, "Buy", "button_yellow", ColorRgba.FromBytes(255, 200, 40), new Vec2(-200, -160), "$250");
        var cont = Button(ui, panel.Node, "Continue", "button_green", ColorRgba.FromBytes(90, 210, 70), new Vec2(200, -160), "CONTINUE");
        // A slight tilt puts a rotated element in the sample; the caption is a child of this node
        // and turns with it.
        cont.Node.LocalEulerAngles = new Vec3(0, 0, 3);
        buy.Interactable = true;

        var link = Label(panel, "Terms", "Read our <link=\"https://example.org/terms\">terms</link> first", 40,
            new Vec2(0, -300), new Vec2(800, 60));
        // Overrides the outline Label worked out from the size, 40 * 0.07 = 2.8.
        link.OutlineWidth = 0;
        link.Color = ColorRgba.FromBytes(230, 240, 255);

        var shine = ui.CreateElement("Shine", panel.Node);
        shine.SizeDelta = new Vec2(860, 120);
        shine.AnchoredPosition = new Vec2(0, 240);
        var stripes = Img(shine, "shine", new ColorRgba(1, 1, 1, 0.25f));
        // The stripes are decoration laid over the header, so they mustn't catch touches.
        stripes.RaycastTarget = false;
        stripes.SetTextureOffset("_MainTex", new Vec2(0.3f, 0));

        var hbar = ui.CreateElement("Meter", root);
        hbar.SetAnchors(new Vec2(0.5f, 0f), new Vec2(0.5f, 0f));
        hbar.SizeDelta = new Vec2(500, 40);
        hbar.AnchoredPosition = new Vec2(120, 300);
        Img(hbar, null, ColorRgba.FromBytes(20, 40, 70, 180));
        var meter = ui.CreateElement("MeterFill", hbar.Node);
        // Covers the whole meter; the level shows through FillAmount, not through the rect's size
        // as with the slider's fill.
        meter.Stretch();
        var meterImage = Img(meter, "round_meter", ColorRgba.FromBytes(255, 120, 60));
        meterImage.Type = ImageType.Filled;
        meterImage.FillAmount = 0.4f;
        return timer;
    }

    /// <summary>
    /// Puts an Image on the element's own object and returns it for further settings. A null sprite
    /// is allowed, as the meter's background shows, and leaves only the colour.
    /// </summary>
    private static Image Img(RectTransform rt, string? sprite, ColorRgba color)
    {
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Makes a child element of the given box size, offset by at, and puts the text on it. Callers
    /// adjust the returned Text afterwards, since the values set here would overwrite earlier ones.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string value, float size, Vec2 at, Vec2 box)
    {
        var rt = parent.Engine.Ui.CreateElement(name, parent.Node);
        rt.SizeDelta = box;
        rt.AnchoredPosition = at;
        var text = rt.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        // Scales with the font so that outlines look alike at each size: 44 gives 3.08, 90 gives
        // 6.3.
        text.OutlineWidth = size * 0.07f;
        // Keeps a caption from taking the touch meant for the button under it.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Image and Button share one object, with the caption as a child. The method has the same name
    /// as the component, but a type argument is looked up as a type, so AddComponent still finds
    /// the class.
    /// </summary>
    private static Button Button(UiSystem ui, Node parent, string name, string sprite, ColorRgba color, Vec2 at, string caption)
    {
        var rt = ui.CreateElement(name, parent);
        rt.SizeDelta = new Vec2(340, 140);
        rt.AnchoredPosition = at;
        Img(rt, sprite, color);
        var button = rt.SceneObject.AddComponent<Button>();
        Label(rt, "Caption", caption, 56, new Vec2(0, 6), new Vec2(340, 100));
        return button;
    }
}
