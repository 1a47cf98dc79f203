/*
 * Builds both end-of-level screens once, as node trees that stay inactive until something
 * activates their root. Build creates the canvas and calls BuildScreen twice; each call lays out
 * backdrop, ribbon, coin figure and button, adds either the win effects or the losing advice, and
 * then hands the finished pieces to a GenericEndScreen on the root. No animation runs from here:
 * this code only sets starting values and wires references. A press travels from the button's
 * ButtonAnimator to EndScreenContinue, which passes the result to GameManager.ReloadGame. Creation
 * order matters throughout, because later siblings draw over earlier ones.
 */
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The win and lose screens on their own canvas, above the HUD and under the curtain. Each dims the
/// sea, shows a ribbon with the level result, the coins earned and a chunky continue button (its
/// screen's primary control, which Enter, Space and pad A press); the win
/// adds a golden flash, confetti and a shine running across the ribbon. Both start hidden, in the
/// state their reveal animates from.
/// </summary>
public sealed class EndScreens
{
    /// <summary>
    /// Has to stay below Curtain.SORT_ORDER (100), or the end screen would show through the closed
    /// curtain during a reload.
    /// </summary>
    public const int SORT_ORDER = 50;
    /// <summary>
    /// The ribbon's starting x inside its container. With a width of 1240, its right edge begins at
    /// -1300 + 620 = -680, so at rest the ribbon lies wholly left of the centre.
    /// </summary>
    public const float OFF_CENTRE_X = -1300f;
    /// <summary>
    /// Each piece is a UI element of its own, made while the screen is built and moved every frame
    /// while the confetti is active, so raising this costs both build time and frame time.
    /// </summary>
    public const int CONFETTI_PIECES = 90;

    public static readonly Vec2 RIBBON_SIZE = new(1240f, 380f);
    public static readonly Vec2 BUTTON_SIZE = new(600f, 200f);
    public static readonly ColorRgba Backdrop = new(0.02f, 0.05f, 0.14f, 0.72f);
    public static readonly ColorRgba LoseBackdrop = new(0.02f, 0.05f, 0.14f, 0.5f);
    public static readonly ColorRgba BossPlate = ColorRgba.FromBytes(120, 40, 150);
    public static readonly ColorRgba WinRibbon = ColorRgba.FromBytes(255, 176, 32);
    public static readonly ColorRgba LoseRibbon = ColorRgba.FromBytes(225, 62, 58);
    public static readonly ColorRgba WinButton = ColorRgba.FromBytes(70, 205, 95);
    public static readonly ColorRgba LoseButton = ColorRgba.FromBytes(255, 140, 30);
    public static readonly ColorRgba Glow = ColorRgba.FromBytes(255, 236, 120);

    private EndScreens(Canvas canvas, GenericEndScreen win, GenericEndScreen lose, EndScreenParts winParts, EndScreenParts loseParts)
    {
        Canvas = canvas;
        Win = win;
        Lose = lose;
        WinParts = winParts;
        LoseParts = loseParts;
    }

    public Canvas Canvas { get; }
    public GenericEndScreen Win { get; }
    public GenericEndScreen Lose { get; }
    public EndScreenParts WinParts { get; }
    public EndScreenParts LoseParts { get; }

    public static EndScreens Build(Engine engine)
    {
        // Matched on width like the HUD, so a taller display adds space above and below instead of
        // enlarging the panels.
        var canvas = engine.Ui.CreateCanvas("EndScreens", HudStyle.REFERENCE, matchWidthOrHeight: 0f);
        canvas.SortOrder = SORT_ORDER;
        var winParts = BuildScreen(engine, canvas.Node, isWin: true);
        var loseParts = BuildScreen(engine, canvas.Node, isWin: false);
        // Win and Lose are the same objects as WinParts.Screen and LoseParts.Screen, not second
        // copies.
        return new EndScreens(canvas, winParts.Screen, loseParts.Screen, winParts, loseParts);
    }

