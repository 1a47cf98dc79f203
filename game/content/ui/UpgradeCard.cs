/*
 * Builds one upgrade card and hands its parts to the PowerButtonManager on the same object. Build
 * lays out the face, level text and emblem, gets the price pill from PricePill, and covers the
 * card with a "not enough" overlay that starts hidden and carries the text from GreyedPrice. The
 * offer supplies what differs between cards, while sizes, punch and starting costs are the same
 * for all of them. The level and price texts start empty and are filled through the manager's
 * references.
 */
using Vortane.Platform;

namespace Vortane;

/// <summary>One card of the upgrade panel: a coloured button with the level on top, an emblem and the price pill.</summary>
public static class UpgradeCard
{
    private static readonly ColorRgba Locked = new(0.1f, 0.12f, 0.2f, 0.6f);
    private static readonly ColorRgba Greyed = ColorRgba.FromBytes(200, 206, 216);
    private static readonly Vec3 EffectLift = new(0f, 0.1f, 0f);

    /// <summary>
    /// The x is the card's offset from the middle of the row, and the panel is passed on to the
    /// manager as its holder object.
    /// </summary>
    public static PowerButtonManager Build(Engine engine, Node row, UpgradeOffer offer, float x, SceneObject panel)
    {
        var kind = offer.Kind;
        var size = UpgradePanel.CARD_SIZE;
        var card = engine.Ui.CreateElement("Upgrade" + kind, row);
        card.SetAnchors(new Vec2(0.5f, 0.5f), new Vec2(0.5f, 0.5f));
        card.SizeDelta = size;
        card.AnchoredPosition = new Vec2(x, 0f);
        var face = card.SceneObject.AddComponent<Image>();
        face.Sprite = "upgrade_button";
        face.Color = offer.Color;
        card.SceneObject.AddComponent<Button>();

        var levelRect = HudStyle.TopElement(engine, "Level", card.Node, 0.5f, new Vec2(0f, -22f), new Vec2(size.x - 24f, 120f));
        var level = HudStyle.AddText(levelRect, "", 52f, ColorRgba.White, 6f);

        var emblem = engine.Ui.CreateElement("Emblem", card.Node);
        emblem.SizeDelta = new Vec2(UpgradeEmblems.SIZE, UpgradeEmblems.SIZE);
        emblem.AnchoredPosition = new Vec2(0f, 12f);
        HudStyle.AddImage(emblem, "emblem_disc", new ColorRgba(1f, 1f, 1f, 0.95f));
        var picture = HudStyle.Inset(engine, "EmblemPicture", emblem.Node, 0f);
        HudStyle.AddImage(picture, offer.EmblemId, ColorRgba.White);

        var price = PricePill(engine, card.Node, size);

        var overlay = HudStyle.Inset(engine, "NotEnough", card.Node, 0f);
        HudStyle.AddImage(overlay, "upgrade_round", Locked);
        // A child of the overlay, so showing or hiding the overlay takes the greyed price with it.
        var greyed = GreyedPrice(engine, overlay.Node);
        overlay.SceneObject.SetActive(false);

        var button = card.SceneObject.AddComponent<PowerButtonManager>();
        // UnaffordablePrice does nothing until it has both its button and its label. The overlay
        // is inactive here, so the cost set further down is in place before the price is first
        // shown, as "$200".
        greyed._button = button;
        button.powerUpType = kind;
        button._powerButtonHolderObj = panel;
        button._priceTxt = price;
        button._levelText = level;
        button._upgradeEffect = offer.Effect;
        button._particleOffset = EffectLift;
        button._notEnoughFontSize = UpgradePanel.NOT_ENOUGH_FONT_SIZE;
        button._deactivateImageObj = overlay.SceneObject;
        button._punchDuration = UpgradePanel.PUNCH_DURATION;
        button._punchAmmount = UpgradePanel.PUNCH;
        button._powerIncreaseAmmount = offer.IncreaseAmount;
        button._buyCost = 200;
        button._costIncrease = 100;
        button._maxLevel = 6;
        return button;
    }

    /// <summary>
    /// Sits 24 above the card's bottom edge and 14 in from either side, and returns the text for
    /// Build to hand to the manager.
    /// </summary>
    private static Text PricePill(Engine engine, Node card, Vec2 size)
    {
        var pill = engine.Ui.CreateElement("Price", card);
        pill.SetAnchors(new Vec2(0.5f, 0f), new Vec2(0.5f, 0f));
        pill.Pivot = new Vec2(0.5f, 0f);
        pill.SizeDelta = new Vec2(size.x - 28f, 104f);
        pill.AnchoredPosition = new Vec2(0f, 24f);
        HudStyle.AddImage(pill, "price_round", HudStyle.PanelDark);

        const float COIN = 64f;
        var coin = engine.Ui.CreateElement("PriceCoin", pill.Node);
        coin.SetAnchors(new Vec2(0f, 0.5f), new Vec2(0f, 0.5f));
        coin.SizeDelta = new Vec2(COIN, COIN);
        // Places the coin's centre at 12 + 32 = 44, so it spans 12 to 76 from the pill's left
        // edge.
        coin.AnchoredPosition = new Vec2(12f + COIN * 0.5f, 0f);
        HudStyle.AddImage(coin, GamePictures.COIN, ColorRgba.White);

        var textRect = engine.Ui.CreateElement("PriceText", pill.Node);
        textRect.Stretch();
        // The text starts at 12 + 64 + 4 = 80, just past the coin, and ends 12 short of the right
        // edge. A stretched rect is sized around its centre, so it is narrowed by 80 + 12 = 92 and
        // moved right by half the difference of the margins, (80 - 12) / 2 = 34.
        float left = 12f + COIN + 4f;
        textRect.SizeDelta = new Vec2(-(left + 12f), 0f);
        textRect.AnchoredPosition = new Vec2((left - 12f) * 0.5f, 0f);
        var text = HudStyle.AddText(textRect, "", UpgradePanel.PRICE_FONT_SIZE, ColorRgba.White, 5f);
        // "Not Enough Money" takes two lines beside the coin.
        text.WordWrap = true;
        return text;
    }

    // Over the dimmed emblem, in the colour of a thing out of reach.
    private static UnaffordablePrice GreyedPrice(Engine engine, Node overlay)
    {
        // Uses the emblem's own offset of 12, so the price lies centred on it.
        var rect = HudStyle.Centered(engine, "GreyedPrice", overlay, new Vec2(0f, 12f), new Vec2(UpgradePanel.CARD_SIZE.x - 24f, 110f));
        var price = rect.SceneObject.AddComponent<UnaffordablePrice>();
        price._label = HudStyle.AddText(rect, "", UpgradePanel.PRICE_FONT_SIZE + 8f, Greyed, 6f);
        return price;
    }
}
