using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The upgrade panel shown before every level but the first: a chunky card per upgrade offer along
/// the bottom of the screen (Time, Size, Power), each with its level, an emblem and its price on a
/// coin pill. The sea above stays free, so the first touch there (or the first push of the keys or the
/// stick) starts the level. The keyboard and pad reach the cards through the panel's focus. Built inactive.
/// </summary>
public sealed class UpgradePanel
{
    public static readonly Vec2 CARD_SIZE = new(312f, 400f);
    public const float CARD_GAP = 28f;
    public const float BOTTOM = 80f;
    public const float NOT_ENOUGH_FONT_SIZE = 34f;
    public const float PRICE_FONT_SIZE = 60f;
    public static readonly Vec3 PUNCH = new(0.18f, 0.18f, 0f);
    public const float PUNCH_DURATION = 1.2f;

    private UpgradePanel(SceneObject holder, PowerButtonManager[] buttons)
    {
        Holder = holder;
        Buttons = buttons;
    }

    public SceneObject Holder { get; }

    /// <summary>In the order of <see cref="UpgradeOffer.All"/>.</summary>
    public PowerButtonManager[] Buttons { get; }

    /// <summary>Builds a card per offer, the game's own unless others are given.</summary>
    public static UpgradePanel Build(Engine engine, Node canvas, IReadOnlyList<UpgradeOffer>? offers = null)
    {
        offers ??= UpgradeOffer.All;
        var holder = engine.Ui.CreateElement("UpgradePanel", canvas);
        holder.Stretch();

        var row = engine.Ui.CreateElement("UpgradeRow", holder.Node);
        row.SetAnchors(new Vec2(0.5f, 0f), new Vec2(0.5f, 0f));
        row.Pivot = new Vec2(0.5f, 0f);
        int n = offers.Count;
        row.SizeDelta = new Vec2(n * CARD_SIZE.x + (n - 1) * CARD_GAP + 56f, CARD_SIZE.y + 56f);
        row.AnchoredPosition = new Vec2(0f, BOTTOM);
        // The backing takes presses, so a near miss of a card does not start the level.
        HudStyle.AddImage(row, "upgrade_row_panel", HudStyle.PanelDark).RaycastTarget = true;

        var buttons = new PowerButtonManager[n];
        for (int i = 0; i < n; i++)
        {
            // Centred on the row whatever the count.
            float x = (i - (n - 1) * 0.5f) * (CARD_SIZE.x + CARD_GAP);
            buttons[i] = UpgradeCard.Build(engine, row.Node, offers[i], x, holder.SceneObject);
        }
        // Tab (or a pad bumper) focuses the cards; an arrow out of the row hands the keys back to steering.
        holder.SceneObject.AddComponent<FocusScope>().Modal = false;
        holder.SceneObject.SetActive(false);
        return new UpgradePanel(holder.SceneObject, buttons);
    }

    /// <summary>Connects the cards to the whirlpool and the effect registry, for the effect a purchase plays.</summary>
    public void Wire(PlayerController hole, ParticleEffectManager effects)
    {
        for (int i = 0; i < Buttons.Length; i++)
        {
            var b = Buttons[i];
            b._playerTrans = hole.Node;
            b._playerColTrans = hole._playerCollider;
            b._particleManager = effects;
        }
    }
}