    /// <summary>
    /// Win and lose share one layout, and isWin picks colours, texts and extras. The glow, shine
    /// and confetti exist only on a win, the advice only on a loss.
    /// </summary>
    private static EndScreenParts BuildScreen(Engine engine, Node canvas, bool isWin)
    {
        var root = engine.Ui.CreateElement(isWin ? "WinScreen" : "LoseScreen", canvas);
        root.Stretch();
        // Fades the whole screen. The ribbon and the coin figure carry groups of their own, also
        // at 0, so raising this one alone does not reveal them.
        var rootGroup = root.SceneObject.AddComponent<CanvasGroup>();
        rootGroup.Alpha = 0f;

        // The backdrop also takes every tap, so nothing under the screen reacts any more.
        var backdrop = engine.Ui.CreateElement("Backdrop", root.Node);
        backdrop.Stretch();
        // Lighter on a loss, so the monster that won still looms behind the ribbon.
        HudStyle.AddImage(backdrop, "backdrop", isWin ? Backdrop : LoseBackdrop).RaycastTarget = true;

        // Only this branch keeps to the safe area. The backdrop and the confetti hang directly
        // under the root, so they still cover the full screen around a notch.
        var content = engine.Ui.CreateElement("Content", root.Node);
        content.Stretch();
        content.SceneObject.AddComponent<SafeArea>();

        var scale = engine.Ui.CreateElement("ScaleContainer", content.Node);
        scale.SetAnchors(new Vec2(0.5f, 0.5f), new Vec2(0.5f, 0.5f));
        scale.Pivot = new Vec2(0.5f, 0.5f);
        scale.SizeDelta = RIBBON_SIZE;
        // Heights are measured from the centre of the content. The ribbon spans 260 ± 190, or 70
        // to 450, and the coin figure -40 ± 75, or -115 to 35, which leaves 35 units between them;
        // moving either one means checking the other.
        scale.AnchoredPosition = new Vec2(0f, 260f);

        Image? glow = null;
        if (isWin)
        {
            // Created before the banner so that it draws behind it, and larger than the ribbon, so
            // it shows 130 units past each side and 360 above and below.
            var glowRect = HudStyle.Centered(engine, "Glow", scale.Node, Vec2.Zero, new Vec2(1500f, 1100f));
            glow = HudStyle.AddImage(glowRect, "glow", Glow);
            glowRect.SceneObject.SetActive(false);
        }

        var banner = HudStyle.Centered(engine, "Banner", scale.Node, new Vec2(OFF_CENTRE_X, 0f), RIBBON_SIZE);
        var bannerGroup = banner.SceneObject.AddComponent<CanvasGroup>();
        bannerGroup.Alpha = 0f;
        HudStyle.AddImage(banner, "banner_panel", isWin ? WinRibbon : LoseRibbon);
        ScrollingUVs? shine = null;
        if (isWin)
        {
            var shineRect = HudStyle.Inset(engine, "Shine", banner.Node, 16f);
            HudStyle.AddImage(shineRect, "banner_shine", new ColorRgba(1f, 1f, 1f, 0.45f));
            shine = shineRect.SceneObject.AddComponent<ScrollingUVs>();
            shine._uvAnimationRate = new Vec2(0.45f, 0f);
            shine.Enabled = false;
        }
        var headerRect = HudStyle.Inset(engine, "Header", banner.Node, 10f);
        var header = HudStyle.AddText(headerRect, "LEVEL 1\n" + (isWin ? "COMPLETED" : "FAILED"), 132f, ColorRgba.White, 12f);

        var (coinsNode, coinsText, coinsGroup) = BuildCoinFigure(engine, content.Node);
        var (buttonNode, animator) = BuildButton(engine, content.Node, isWin);
        if (!isWin) BuildAdvice(engine, content.Node);

        SceneObject? confetti = null;
        if (isWin)
        {
            var confettiRect = engine.Ui.CreateElement("Confetti", root.Node);
            confettiRect.Stretch();
            var burst = confettiRect.SceneObject.AddComponent<ConfettiBurst>();
            // The same height as the ribbon's container, so the pieces burst from behind the
            // ribbon's centre point. ConfettiBurst reads it in OnEnable, so it must be set before
            // the confetti is activated.
            burst._burstOrigin = new Vec2(0f, 260f);
            burst.CreatePieces(CONFETTI_PIECES);
            confetti = confettiRect.SceneObject;
            // Has its own inactive flag, so showing the root does not start the burst. Activating
            // this object does, through ConfettiBurst.OnEnable, which needs the pieces to exist by
            // then.
            confetti.SetActive(false);
        }

        var screen = root.SceneObject.AddComponent<GenericEndScreen>();
        // This, _glow and _scrollingShine are null on the lose screen, so code that uses them has
        // to allow for that.
        screen._confetti = confetti;
        screen.isWinScreen = isWin;
        screen.headerText = header;
        screen.interactionButton = buttonNode;
        screen.moneyEarnedTransform = coinsNode;
        screen.moneyEarnedText = coinsText;
        screen._rootGroup = rootGroup;
        screen._banner = banner;
        screen._bannerGroup = bannerGroup;
        screen._scaleContainer = scale.Node;
        screen._glow = glow;
        screen._scrollingShine = shine;
        screen._moneyEarnedGroup = coinsGroup;
        // Cannot be null here, because BuildButton adds the Button to this same node.
        var continueButton = buttonNode.SceneObject.GetComponent<Button>()!;
        // The screen owns the keys and the pad while shown; Enter, Space or pad A press continue.
        root.SceneObject.AddComponent<FocusScope>().Primary = continueButton;
        root.SceneObject.SetActive(false);
        return new EndScreenParts(screen, animator, continueButton);
    }

