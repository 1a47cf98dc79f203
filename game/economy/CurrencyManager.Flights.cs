using System.Numerics;
using Vortane.Platform;

namespace Vortane;

public sealed partial class CurrencyManager
{
    private static readonly Vec3 TEST_COINS_FROM = new(1f, 5f, 50f);
    private const long TEST_COINS = 250;
    // A catch throws a handful of coins: more for richer catches, never a cloud.
    private const long CATCH_COINS_MIN = 2;
    private const long CATCH_COINS_MAX = 6;

    /// <summary>One coin in the air and the share it credits when it lands.</summary>
    private sealed class CoinFlight
    {
        public CurrencyManager Wallet = null!;
        public Node Coin = null!;
        public long Amount;
        public long Remainder;
        public bool Credits;
    }

    // Landed flights are kept for the next shower, so showers allocate nothing once warm.
    private readonly Stack<CoinFlight> _freeFlights = new();
    private readonly RisingPitch _coinPitch = new();

    /// <summary>Coins on the canvas: from spawnPosition (local under the coin parent) to the counter, value spread over them.</summary>
    public void SpawnCoins2D(Vec3 spawnPosition, long value)
    {
        if (_currency2DTemplate == null) return;
        Split(value, _max2DObjectCount, out int count, out long each, out long remainder);
        for (int i = 0; i < count; i++)
        {
            var coin = Engine.Pool.Spawn(_currency2DTemplate, Vec3.Zero, Quaternion.Identity, _2DObjectParent);
            coin.Node.LocalPosition = spawnPosition;
            var mover = coin.GetComponent<Move2DObjectToUI>();
            if (mover == null) continue;
            Vec3 target = _currencyTarget?.LocalPosition ?? spawnPosition;
            mover.SetTarget(target, true, TakeFlight(coin.Node, each, i == count - 1 ? remainder : 0, true), static f => f.Wallet.Land(f));
        }
    }

    /// <summary>Coins in the world: from spawnPosition to the scene point under the counter, value spread over them.</summary>
    public void SpawnCoins3D(Vec3 spawnPosition, long value)
    {
        if (_currency3DTemplate == null) return;
        Split(value, _max3DObjectCount, out int count, out long each, out long remainder);
        for (int i = 0; i < count; i++)
        {
            var coin = Engine.Pool.Spawn(_currency3DTemplate, spawnPosition, Quaternion.Identity);
            var mover = coin.GetComponent<Move3DObjectToUI>();
            if (mover == null) continue;
            Vec3 target = _currencyTarget?.Position ?? Vec3.Zero;
            mover.SetTarget(target, true, TakeFlight(coin.Node, each, i == count - 1 ? remainder : 0, true), static f => f.Wallet.Land(f));
        }
    }

    /// <summary>
    /// A few flat coins that burst from where a catch sank and fly to the counter, for show: the catch
    /// has paid already, so they credit nothing when they land.
    /// </summary>
    public void ShowCoinBurst(Vec3 worldPosition, long money)
    {
        if (money < 1 || _currency2DTemplate == null || _2DObjectParent == null) return;
        var cam = Engine.Render.MainCamera;
        if (cam == null) return;
        Vec3 screen = cam.WorldToScreenPoint(worldPosition);
        if (screen.z <= 0f) return;
        Vec3 from = _2DObjectParent.InverseTransformPoint(new Vec3(screen.x, screen.y, 0f));
        from.z = 0f;
        Vec3 target = _currencyTarget?.LocalPosition ?? from;
        int count = (int)Math.Min(CATCH_COINS_MAX, CATCH_COINS_MIN + money);
        for (int i = 0; i < count; i++)
        {
            var coin = Engine.Pool.Spawn(_currency2DTemplate, Vec3.Zero, Quaternion.Identity, _2DObjectParent);
            coin.Node.LocalPosition = from;
            var mover = coin.GetComponent<Move2DObjectToUI>();
            if (mover == null)
            {
                Engine.Pool.Despawn(coin);
                continue;
            }
            mover.SetTarget(target, true, TakeFlight(coin.Node, 0, 0, false), static f => f.Wallet.Land(f));
        }
    }

    /// <summary>Debug operation: a 2D shower of 250 coins.</summary>
    public void Spawn2DTestCoins() => SpawnCoins2D(TEST_COINS_FROM, TEST_COINS);

    /// <summary>Debug operation: a 3D shower of 250 coins.</summary>
    public void Spawn3DTestCoins() => SpawnCoins3D(TEST_COINS_FROM, TEST_COINS);

    /// <summary>How a flight of value spreads over at most max coins: the last coin also carries what does not divide.</summary>
    internal static void Split(long value, int max, out int count, out long each, out long remainder)
    {
        count = 0;
        each = 1;
        remainder = 0;
        if (value < 1) return;
        if (max < value)
        {
            count = Math.Max(0, max);
            if (count == 0) return;
            each = value / max;
            remainder = value - each * max;
            return;
        }
        count = (int)value;
    }

    private CoinFlight TakeFlight(Node coin, long amount, long remainder, bool credits)
    {
        var flight = _freeFlights.Count > 0 ? _freeFlights.Pop() : new CoinFlight { Wallet = this };
        flight.Coin = coin;
        flight.Amount = amount;
        flight.Remainder = remainder;
        flight.Credits = credits;
        return flight;
    }

    private void Land(CoinFlight flight)
    {
        Engine.Audio.Play(GameSounds.CoinTick, _coinPitch.Next(Time.Time));
        var coin = flight.Coin;
        flight.Coin = null!;
        _freeFlights.Push(flight);
        // A coin still flying when its level went away pays into nothing.
        if (flight.Credits && !IsDestroyed) CurrencyReachedUICallback(coin, flight.Amount, flight.Remainder);
        else Engine.Pool.Despawn(coin);
    }
}
