using Vortane.Platform;

namespace Vortane;

/// <summary>
/// One card of the upgrade panel: the upgrade it buys, its colour, the emblem picture on it, the
/// effect a purchase plays and how much one purchase adds.
/// </summary>
public sealed record UpgradeOffer(
    AvailablePowerUps Kind,
    ColorRgba Color,
    Action<PictureBuilder, ColorRgba> DrawEmblem,
    AvailableParticleEffects Effect,
    float IncreaseAmount)
{
    public const string EMBLEM_PREFIX = "emblem_";

    /// <summary>The cards in panel order; the panel lays out as many as there are.</summary>
    public static readonly IReadOnlyList<UpgradeOffer> All =
    [
        // Time buys seconds; Size and Power one step each.
        new(AvailablePowerUps.TimerPower, ColorRgba.FromBytes(60, 170, 255), UpgradeEmblems.Clock, AvailableParticleEffects.SparkelBlue, 3f),
        new(AvailablePowerUps.SizePower, ColorRgba.FromBytes(160, 95, 240), UpgradeEmblems.Whirl, AvailableParticleEffects.LevelUpAura, 1f),
        new(AvailablePowerUps.StrengthPower, ColorRgba.FromBytes(255, 120, 50), UpgradeEmblems.Strength, AvailableParticleEffects.SparkelBlue, 1f),
    ];

    /// <summary>The picture id of the card's emblem.</summary>
    public string EmblemId => EMBLEM_PREFIX + Kind.ToString().ToLowerInvariant();

    /// <summary>Declares every card's emblem in the registry.</summary>
    public static void AddEmblems(PictureRegistry pictures)
    {
        foreach (var offer in All) pictures.Add(offer.EmblemId, p => offer.DrawEmblem(p, offer.Color));
    }
}
