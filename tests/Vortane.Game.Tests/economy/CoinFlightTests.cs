/*
 * Covers how the wallet divides an amount into coins, how showers fly and pay, and how the flat
 * and world movers reach the counter. Coins come from the engine's pool, fly under their mover's
 * per-frame update, and credit the wallet and return to the pool on landing. Tests therefore start
 * a shower, step the host until nothing flies, and only then read balances and parked counts. Step
 * limits keep a coin that does not land from hanging the run.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Economy;

/// <summary>The wallet's coin showers and the two movers that carry them.</summary>
public class CoinFlightTests
{
    /// <summary>
    /// For 250 with a cap of 20, each coin carries 250 / 20 = 12 and 10 remain, so the last coin
    /// carries 22. Below the cap the amount itself is the count: 7 gives seven coins of 1.
    /// </summary>
    [Theory]
    [InlineData(250, 20, 20, 12, 10)]
    [InlineData(20, 20, 20, 1, 0)]
    [InlineData(7, 20, 7, 1, 0)]
    [InlineData(21, 20, 20, 1, 1)]
    public void An_amount_spreads_over_at_most_the_cap_and_the_last_coin_carries_what_does_not_divide(
        long value, int max, int count, long each, long remainder)
    {
        CurrencyManager.Split(value, max, out int c, out long e, out long r);
        Assert.Equal((count, each, remainder), (c, e, r));
        Assert.Equal(value, c * e + r);
    }

    [Theory]
    [InlineData(false, 250, 20)]
    [InlineData(true, 250, 20)]
    [InlineData(false, 7, 7)]
    [InlineData(true, 20, 20)]
    public void A_shower_flies_at_most_the_cap_credits_exactly_its_amount_on_arrival_and_gives_every_coin_back(
        bool world, long value, int expectedCoins)
    {
        // Starting with 40 coins separates the two totals: after a shower of 250 the wallet owns
        // 290 but has earned 250 this level.
        using var bed = new FlightBed(coins: 40);
        var template = world ? CoinTemplates.Coin3D : CoinTemplates.Coin2D;
        if (world) bed.Wallet.SpawnCoins3D(new Vec3(0f, 0.5f, 2f), value);
        else bed.Wallet.SpawnCoins2D(Vec3.Zero, value);

        int flying() => world ? bed.WorldCoinsFlying() : bed.FlatCoinsFlying();
        Assert.Equal(expectedCoins, flying());
        // Nothing is paid before a coin lands.
        Assert.Equal(40L, bed.Wallet.currencyOwned);

        Assert.True(bed.Host.StepUntil(() => flying() == 0, 600), $"{flying()} coins still flying");
        Assert.Equal((40L + value, value), (bed.Wallet.currencyOwned, bed.Wallet.currencyEarnedThisLevel));
        Assert.Equal((40 + value).ToString(), bed.Engine.Store.GetString("CoinsOwned"));
        Assert.Equal(CurrencyFormat.FormatNumber(40 + value), bed.Wallet._currencyText!.Value);
        // The number parked must equal the number flown, so a coin that was destroyed or left
        // active is noticed.
        Assert.Equal(expectedCoins, bed.Engine.Pool.ParkedCount(template));

        // Landings within the haptic gap share one tick.
        Assert.InRange(bed.Ticks.Count, 1, expectedCoins);
        // At 60 steps a second, ticks one or two frames apart (0.017 or 0.033 seconds) fail, while
        // three frames (0.05) pass; 0.049 leaves room for rounding.
        for (int i = 1; i < bed.Ticks.Count; i++) Assert.True(bed.Ticks[i] - bed.Ticks[i - 1] >= 0.049, "ticks too close");
    }

    [Fact]
    public void A_second_shower_reuses_the_parked_coins_and_nothing_flies_for_nothing()
    {
        using var bed = new FlightBed();
        bed.Wallet.SpawnCoins2D(Vec3.Zero, 250);
        bed.Host.StepUntil(() => bed.FlatCoinsFlying() == 0, 600);

        // Zero and negative amounts must launch no coin and leave the balance at 250, so -3 may
        // not be subtracted.
        bed.Wallet.SpawnCoins2D(Vec3.Zero, 0);
        bed.Wallet.SpawnCoins2D(Vec3.Zero, -3);
        Assert.Equal(0, bed.FlatCoinsFlying());
        Assert.Equal(250L, bed.Wallet.currencyOwned);

        // This shower is worth another 250, as the final 500 shows. Its twenty coins empty the
        // pool while they fly.
        bed.Wallet.Spawn2DTestCoins();
        Assert.Equal(20, bed.FlatCoinsFlying());
        Assert.Equal(0, bed.Engine.Pool.ParkedCount(CoinTemplates.Coin2D));
        bed.Host.StepUntil(() => bed.FlatCoinsFlying() == 0, 600);
        Assert.Equal(500L, bed.Wallet.currencyOwned);
        // The same twenty coins flew again: none was built for the second shower.
        Assert.Equal(20, bed.Engine.Pool.ParkedCount(CoinTemplates.Coin2D));
    }

    [Fact]
    public void Once_warm_the_catch_bursts_and_world_coins_fly_without_allocating()
    {
        using var bed = new FlightBed();
        void Shower()
        {
            for (int k = 0; k < 3; k++) bed.Wallet.ShowCoinBurst(new Vec3(k - 1f, 0f, 2f), 4);
            for (int k = 0; k < 10; k++)
            {
                var mover = bed.Engine.Pool.Spawn(CoinTemplates.Coin3D, new Vec3(k * 0.3f, 0.5f, 2f)).GetComponent<Move3DObjectToUI>()!;
                // The mover is passed as the callback's argument, and the static lambda cannot
                // capture anything, so no closure is created per coin.
                mover.SetTarget(bed.Coins.Target.Position, true, mover, static m => m.Engine.Pool.Despawn(m.SceneObject));
            }
            // The 150 steps, 2.5 seconds, must be enough for the whole shower to land; otherwise
            // the next run would find coins missing from the pool and build more.
            for (int i = 0; i < 150; i++) bed.Host.Step();
        }
        // The first run fills the pool and does the one-time work outside the measurement.
        Shower();
        Assert.Equal((0, 0), (bed.FlatCoinsFlying(), bed.WorldCoinsFlying()));

        // The save is written on a real-time pace, not a frame one; written now, none falls in the counted frames.
        bed.Host.Engine.Store.Save();
        long allocated = Allocations.Fewest(Shower);

        Assert.Equal((0, 0), (bed.FlatCoinsFlying(), bed.WorldCoinsFlying()));
        // Eighteen flat coins are six for each of the three bursts; the ten world coins are those
        // spawned directly.
        Assert.Equal((18, 10), (bed.Engine.Pool.ParkedCount(CoinTemplates.Coin2D), bed.Engine.Pool.ParkedCount(CoinTemplates.Coin3D)));
        // Twenty-eight flights with a callback each; a closure or a new coin apiece would be kilobytes.
        Assert.InRange(allocated, 0, 512);
    }

    [Fact]
    public void A_flat_coin_without_its_burst_glides_straight_to_the_target_within_its_travel_time()
    {
        using var bed = new FlightBed();
        var coin = bed.Engine.Pool.Spawn(CoinTemplates.Coin2D, Vec3.Zero, bed.Coins.Layer);
        var mover = coin.GetComponent<Move2DObjectToUI>()!;
        // These two fields act as a travel time in seconds: the landing is expected between 0.3
        // and 0.6 seconds after the start.
        mover._moveSpeedMin = 0.3f;
        mover._moveSpeedMax = 0.6f;
        Vec3 start = new(-300f, -400f, 0f);
        coin.Node.LocalPosition = start;
        Vec3 goal = bed.Coins.Target.LocalPosition;
        int calls = 0;
        double began = bed.Engine.Time.Time;
        double landed = -1;
        mover.SetTarget(goal, false, () => { calls++; landed = bed.Engine.Time.Time; });

        bool offLine = false;
        while (calls == 0 && bed.Engine.Time.Time - began < 2)
        {
            bed.Host.Step();
            // Every point of a straight glide lies on the line from start to goal.
            Vec3 p = coin.Node.LocalPosition, d = goal - start, q = p - start;
            // The cross product equals the distance from the line times the path length, so
            // comparing it with 1e-2 × length² allows a drift of one percent of the path. A path
            // 500 long allows 5 units.
            if (MathF.Abs(d.x * q.y - d.y * q.x) > 1e-2f * d.Length * d.Length) offLine = true;
        }
        Assert.Equal(1, calls);
        Assert.False(offLine);
        // The upper bound adds one frame because a landing is only noticed on a step, and both
        // ends allow a millisecond for rounding.
        Assert.InRange(landed - began, 0.3 - 1e-3, 0.6 + 1.0 / 60 + 1e-3);
        Assert.Equal(goal, coin.Node.LocalPosition);
    }

    [Theory]
    [InlineData(8f)]
    [InlineData(1e6f)]
    public void A_world_coin_follows_the_counter_while_the_camera_moves_and_calls_back_once(float speed)
    {
        using var bed = new FlightBed();
        var coin = bed.Engine.Pool.Spawn(CoinTemplates.Coin3D, new Vec3(0f, 0.5f, 3f));
        var mover = coin.GetComponent<Move3DObjectToUI>()!;
        mover._speed = speed;
        int calls = 0;
        mover.SetTarget(bed.Coins.Target.Position, false, () => calls++);
        // Setting the target does not move the coin; its per-frame update does.
        Assert.Equal(new Vec3(0f, 0.5f, 3f), coin.Node.Position);

        int frames = 0;
        // The frame count rises only while no callback has come, because the first condition cuts
        // the second short. A landing in the first step therefore leaves it at exactly 1.
        while (calls == 0 && frames++ < 2000)
        {
            // The camera moves before each step, so the world point under the counter shifts too,
            // and a target computed once at launch would fall behind.
            bed.Camera.Node.Position += new Vec3(0.01f, 0f, 0.02f);
            bed.Host.Step();
        }
        Assert.Equal(1, calls);
        if (speed > 1e5f)
        {
            // Far faster than the distance: it lands on the point in its first frame of travel.
            Assert.Equal(1, frames);
            Assert.Equal(mover._targetPosition, coin.Node.Position);
        }
        Assert.True(Vec3.Distance(coin.Node.Position, bed.PointUnderCounter()) < 0.5f,
            $"coin at {coin.Node.Position}, counter point {bed.PointUnderCounter()}");
        // Thirty further steps show that a landed coin does not call back again.
        bed.Host.Step(30);
        Assert.Equal(1, calls);
    }
}
