using System.Numerics;
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// A self-contained icon shower: up to <see cref="_maxObjectCount"/> pooled icons burst from a point
/// and fly to a UI target, each with a throttled haptic tick on arrival; for coins each arriving icon
/// credits its share of the amount, and the part that does not split evenly is credited at once.
/// </summary>
public sealed class UIMagnetEffect : Component
{
    private const float BURST_REACH = 200f;
    private const float LEG_MIN = 0.3f;
    private const float LEG_MAX = 0.6f;
    private const float HAPTIC_GAP = 0.05f;

    /// <summary>One icon in the air and what it credits when it lands.</summary>
    private sealed class Flight
    {
        public UIMagnetEffect Owner = null!;
        public SceneObject Icon = null!;
        public CurrencyManager? Manager;
        public bool IsCoin;
        public long Amount;
    }

    internal Node? _objectParent;
    internal Node? _objectTarget;
    internal int _maxObjectCount = 20;
    internal bool _canPlayHaptic = true;

    // Landed flights are kept for the next shower, so a shower allocates nothing once warm.
    private readonly Stack<Flight> _free = new();
    private readonly RisingPitch _coinPitch = new();

    /// <summary>Flies quantityToSpawn worth of objectId from spawnPos (local under the parent) to the target.</summary>
    public void SpawnObjects(int quantityToSpawn, Vec3 spawnPos, ObjectTemplate objectId, bool isCoin, CurrencyManager? manager)
    {
        long amountToAdd = 1;
        long remainder = 0;
        int count = quantityToSpawn;
        int max = Math.Max(1, _maxObjectCount);
        if (max < quantityToSpawn)
        {
            amountToAdd = quantityToSpawn / max;
            remainder = quantityToSpawn % max;
            count = max;
        }

        var random = Engine.Random;
        for (int i = 0; i < count; i++)
        {
            var icon = Engine.Pool.Spawn(objectId, Node.Position, Quaternion.Identity, _objectParent);
            var node = icon.Node;
            node.LocalPosition = spawnPos;
            node.LocalScale = Vec3.One;
            node.LocalEulerAngles = new Vec3(0f, 0f, random.Range(0, 360));
            Vec3 at = node.LocalPosition;
            float bx = random.Range(at.x - BURST_REACH, at.x + BURST_REACH);
            float by = random.Range(at.y - BURST_REACH, at.y + BURST_REACH);
            Vec3 goal = _objectTarget?.LocalPosition ?? at;

            var flight = TakeFlight();
            flight.Icon = icon;
            flight.Manager = manager;
            flight.IsCoin = isCoin;
            flight.Amount = amountToAdd;
            Engine.Tweens.Sequence()
                .Append(node.DoLocalMove(new Vec3(bx, by, 0f), random.Range(LEG_MIN, LEG_MAX)).SetEase(Ease.OutBack))
                .Append(node.DoLocalMove(goal, random.Range(LEG_MIN, LEG_MAX)).SetEase(Ease.Linear))
                .OnComplete(flight, static f => f.Owner.Arrive(f));
        }

        if (isCoin && IsAlive(manager)) manager!.UpdateCurrency(remainder, true);
    }

    public void ResetHaptic() => _canPlayHaptic = true;

    private void Arrive(Flight flight)
    {
        if (_canPlayHaptic)
        {
            Engine.Haptics.Play(HapticType.Light);
            Engine.Audio.Play(GameSounds.CoinTick, _coinPitch.Next(Time.Time));
            _canPlayHaptic = false;
            Engine.Tweens.Sequence().AppendInterval(HAPTIC_GAP).OnComplete(this, static m => m.ResetHaptic());
        }
        Engine.Pool.Despawn(flight.Icon);
        if (flight.IsCoin && IsAlive(flight.Manager)) flight.Manager!.UpdateCurrency(flight.Amount, true);
        flight.Icon = null!;
        flight.Manager = null;
        _free.Push(flight);
    }

    private Flight TakeFlight() => _free.Count > 0 ? _free.Pop() : new Flight { Owner = this };

    private static bool IsAlive(CurrencyManager? manager) => manager != null && !manager.IsDestroyed;
}
