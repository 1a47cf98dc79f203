using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The game's flat pictures, declared in the engine's registry: the coin (also the rich-text icon
/// <c>&lt;sprite=0&gt;</c>), the hints' hand, the settings gear, every collectible kind's icon and the upgrade emblems.
/// </summary>
public static class GamePictures
{
    public const string COIN = "coin";
    public const int COIN_INLINE_SPRITE = 0;

    private static readonly ColorRgba Ink = ColorRgba.FromBytes(25, 30, 50);
    private static readonly ColorRgba White = ColorRgba.FromBytes(250, 250, 248);

    public static void AddTo(PictureRegistry pictures)
    {
        pictures.Add(COIN, DrawCoin);
        pictures.SetInlineSprite(COIN_INLINE_SPRITE, COIN);
        pictures.Add(HintHand.SPRITE, DrawHand);
        pictures.Add(SettingsGear.PICTURE, SettingsGear.Draw);
        CollectibleKinds.AddIcons(pictures);
        UpgradeOffer.AddEmblems(pictures);
    }

    /// <summary>A gold coin: a darker rim dropped a little below the face, a deeper centre and a glint.</summary>
    private static void DrawCoin(PictureBuilder coin)
    {
        coin.Disc(50f, 54f, 50f, new ColorRgba(0.72f, 0.45f, 0.05f, 1f));
        coin.Disc(50f, 50f, 46f, new ColorRgba(1f, 0.80f, 0.16f, 1f));
        coin.Disc(50f, 50f, 31f, new ColorRgba(1f, 0.68f, 0.08f, 1f));
        coin.Disc(35f, 35f, 9f, ColorRgba.White, 0.8f);
    }

    /// <summary>A pointing hand, fingertip at the top centre; the dark pass is the outline.</summary>
    private static void DrawHand(PictureBuilder hand)
    {
        HandShape(hand, 3.5f, Ink);
        HandShape(hand, 0f, White);
        hand.Box(30f, 88f, 42f, 12f, ColorRgba.FromBytes(60, 140, 235));
        hand.RoundBox(45f, 8f, 10f, 8f, 1f, ColorRgba.FromBytes(255, 225, 215));
    }

    private static void HandShape(PictureBuilder hand, float g, ColorRgba c)
    {
        hand.RoundBox(40f - g, 2f - g, 20f + 2 * g, 58f + 2 * g, 1f, c);
        hand.RoundBox(28f - g, 40f - g, 50f + 2 * g, 50f + 2 * g, 0.5f, c);
        hand.RoundBox(58f - g, 38f - g, 15f + 2 * g, 26f + 2 * g, 1f, c);
        hand.RoundBox(68f - g, 46f - g, 13f + 2 * g, 24f + 2 * g, 1f, c);
        hand.RotBox(27f, 62f, 14f + 2 * g, 32f + 2 * g, -38f, 1f, c);
        if (g > 0f) hand.Box(28f - g, 84f - g, 46f + 2 * g, 16f + 2 * g, c);
    }
}
