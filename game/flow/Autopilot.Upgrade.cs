namespace Vortane;

public sealed partial class Autopilot
{
    private bool _upgradeTapped;
    private bool _upgradeHeld;
    private ProbeButton _upgradeButton;

    /// <summary>
    /// Presses the cheapest upgrade card on sale that the coins cover, once per level; the release on
    /// the next frame makes the click. False when there is nothing to buy.
    /// </summary>
    private bool TapAnUpgrade(GameplayProbe probe)
    {
        if (_upgradeTapped) return false;
        _upgradeTapped = true;
        int best = -1;
        UpgradeCardView bestCard = default;
        for (int i = 0; i < probe.UpgradeCardCount; i++)
        {
            var card = probe.UpgradeCard(i);
            if (!card.Button.Shown || !card.Affordable) continue;
            if (best < 0 || card.Price < bestCard.Price || (card.Price == bestCard.Price && Rank(card.Kind) > Rank(bestCard.Kind)))
            {
                best = i;
                bestCard = card;
            }
        }
        if (best < 0) return false;
        _upgradeButton = bestCard.Button;
        PressAt(_upgradeButton.Centre);
        _upgradeHeld = true;
        return true;
    }

    /// <summary>Lets go of a pressed upgrade card; true on the frame it does.</summary>
    private bool FinishUpgradeTap(GameplayPhase phase)
    {
        // A new level may be bought for again.
        if (phase != GameplayPhase.Ready && !_upgradeHeld) _upgradeTapped = false;
        if (!_upgradeHeld) return false;
        LiftAt(_upgradeButton.Centre);
        _upgradeHeld = false;
        return true;
    }

    // At equal prices the fight decides the level, so harder hits come first, then a bigger hole.
    private static int Rank(AvailablePowerUps kind) => kind switch
    {
        AvailablePowerUps.StrengthPower => 2,
        AvailablePowerUps.SizePower => 1,
        _ => 0,
    };
}
