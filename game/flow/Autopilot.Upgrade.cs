namespace Vortane;

public sealed partial class Autopilot
{
    private bool _upgradeChosen;
    private int _upgradeTarget = -1;
    private bool _upgradeHeld;
    private int _upgradeMoves;

    /// <summary>
    /// Picks the cheapest upgrade card on sale that the coins cover, once per level, and takes the
    /// first step of buying it. False when there is nothing to buy.
    /// </summary>
    private bool StartUpgrade(GameplayProbe probe)
    {
        if (_upgradeChosen) return false;
        _upgradeChosen = true;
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
        _upgradeTarget = best;
        _upgradeMoves = 0;
        ContinueUpgrade(probe, probe.Phase);
        return true;
    }

    /// <summary>
    /// One step of buying the chosen card per frame: a finger presses it and lets go on the next
    /// frame; the keys Tab (the pad its right bumper) until the card has the focus, then press Enter
    /// (A). True while a purchase is under way.
    /// </summary>
    private bool ContinueUpgrade(GameplayProbe probe, GameplayPhase phase)
    {
        // A new level may be bought for again.
        if (phase != GameplayPhase.Ready && !_upgradeHeld) _upgradeChosen = false;
        if (_upgradeTarget < 0) return false;
        if (Control == AutopilotControl.Pointer)
        {
            var centre = probe.UpgradeCard(_upgradeTarget).Button.Centre;
            if (!_upgradeHeld)
            {
                PressAt(centre);
                _upgradeHeld = true;
                return true;
            }
            LiftAt(centre);
            _upgradeHeld = false;
            _upgradeTarget = -1;
            return true;
        }
        bool keys = Control == AutopilotControl.Keys;
        if (probe.FocusedUpgradeCard != _upgradeTarget && _upgradeMoves < 2 * probe.UpgradeCardCount)
        {
            _upgradeMoves++;
            if (keys) TapKey(Platform.Key.Tab);
            else TapPad(Platform.PadButton.RightBumper);
            return true;
        }
        if (probe.FocusedUpgradeCard == _upgradeTarget)
        {
            if (keys) TapKey(Platform.Key.Enter);
            else TapPad(Platform.PadButton.A);
        }
        _upgradeTarget = -1;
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
