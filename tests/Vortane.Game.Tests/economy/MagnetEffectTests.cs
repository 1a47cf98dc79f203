/*
 * Checks UIMagnetEffect, which turns a quantity into a shower of flat icons that fly to the
 * counter and can credit a wallet. FlightBed supplies the layer, the target, the wallet and the
 * record of haptic ticks. The first test follows one shower frame by frame and compares balance,
 * store and icons in flight after each step; the second covers the calls that must leave the
 * balance alone.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Economy;

public class MagnetEffectTests
{
    /// <summary>
    /// The icons must go into the bed's own coin layer, because FlatCoinsFlying counts the active
    /// children of that layer. The cap of 20 is the number the expected icon counts rest on.
    /// </summary>
    private static UIMagnetEffect Magnet(FlightBed bed)
    {
        var magnet = bed.Engine.CreateObject("Magnet").AddComponent<UIMagnetEffect>();
        magnet._objectParent = bed.Coins.Layer;
        magnet._objectTarget = bed.Coins.Target;
        magnet._maxObjectCount = 20;
        return magnet;
    }

    /// <summary>
    /// The quantity is split over at most 20 icons: 45 gives 20 icons worth 45 / 20 = 2 each, and
    /// the remaining 5 are credited at once. From 10 coins the balance goes to 15 and ends at 55.
    /// Below the cap each icon is worth 1 and nothing remains.
    /// </summary>
    [Theory]
    [InlineData(45, 20, 5, 2)]
    [InlineData(7, 7, 0, 1)]
    [InlineData(20, 20, 0, 1)]
    public void A_shower_credits_the_remainder_at_once_and_each_icon_its_share_on_arrival(int quantity, int icons, long atOnce, long each)
    {
        using var bed = new FlightBed(coins: 10);
        var magnet = Magnet(bed);
        var spawn = new Vec3(-100f, -300f, 0f);
        magnet.SpawnObjects(quantity, spawn, CoinTemplates.Coin2D, true, bed.Wallet);

        Assert.Equal(icons, bed.FlatCoinsFlying());
        Assert.Equal(10 + atOnce, bed.Wallet.currencyOwned);
        long last = bed.Wallet.currencyOwned;
        while (bed.FlatCoinsFlying() > 0)
        {
            int before = bed.FlatCoinsFlying();
            bed.Host.Step();
            // Several icons can land in the same frame, so the expected gain is the number landed
            // times the share.
            int landed = before - bed.FlatCoinsFlying();
            Assert.Equal(last + landed * each, bed.Wallet.currencyOwned);
            Assert.Equal(bed.Wallet.currencyOwned, long.Parse(bed.Engine.Store.GetString("CoinsOwned")));
            last = bed.Wallet.currencyOwned;
        }
        Assert.Equal(10L + quantity, bed.Wallet.currencyOwned);
        Assert.Equal(10L + quantity, long.Parse(bed.Engine.Store.GetString("CoinsOwned")));
        Assert.Equal(icons, bed.Engine.Pool.ParkedCount(CoinTemplates.Coin2D));
        for (int i = 1; i < bed.Ticks.Count; i++) Assert.True(bed.Ticks[i] - bed.Ticks[i - 1] >= 0.049, "ticks too close");
        // Ticks keep a gap of at least 0.049 seconds, so icons landing close together share one
        // and there must be fewer ticks than icons.
        Assert.InRange(bed.Ticks.Count, 1, icons - 1);
    }

    [Fact]
    public void Icons_that_are_not_coins_or_have_no_wallet_never_touch_the_balance()
    {
        using var bed = new FlightBed(coins: 10);
        var magnet = Magnet(bed);
        magnet.SpawnObjects(30, Vec3.Zero, CoinTemplates.Coin2D, false, bed.Wallet);
        magnet.SpawnObjects(30, Vec3.Zero, CoinTemplates.Coin2D, true, null);
        magnet.SpawnObjects(0, Vec3.Zero, CoinTemplates.Coin2D, true, bed.Wallet);
        // Two showers of 30 are each capped at 20 icons, and the quantity of 0 adds none, which
        // makes 40.
        Assert.Equal(40, bed.FlatCoinsFlying());
        bed.Host.StepUntil(() => bed.FlatCoinsFlying() == 0, 600);
        Assert.Equal(10L, bed.Wallet.currencyOwned);
        // All 40 icons parked proves that they landed, so the unchanged balance was not read too
        // early.
        Assert.Equal(40, bed.Engine.Pool.ParkedCount(CoinTemplates.Coin2D));
    }
}
