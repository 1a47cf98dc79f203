/*
 * Runs the wallet, CurrencyManager, against a save folder and compares its balance, its counter
 * text and the stored entry. Each test opens a WalletBed, lets it create a wallet, and then
 * changes the balance through UpdateCurrency or through the callback for an arriving coin. Tests
 * that look into the save file after a change step the host and call Store.Save first. Several
 * tests create a second wallet, on the same bed or on a new bed over the same folder, to see what
 * carries over.
 */
using System.Numerics;
using Vortane.Platform;

namespace Vortane.Game.Tests.Economy;

public class CurrencyManagerTests
{
    [Fact]
    public void A_first_run_starts_at_the_default_and_stores_it_at_once()
    {
        using var bed = new WalletBed();
        var wallet = bed.Create(defaultValue: 1500);

        Assert.Equal(1500, wallet.currencyOwned);
        Assert.Equal("1.5K", wallet._currencyText!.Value);
        // Nothing has been stepped or changed yet, so creating the wallet must itself put the
        // default into the store.
        Assert.Equal("1500", bed.Stored);
        bed.Host.Step();
        bed.Engine.Store.Save();
        // The balance is kept as quoted text, not as a JSON number.
        Assert.Contains("\"CoinsOwned\": \"1500\"", File.ReadAllText(bed.SaveFile));
    }

    [Fact]
    public void Every_change_is_stored_only_flagged_ones_count_as_earned_and_the_next_run_reads_the_balance()
    {
        using var bed = new WalletBed();
        var wallet = bed.Create();
        Assert.Equal("0", wallet._currencyText!.Value);

        (long Value, bool Earned, string Stored, long EarnedAfter)[] changes =
        [
            (5, true, "5", 5),
            (-3, false, "2", 5),
            (0, true, "2", 5),
            (1000, true, "1002", 1005),
            (-1, false, "1001", 1005),
        ];
        // Only a flagged change adds to the earned count: 5 gives 5 and 5, then -3 leaves 2 in
        // hand but still 5 earned, and 1000 gives 1002 and 1005. A flagged change of 0 moves
        // neither.
        foreach (var c in changes)
        {
            wallet.UpdateCurrency(c.Value, c.Earned);
            Assert.Equal(c.Stored, bed.Stored);
            Assert.Equal(c.EarnedAfter, wallet.currencyEarnedThisLevel);
        }
        Assert.Equal("1K", wallet._currencyText.Value);
        bed.Host.Step();
        bed.Engine.Store.Save();

        // A second bed on the same folder stands for the next run. The balance of 1001 comes back
        // from the save, while the count earned in the level starts again at 0.
        using var next = new WalletBed(bed.Folder);
        var again = next.Create();
        Assert.Equal(1001, again.currencyOwned);
        Assert.Equal(0, again.currencyEarnedThisLevel);
        Assert.Equal(1, again.multiplier);
        Assert.Equal("1K", again._currencyText!.Value);
    }

    [Fact]
    public void A_gain_pulses_the_icon_and_it_settles_back_while_spending_and_zero_leave_it_still()
    {
        using var bed = new WalletBed();
        var wallet = bed.Create(defaultValue: 100);
        var icon = wallet._currencyIcon!;
        bed.Host.Step();

        wallet.UpdateCurrency(-40, false);
        wallet.UpdateCurrency(0, true);
        // The steps give a pulse time to show, so an unchanged scale means that neither the
        // spending nor the zero started one.
        bed.Host.Step(3);
        Assert.Equal(Vec3.One, icon.LocalScale);

        wallet.UpdateCurrency(7, true);
        // The scale is sampled about 0.1, 0.15 and 0.25 seconds after the gain: near its peak of
        // 1.1, part of the way back, and at rest. Ranges are used for the first two because the
        // sample falls on whole frames.
        bed.Host.StepSeconds(0.1f);
        Assert.InRange(icon.LocalScale.x, 1.09f, 1.1001f);
        bed.Host.StepSeconds(0.05f);
        Assert.InRange(icon.LocalScale.x, 1.01f, 1.09f);
        bed.Host.StepSeconds(0.1f);
        Assert.Equal(1f, icon.LocalScale.x, 4);
        // 100 - 40 + 0 + 7 = 67, so the animation has no part in the sum.
        Assert.Equal(67, wallet.currencyOwned);
    }

