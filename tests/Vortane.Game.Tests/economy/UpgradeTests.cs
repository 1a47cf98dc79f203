/*
 * Plays the upgrade panel through UpgradeBed: purchases are taps on the cards, and the results are
 * read from the wallet, the power manager, the level and the card texts. A plain Load stands for a
 * retry after a lost level, WinAndLoad clears the upgrades first, and Restart opens a new engine
 * on the same save. The bed looks up managers and cards afresh on each access, so the tests copy
 * what they need from before a reload into locals and fetch the cards again afterwards.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Economy;

/// <summary>The upgrade panel of the "Gameplay" scene: what it shows, what a purchase does, and what outlives a reload.</summary>
public class UpgradeTests
{
    [Fact]
    public void The_panel_waits_before_a_later_level_and_the_first_touch_on_the_sea_closes_it_and_starts_the_countdown()
    {
        using var bed = new UpgradeBed(levelIndex: 1);
        Assert.True(bed.Panel.ActiveInHierarchy);
        Assert.Equal(["Time Lv. 1", "Size Lv. 1", "Power Lv. 1"], Labels(bed, b => b._levelText!.Value));
        Assert.Equal(["$200", "$200", "$200"], Labels(bed, b => b._priceTxt!.Value));

        // A second without input must neither start the level nor close the panel. The full time
        // is read after it, so the later range measures only the time since the touch.
        bed.Host.StepSeconds(1f);
        Assert.False(bed.Level.levelStarted);
        float full = bed.Level.CurrentLevelTime;

        bed.TouchSea();
        Assert.False(bed.Panel.ActiveInHierarchy);
        Assert.True(bed.Level.levelStarted);
        Assert.True(bed.Level._timerText!.SceneObject.ActiveInHierarchy);
        bed.Host.StepSeconds(1f);
        // The range of a tenth to either side allows for the countdown moving in whole frames.
        Assert.InRange(bed.Level.CurrentLevelTime, full - 1.1f, full - 0.9f);
    }

    [Fact]
    public void The_first_level_has_no_panel_and_still_starts_on_the_first_touch()
    {
        using var bed = new UpgradeBed(levelIndex: 0);
        Assert.False(bed.Panel.ActiveInHierarchy);
        bed.TouchSea();
        Assert.True(bed.Level.levelStarted);
    }

    [Fact]
    public void A_purchase_spends_outside_the_earnings_raises_the_price_and_the_level_and_the_store_follows_every_change()
    {
        using var bed = new UpgradeBed(coins: 600);
        var time = bed.Button(AvailablePowerUps.TimerPower);

        bed.Buy(AvailablePowerUps.TimerPower);
        // Spending is not flagged as earned, so the second value stays 0 while the balance drops
        // from 600 to 400.
        Assert.Equal((400L, 0L), (bed.Wallet.currencyOwned, bed.Wallet.currencyEarnedThisLevel));
        Assert.Equal(400L, bed.StoredCoins);
        Assert.Equal(("Time Lv. 2", "$300"), (time._levelText!.Value, time._priceTxt!.Value));
        // The tap on the card bought; it did not start the level.
        Assert.False(bed.Level.levelStarted);
        Assert.True(bed.Panel.ActiveInHierarchy);

        // The price rises by 100 with each purchase: 200 and then 300 leave 600 - 500 = 100 coins.
        bed.Buy(AvailablePowerUps.TimerPower);
        Assert.Equal((100L, 100L), (bed.Wallet.currencyOwned, bed.StoredCoins));
        // The card shows one more than the number of purchases, so two of them read Lv. 3 while
        // the power manager holds 2.
        Assert.Equal(("Time Lv. 3", 2), (time._levelText.Value, bed.Power._timeLevel));
    }

    [Fact]
    public void A_balance_short_of_a_price_greys_out_every_card_it_cannot_pay_for_and_their_clicks_do_nothing()
    {
        // 200 pays for exactly one card at 200; after it, 0 is left for every card.
        using var bed = new UpgradeBed(coins: 200);
        var size = bed.Button(AvailablePowerUps.SizePower);
        Assert.Equal("$200", size._priceTxt!.Value);
        // A balance equal to the price is enough; the card is not greyed out at 200 coins for 200.
        Assert.False(size._deactivateImageObj!.ActiveSelf);

        bed.Buy(AvailablePowerUps.SizePower);
        Assert.Equal(0L, bed.Wallet.currencyOwned);
        // One purchase must refresh all the cards, not just the one tapped, since they share the
        // balance.
        foreach (var b in bed.Game.powerUpButtons)
        {
            Assert.Equal(PowerButtonManager.NOT_ENOUGH_MONEY, b._priceTxt!.Value);
            Assert.Equal(UpgradePanel.NOT_ENOUGH_FONT_SIZE, b._priceTxt.FontSize);
            Assert.True(b._deactivateImageObj!.ActiveSelf);
            Assert.False(b._buyButton!.Interactable);
        }

        bed.Buy(AvailablePowerUps.TimerPower);
        Assert.Equal((0L, 0), (bed.Wallet.currencyOwned, bed.Power._timeLevel));
        // Only the purchase that went through chimed.
        Assert.Equal(1, bed.Engine.Audio.Events.Count(e => e.Name == GameSounds.PurchaseChime.Name));

        // Coins coming in later bring the price back.
        bed.Wallet.UpdateCurrency(300, true);
        // No balance here reaches a price of int.MaxValue, so this call buys nothing, as the
        // unchanged $200 shows. The card is checked only after it has run.
        bed.Power.BuyPowerUp(int.MaxValue, AvailablePowerUps.TimerPower, 1f);
        Assert.Equal("$200", bed.Button(AvailablePowerUps.TimerPower)._priceTxt!.Value);
        Assert.True(bed.Button(AvailablePowerUps.TimerPower)._buyButton!.Interactable);
    }

    [Fact]
    public void Time_adds_to_the_countdown_and_with_levels_and_prices_survives_a_lost_level_but_not_a_won_one()
    {
        using var bed = new UpgradeBed(coins: 5000);
        var record = bed.Level.activeLevel!;
        var step = bed.Button(AvailablePowerUps.TimerPower)._powerIncreaseAmmount;

        bed.Buy(AvailablePowerUps.TimerPower);
        bed.Buy(AvailablePowerUps.TimerPower);
        bed.Buy(AvailablePowerUps.StrengthPower);
        // Bought time reaches the countdown before the level starts, one step for each purchase.
        Assert.Equal(record.levelInitialTimer + 2 * step, bed.Level.CurrentLevelTime);

        // Nothing is cleared before this load, as after a lost level, so the scene must come back
        // with the same record and apply the upgrades to it once: still two steps of time, not
        // four.
        bed.Load();
        Assert.True(bed.Power.reloadingLevel);
        Assert.Same(record, bed.Level.activeLevel);
        Assert.Equal(record.levelInitialTimer + 2 * step, bed.Level.CurrentLevelTime);
        Assert.Equal(bed.Power._strengthAmmount, bed.Level.scoreMultiplier);
        Assert.Equal(["Time Lv. 3", "Size Lv. 1", "Power Lv. 2"], Labels(bed, b => b._levelText!.Value));
        // Prices follow from the purchases kept: 200 + 2 * 100 for Time, 200 for Size and 200 +
        // 100 for Power.
        Assert.Equal(["$400", "$200", "$300"], Labels(bed, b => b._priceTxt!.Value));
        Assert.Contains("Init Powerups", bed.Host.LogLines);

        bed.WinAndLoad();
        Assert.Equal((0f, 0f, 0f), (bed.Power._timeAmmount, bed.Power._sizeAmmount, bed.Power._strengthAmmount));
        Assert.Equal((0f, 0f), (bed.Level.additionalTime, bed.Level.scoreMultiplier));
        // The comparison uses the record active now, which need not be the one held from before
        // the win.
        Assert.Equal(bed.Level.activeLevel!.levelInitialTimer, bed.Level.CurrentLevelTime);
        Assert.Equal(["Time Lv. 1", "Size Lv. 1", "Power Lv. 1"], Labels(bed, b => b._levelText!.Value));
        Assert.Equal(["$200", "$200", "$200"], Labels(bed, b => b._priceTxt!.Value));
    }

    [Fact]
    public void Upgrades_bought_before_quitting_are_in_force_after_a_restart_were_paid_once_and_a_won_level_ends_them_for_good()
    {
        using var bed = new UpgradeBed(coins: 1000);
        var record = bed.Level.activeLevel!;
        var step = bed.Button(AvailablePowerUps.TimerPower)._powerIncreaseAmmount;
        bed.Buy(AvailablePowerUps.TimerPower);
        bed.Buy(AvailablePowerUps.SizePower);
        // The ring's size is copied before the restart, to be compared with the ring of the new
        // engine.
        Vec3 ring = bed.Ring.LocalScale;

        using var again = bed.Restart();
        // After this stretch of running, a second charge or a second round of growth would show in
        // the values below.
        again.Host.StepSeconds(1.2f);
        // Two cards at 200 leave 600 of the 1000 coins. The wallet and the store still agree on
        // that, so restoring the upgrades costs nothing.
        Assert.Equal((600L, 600L), (again.Wallet.currencyOwned, again.StoredCoins));
        Assert.Equal((1, step, 1), (again.Power._timeLevel, again.Power._timeAmmount, again.Power._sizeLevel));
        Assert.Equal(record.levelInitialTimer + step, again.Level.CurrentLevelTime);
        Assert.Equal(ring.x, again.Ring.LocalScale.x, 3);
        Assert.Equal(["Time Lv. 2", "Size Lv. 2", "Power Lv. 1"], Labels(again, b => b._levelText!.Value));
        Assert.Equal(["$300", "$300", "$200"], Labels(again, b => b._priceTxt!.Value));

        again.WinAndLoad();
        // Another restart shows that clearing the upgrades reached the save and not only the
        // running game.
        using var third = again.Restart();
        Assert.Equal((0, 0, 0), (third.Power._timeLevel, third.Power._sizeLevel, third.Power._strengthLevel));
        Assert.Equal(["Time Lv. 1", "Size Lv. 1", "Power Lv. 1"], Labels(third, b => b._levelText!.Value));
    }

    /// <summary>
    /// The texts are a record with too few values, a level that is no number, an amount of NaN and
    /// a negative level. NaN needs a check of its own, because parsing a float accepts it.
    /// </summary>
    [Theory]
    [InlineData("1,1")]
    [InlineData("x,1,0,0,0,0")]
    [InlineData("1,NaN,0,0,0,0")]
    [InlineData("-1,1,0,0,0,0")]
    public void Stored_upgrades_that_cannot_be_read_give_none_say_so_and_stay_in_the_save(string stored)
    {
        using var bed = new UpgradeBed(coins: 1000);
        // The text is written after the first scene has read its upgrades; Restart saves it, and
        // the second engine is the one that has to cope with it.
        bed.Engine.Store.SetString(PowerManager.KEY_POWER_UPS, stored);

        using var again = bed.Restart();
        Assert.Equal((0, 0f), (again.Power._timeLevel, again.Power._timeAmmount));
        Assert.Contains(again.Host.LogLines, l => l.StartsWith("Stored upgrades", StringComparison.Ordinal));
        // Loading must not overwrite what it could not read.
        Assert.Equal(stored, again.Engine.Store.GetString(PowerManager.KEY_POWER_UPS));
    }

    [Fact]
    public void Power_is_a_flat_bonus_on_every_catch_of_the_progress_bar()
    {
        using var bed = new UpgradeBed(coins: 1000);
        bed.Buy(AvailablePowerUps.StrengthPower);
        bed.Buy(AvailablePowerUps.StrengthPower);
        // Two purchases give twice the card's step, and the level holds that sum in
        // scoreMultiplier.
        float bonus = 2f * bed.Button(AvailablePowerUps.StrengthPower)._powerIncreaseAmmount;
        Assert.Equal(bonus, bed.Level.scoreMultiplier);

        bed.TouchSea();
        var bar = bed.Game.levelProgressBar!;
        float before = bar._value;
        var obj = bed.Level.obstaclesInScene[0];
        float points = obj._collectibleScore;
        // Moving an object below the sea makes it count as caught on the next step, without any
        // steering.
        obj.Node.Position = new Vec3(obj.Node.Position.x, -5f, obj.Node.Position.z);
        bed.Host.Step();
        // Despite the name scoreMultiplier, the bonus is added to the points of the catch and does
        // not multiply them.
        Assert.Equal(before + points + bonus, bar._value, 3);
    }

    [Fact]
    public void Size_grows_the_ring_by_each_purchase_so_a_reload_gives_the_same_ring()
    {
        using var bed = new UpgradeBed(coins: 5000);
        Vec3 authored = bed.Ring.LocalScale;
        bed.Buy(AvailablePowerUps.SizePower);
        bed.Buy(AvailablePowerUps.SizePower);
        Vec3 bought = bed.Ring.LocalScale;
        // The margin of 0.01 keeps float noise from passing as growth.
        Assert.True(bought.x > authored.x + 0.01f, $"ring {bought} from {authored}");

        bed.Load();
        bed.Host.StepSeconds(1.2f);
        Vec3 reloaded = bed.Ring.LocalScale;
        // Purchases made one by one and the same purchases applied on loading must lead to one
        // size, to three decimals. If loading started from an already grown ring, the two would
        // drift apart.
        Assert.Equal(bought.x, reloaded.x, 3);
        Assert.Equal(bought.z, reloaded.z, 3);
    }

    [Fact]
    public void The_last_level_shows_max_and_further_clicks_change_nothing()
    {
        using var bed = new UpgradeBed(coins: 100_000);
        var time = bed.Button(AvailablePowerUps.TimerPower);
        // The card starts at level 1, so one purchase fewer than _maxLevel fills it.
        for (int i = 0; i < time._maxLevel - 1; i++) bed.Buy(AvailablePowerUps.TimerPower);
        Assert.Equal(("Time \nMax Lv.", " "), (time._levelText!.Value, time._priceTxt!.Value));
        long balance = bed.Wallet.currencyOwned;
        // The five prices add up to 2000, which leaves 98,000. Plenty remains, so the next tap
        // cannot fail for lack of money.
        Assert.Equal(100_000 - (200 + 300 + 400 + 500 + 600), balance);

        bed.Buy(AvailablePowerUps.TimerPower);
        Assert.Equal((balance, time._maxLevel - 1), (bed.Wallet.currencyOwned, bed.Power._timeLevel));

        // The full card must also be rebuilt from the kept level, not only reached by buying.
        bed.Load();
        Assert.Equal(("Time \nMax Lv.", " "), (bed.Button(AvailablePowerUps.TimerPower)._levelText!.Value,
            bed.Button(AvailablePowerUps.TimerPower)._priceTxt!.Value));
    }

    [Fact]
    public void A_card_ignores_clicks_while_its_punch_plays()
    {
        using var bed = new UpgradeBed(coins: 5000);
        bed.Buy(AvailablePowerUps.SizePower, waitForPunch: false);
        // This tap lands while the punch of the first is still playing, so the level stays at 1.
        // With 5000 coins the price cannot be what stops it.
        bed.Buy(AvailablePowerUps.SizePower, waitForPunch: false);
        Assert.Equal(1, bed.Power._sizeLevel);
        // Once the punch has run its length, the same card takes a tap again.
        bed.Host.StepSeconds(UpgradePanel.PUNCH_DURATION);
        bed.Buy(AvailablePowerUps.SizePower);
        Assert.Equal(2, bed.Power._sizeLevel);
    }

    [Fact]
    public void A_card_that_sells_nothing_never_buys()
    {
        using var bed = new UpgradeBed(coins: 5000);
        // The flag is set on a card that is otherwise affordable, so it alone must block the
        // purchase.
        bed.Button(AvailablePowerUps.SizePower)._isDisableButton = true;
        bed.Buy(AvailablePowerUps.SizePower);
        Assert.Equal((5000L, 0), (bed.Wallet.currencyOwned, bed.Power._sizeLevel));
    }

    [Fact]
    public void A_catch_pays_at_once_and_throws_a_few_coins_that_pay_nothing_more()
    {
        using var bed = new UpgradeBed(levelIndex: 0, coins: 0);
        bed.TouchSea();
        var obj = bed.Level.obstaclesInScene[0];
        long money = obj._collectibleMoney;
        // An object worth nothing would let the balance checks below pass without proving a
        // payment.
        Assert.True(money > 0);
        obj.Node.Position = new Vec3(obj.Node.Position.x, -5f, obj.Node.Position.z);
        bed.Host.Step();
        Assert.Equal(money, bed.Wallet.currencyOwned);

        var movers = new List<Move2DObjectToUI>();
        bed.Engine.Objects.FindComponents(movers);
        // The number of coins thrown is the money plus 2, at most 6: a catch worth 1 throws 3, and
        // one worth 4 or more throws 6.
        Assert.Equal(Math.Min(6, 2 + money), movers.Count);
        Assert.True(bed.Host.StepUntil(() =>
        {
            // The list is emptied before each search, so coins found earlier do not keep the count
            // above 0.
            movers.Clear();
            bed.Engine.Objects.FindComponents(movers);
            return movers.Count == 0;
        }, 600));
        // The money was paid on the catch; the balance must be the same after the last coin has
        // landed.
        Assert.Equal(money, bed.Wallet.currencyOwned);

        // A burst starts on screen where the object sank.
        var sea = new Vec3(1.5f, 0f, 2f);
        Vec3 sank = bed.Engine.Render.MainCamera!.WorldToScreenPoint(sea);
        // A burst for 1 throws 1 + 2 = 3 coins. They are looked up before any step, so they still
        // stand at their starting points, and the comparison leaves depth out by setting z to 0.
        bed.Wallet.ShowCoinBurst(sea, 1);
        movers.Clear();
        bed.Engine.Objects.FindComponents(movers);
        Assert.Equal(3, movers.Count);
        foreach (var m in movers)
            Assert.True(Vec3.Distance(new Vec3(sank.x, sank.y, 0f), new Vec3(m.Node.Position.x, m.Node.Position.y, 0f)) < 1f,
                $"coin at {m.Node.Position}, catch at {sank}");
    }

    [Fact]
    public void The_autopilot_buys_what_it_can_afford_before_it_starts_the_level()
    {
        using var bed = new UpgradeBed(coins: 250);
        bed.Engine.CreateObject("Autopilot").AddComponent<Autopilot>();
        Assert.True(bed.Host.StepUntil(() => bed.Level.levelStarted, 300));
        // Of the 250 coins, 200 go on one card and the remaining 50 pay for no other.
        Assert.Equal(50L, bed.Wallet.currencyOwned);
        // The sum of the three levels pins a single purchase without saying which card the
        // autopilot picks.
        Assert.Equal(1, bed.Power._timeLevel + bed.Power._sizeLevel + bed.Power._strengthLevel);
        Assert.False(bed.Panel.ActiveInHierarchy);
    }

    /// <summary>
    /// Reads one text from each card in the order of powerUpButtons, so the expected arrays list
    /// Time, Size and Power in that order.
    /// </summary>
    private static string[] Labels(UpgradeBed bed, Func<PowerButtonManager, string> read)
    {
        var buttons = bed.Game.powerUpButtons;
        var labels = new string[buttons.Length];
        for (int i = 0; i < buttons.Length; i++) labels[i] = read(buttons[i]);
        return labels;
    }
}
