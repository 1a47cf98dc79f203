using Vortane.Platform;

namespace Vortane;

public sealed partial class ProjectileLaunchManager
{
    // One flight record per stored object, so launches allocate nothing. Records for a whole type's
    // catch are made with the button, which the scene builds ahead of the fight, rather than in the
    // frame the fight's launch row appears.
    private sealed class Flight
    {
        public ProjectileLaunchManager Launcher = null!;
        public SceneObject Projectile = null!;
    }

    private Flight[] _flights;
    private int _launched;

    public ProjectileLaunchManager()
    {
        _flights = new Flight[InventoryManager.STORED_PER_TYPE];
        AddFlights(0);
    }

    private void PrepareFlights(int count)
    {
        if (count > _flights.Length)
        {
            int made = _flights.Length;
            Array.Resize(ref _flights, count);
            AddFlights(made);
        }
        _launched = 0;
    }

    private void AddFlights(int from)
    {
        for (int i = from; i < _flights.Length; i++) _flights[i] = new Flight { Launcher = this };
    }

    /// <summary>The fire step: at most one launch, or the empty-list check that can make the boss charge.</summary>
    public void SpawnProjectilesDelayed()
    {
        if (_objectsToShoot.Count < 1)
        {
            _haveItems = false;
            if (_checkedInv) return;
            _checkedInv = true;
            var inventory = GameManager.Instance?.inventoryManager;
            if (inventory != null && !inventory.CheckIfItemsLeft()) _bossManager?.InstaKillPlayer();
            return;
        }
        if (!(_timer > _fireDelay))
        {
            _timer += Time.DeltaTime;
            return;
        }
        Launch(_objectsToShoot[0]);
        _projectileCount--;
        if (_itemToShoot?.countText != null) _itemToShoot.countText.Value = CountText(_projectileCount);
        _objectsToShoot.RemoveAt(0);
        _timer = 0f;
    }

    private void Launch(SceneObject obj)
    {
        Vec3 player = _playerTransform?.Position ?? Vec3.Zero;
        var node = obj.Node;
        obj.SetActive(true);
        Engine.Audio.Play(GameSounds.LaunchWhoosh);
        node.EulerAngles = RandomizeVector(_minSpawnRot, _maxSpawnRot);
        node.Position = player + _bulletStartPos;
        node.LocalScale = _spawnScale;
        Vec3 risePoint = RandomizeVector(_minRisePos, _maxRisePos) + player;
        node.DoRotate(_bulletRiseRot, _riseTime).SetEase(Ease.Linear);
        node.DoScale(_spawnScale * _objScaleMultiplier, _riseTime);
        var flight = NextFlight(obj);
        node.DoMove(risePoint, _riseTime).OnComplete(flight, static f => f.Launcher.Fly(f));
    }

    private Flight NextFlight(SceneObject obj)
    {
        // A list that grew after binding gets extra records; the stored lists only shrink in play.
        if (_launched >= _flights.Length) Array.Resize(ref _flights, _launched + 1);
        var flight = _flights[_launched] ??= new Flight { Launcher = this };
        _launched++;
        flight.Projectile = obj;
        return flight;
    }

    private void Fly(Flight flight)
    {
        var points = _bossManager?.bossHitPoints;
        var node = flight.Projectile.Node;
        Vec3 target = _bossTransform?.Position ?? node.Position;
        if (points != null && points.Length > 0) target = points[Engine.Random.Range(0, points.Length)].Position;
        node.DoJump(target, _jumpForce, 1, _bossTrackTime).SetEase(Ease.Linear);
        node.DoRotate(_bulletBossTrackRot, _bossTrackTime)
            .SetEase(Ease.Linear)
            .OnComplete(flight, static f => f.Launcher.Hit(f));
    }

    private void Hit(Flight flight)
    {
        var obj = flight.Projectile;
        obj.SetActive(false);
        float damage = (_itemToShoot?.objectScore ?? 0) + (_levelManager?.scoreMultiplier ?? 0f);
        _levelManager?.BossHurt(damage);
        GameManager.Instance?.particleManager?.PlayEffect(AvailableParticleEffects.BulletHitEffect, -1f, 0f,
            obj.Node.Position, OptionalVec3.None, OptionalVec3.None, true, false, false);
        Engine.Haptics.Play(HapticType.Light);
        Engine.Audio.Play(GameSounds.HitThump);
    }

    // Counts only go down from the stored total, so their texts are made once per value and kept.
    private static readonly string[] CountTexts = MakeCountTexts(1000);

    private static string[] MakeCountTexts(int n)
    {
        var texts = new string[n];
        for (int i = 0; i < n; i++) texts[i] = i.ToString();
        return texts;
    }

    private static string CountText(int count) =>
        count >= 0 && count < CountTexts.Length ? CountTexts[count] : count.ToString();
}