    [Fact]
    public void The_balance_stops_at_the_largest_amount_instead_of_wrapping()
    {
        using var bed = new WalletBed();
        // The stored amount is 7 below long.MaxValue, so a gain of 100 would overflow a plain
        // addition.
        bed.WriteSave("{ \"CoinsOwned\": \"9223372036854775800\" }");
        var wallet = bed.Create();

        wallet.UpdateCurrency(100, true);
        Assert.Equal(long.MaxValue, wallet.currencyOwned);
        wallet.UpdateCurrency(long.MaxValue, true);
        Assert.Equal(long.MaxValue, wallet.currencyOwned);
        // The earned count stops at the top by its own sum. It takes in the full gains, although
        // the balance had room for only 7 of them.
        Assert.Equal(long.MaxValue, wallet.currencyEarnedThisLevel);
        Assert.Equal("9223372036854775807", bed.Stored);
        Assert.Equal("9.22ab", wallet._currencyText!.Value);

        // Spending from the top still works.
        wallet.UpdateCurrency(-7, false);
        Assert.Equal("9223372036854775800", bed.Stored);
    }

    /// <summary>
    /// Two amounts of the same sign can pass an end of the range and then stop there: long.MinValue
    /// + 1 - 5 gives long.MinValue. Amounts of opposite sign cannot overflow, so long.MaxValue +
    /// long.MinValue must come out as the exact -1.
    /// </summary>
    [Theory]
    [InlineData(9, 100, 109)]
    [InlineData(long.MaxValue - 7, 100, long.MaxValue)]
    [InlineData(long.MaxValue, long.MaxValue, long.MaxValue)]
    [InlineData(long.MinValue + 1, -5, long.MinValue)]
    [InlineData(long.MaxValue, long.MinValue, -1)]
    [InlineData(long.MinValue, -1, long.MinValue)]
    public void Sums_stop_at_both_ends_of_the_range(long a, long b, long expected)
    {
        Assert.Equal(expected, CurrencyManager.SaturatingAdd(a, b));
    }

    /// <summary>
    /// The entries cover text that is no number, a fraction, digits beyond the range of a long, and
    /// a bare JSON number in place of quoted text. The log must show each one as it stands in the
    /// file, quotes included.
    /// </summary>
    [Theory]
    [InlineData("\"lots\"", "\"lots\"")]
    [InlineData("\"12.5\"", "\"12.5\"")]
    [InlineData("\"99999999999999999999\"", "\"99999999999999999999\"")]
    [InlineData("\"\"", "\"\"")]
    [InlineData("12.5", "12.5")]
    public void A_damaged_balance_plays_from_the_default_is_reported_once_and_kept_until_the_next_change(string json, string shownInLog)
    {
        using var bed = new WalletBed();
        // LevelIndex is a healthy neighbour; the end of the test checks that it outlives the
        // rewriting of the damaged entry.
        bed.WriteSave("{ \"CoinsOwned\": " + json + ", \"LevelIndex\": 3 }");

        var wallet = bed.Create(defaultValue: 40);
        bed.Host.Step();
        Assert.Equal(40, wallet.currencyOwned);
        Assert.Equal("40", wallet._currencyText!.Value);
        // Assert.Single with a filter fails on no match as well as on two, so it pins exactly one
        // report.
        var report = Assert.Single(bed.Host.LogLines, l => l.Contains("\"CoinsOwned\""));
        Assert.Contains("holds " + shownInLog, report);
        // The entry itself is left alone, and the store has kept a dated copy of the file beside it.
        Assert.Contains(json, File.ReadAllText(bed.SaveFile));
        var copies = Directory.GetFiles(bed.Folder, "save.badentry-*.json");
        Assert.Contains(json, File.ReadAllText(Assert.Single(copies)));

        // The next scene's wallet does not report it again; its first change overwrites the entry.
        var next = bed.Create(defaultValue: 40);
        Assert.Single(bed.Host.LogLines, l => l.Contains("\"CoinsOwned\""));
        next.UpdateCurrency(2, true);
        bed.Host.Step();
        bed.Engine.Store.Save();
        // The change builds on the default that was played with, 40 + 2 = 42, and only now
        // replaces the damaged text.
        Assert.Contains("\"CoinsOwned\": \"42\"", File.ReadAllText(bed.SaveFile));
        Assert.Equal(3, bed.Engine.Store.GetInt(GameManager.KEY_LEVEL_INDEX));
    }