    // A dark pill that hugs "+N coin" whatever the number's length.
    private static (Node, Text, CanvasGroup) BuildCoinFigure(Engine engine, Node parent)
    {
        var box = HudStyle.Centered(engine, "CoinsEarned", parent, new Vec2(0f, -40f), new Vec2(360f, 150f));
        var group = box.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        HudStyle.AddImage(box, "coins_panel", HudStyle.PanelDark);
        var row = box.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.PaddingLeft = 56f;
        row.PaddingRight = 56f;
        var textRect = engine.Ui.CreateElement("CoinsText", box.Node);
        textRect.SetAnchors(new Vec2(0f, 0.5f), new Vec2(0f, 0.5f));
        // The left pivot keeps the text's left edge in place as its width changes, so a longer
        // number grows to the right.
        textRect.Pivot = new Vec2(0f, 0.5f);
        textRect.SizeDelta = new Vec2(240f, 130f);
        // The coin is part of the string, so it follows the last digit without any positioning of
        // its own.
        var text = HudStyle.AddText(textRect, "+0" + GenericEndScreen.COIN_ICON, 100f, ColorRgba.FromBytes(255, 224, 90), 8f);
        text.RichText = true;
        return (box.Node, text, group);
    }

    // The boss that won on a plate above the ribbon, and the tip on a dark pill under the button.
    private static void BuildAdvice(Engine engine, Node parent)
    {
        var holder = engine.Ui.CreateElement("Advice", parent);
        holder.Stretch();
        // One group over both the plate and the tip, so LoseAdvice can fade them together.
        // GenericEndScreen gets no reference to it.
        var group = holder.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;

        var plate = HudStyle.Centered(engine, "BossPlate", holder.Node, new Vec2(0f, 600f), new Vec2(860f, 130f));
        HudStyle.AddImage(plate, "boss_panel", BossPlate);
        var bossText = HudStyle.AddText(HudStyle.Inset(engine, "BossWins", plate.Node, 8f), "", 80f, ColorRgba.White, 9f);

        // Spans -665 to -515, just under the button, whose lower edge is at -380 - 100 = -480.
        var pill = HudStyle.Centered(engine, "Tip", holder.Node, new Vec2(0f, -590f), new Vec2(960f, 150f));
        HudStyle.AddImage(pill, "tip_round", HudStyle.PanelDark.WithAlpha(0.8f));
        var tip = HudStyle.AddText(HudStyle.Inset(engine, "TipText", pill.Node, 18f), "", 54f, ColorRgba.FromBytes(255, 224, 90), 6f);
        // This pill has a fixed width, unlike the coin figure, so a long tip has to break into
        // lines.
        tip.WordWrap = true;

        var advice = holder.SceneObject.AddComponent<LoseAdvice>();
        advice._bossText = bossText;
        advice._tipText = tip;
        advice._group = group;
    }

    private static (Node, ButtonAnimator) BuildButton(Engine engine, Node parent, bool isWin)
    {
        var rect = HudStyle.Centered(engine, "ContinueButton", parent, new Vec2(0f, -380f), BUTTON_SIZE);
        var image = HudStyle.AddImage(rect, "continue_button", isWin ? WinButton : LoseButton);
        // The backdrop takes taps too, so the button needs to be a target itself and to be created
        // after the backdrop, or its presses would end there.
        image.RaycastTarget = true;
        rect.SceneObject.AddComponent<Button>();
        var labelRect = HudStyle.Inset(engine, "Label", rect.Node, 0f);
        labelRect.AnchoredPosition = new Vec2(0f, 10f); // sits on the button's face, above its lip
        HudStyle.AddText(labelRect, isWin ? "CONTINUE" : "TRY AGAIN", 92f, ColorRgba.White, 9f);

        var animator = rect.SceneObject.AddComponent<ButtonAnimator>();
        var action = rect.SceneObject.AddComponent<EndScreenContinue>();
        action.isSuccess = isWin;
        action._animator = animator;
        // The action listens to the animator's click event, not to the Button directly. Continue
        // turns the animator's canBeClicked off after the first press, so both need the same
        // animator instance.
        animator._onClickEvents.AddListener(action.Continue);
        // The button has no fade group of its own; zero scale is what hides it, so it stays
        // invisible until its scale is raised.
        rect.Node.LocalScale = Vec3.Zero;
        return (rect.Node, animator);
    }
}