    [Theory]
    [InlineData("\"-5\"")]
    [InlineData("\"-9223372036854775808\"")]
    public void A_negative_balance_reads_as_0_is_reported_once_and_kept_aside(string json)
    {
        using var bed = new WalletBed();
        bed.WriteSave("{ \"CoinsOwned\": " + json + " }");

        // These entries do parse as a long, so they are not handled like unreadable text: the
        // wallet starts at 0 and not at the default of 40.
        var wallet = bed.Create(defaultValue: 40);
        // A second wallet on the same store reads the entry again, and the single log line below
        // shows that it adds no report.
        bed.Create(defaultValue: 40);

        Assert.Equal(0, wallet.currencyOwned);
        Assert.Equal("0", wallet._currencyText!.Value);
        Assert.Single(bed.Host.LogLines, l => l.Contains("\"CoinsOwned\""));
        Assert.Contains(json.Trim('"'), File.ReadAllText(Assert.Single(Directory.GetFiles(bed.Folder, "save.badentry-*.json"))));
    }

    [Fact]
    public void An_arriving_coin_credits_its_share_and_the_remainder_returns_to_the_pool_and_ticks_once_per_burst()
    {
        using var bed = new WalletBed();
        var wallet = bed.Create();
        var coinTemplate = new ObjectTemplate("Coin", e => e.CreateObject("Coin"));
        var first = bed.Engine.Pool.Spawn(coinTemplate, Vec3.Zero, Quaternion.Identity);
        var second = bed.Engine.Pool.Spawn(coinTemplate, Vec3.Zero, Quaternion.Identity);
        bed.Host.Step();

        // The first coin brings its share of 12 plus the remainder of 10, the second only its 12,
        // which makes 22 and then 34. Both arrive without a step between them, so they count as
        // one burst and give a single haptic tick.
        wallet.CurrencyReachedUICallback(first.Node, 12, 10);
        wallet.CurrencyReachedUICallback(second.Node, 12, 0);
        Assert.Equal((34L, 34L, "34"), (wallet.currencyOwned, wallet.currencyEarnedThisLevel, bed.Stored));
        // The callback also hands the coin back: both nodes are parked under their template and
        // inactive, ready for the next spawn.
        Assert.Equal(2, bed.Engine.Pool.ParkedCount(coinTemplate));
        Assert.False(first.ActiveSelf);
        Assert.Equal([HapticType.Light], bed.Engine.Haptics.Events);

        // Once the short gap has passed, the next arrival ticks again.
        bed.Host.StepSeconds(0.06f);
        var third = bed.Engine.Pool.Spawn(coinTemplate, Vec3.Zero, Quaternion.Identity);
        wallet.CurrencyReachedUICallback(third.Node, 1, 0);
        Assert.Equal([HapticType.Light, HapticType.Light], bed.Engine.Haptics.Events);
    }
}
