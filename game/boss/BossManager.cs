using System.Collections;
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The sea monster: rises next to the whirlpool, waits for the first shot, then advances; charges when
/// nothing is left to shoot, and drowns the player when it gets within attack distance. Its health is
/// the value of <see cref="hpBar"/>, which the level controller keeps.
/// </summary>
public sealed class BossManager : Component
{
    public const string ATTACK = "Attack";
    public const string ATTACK_INDEX = "AttackIndex";
    public const string DIE = "Die";
    private const float SPLASH_START_DELAY = 2f;
    private const float EATEN_DELAY = 1.5f;
    private static readonly Vec3 SurfaceLift = new(0f, 0.02f, 0f);

    internal Vec3 _bossJumpPos;
    internal Vec3 _bossRestPos;
    internal float _bossJumpTime = 1f;
    internal float _bossRestTime = 0.5f;
    internal float _playerTrackTime = 10f;
    internal float _attackDist = 2f;
    internal float _particleDelay = 1f;
    internal float _bossSpawnDelay = 2f;
    internal Node? _bossBody;
    internal Animator? _bossAnim;
    internal Node[] bossHitPoints = [];
    internal float _instaKillTimeMultiplier = 1f;
    internal float _closeInstaKillMultiplier = 0.6f;
    internal Slider? hpBar;
    internal bool _isIdle;
    internal bool _isDead;
    private PlayerController? _playerController;
    private Tween _activeTween;
    private ParticleEffectManager? _particleManager;
    private Vec3 _playerPos;

    /// <summary>Raised once, when the rise is over.</summary>
    public event Action? OnAnimationFinished;

    /// <summary>Raised once, when the boss attacks the whirlpool.</summary>
    public event Action? OnPlayerKilled;

    protected override void OnCreate()
    {
        var game = GameManager.Instance;
        _playerController = game?.playerController;
        _particleManager = game?.particleManager;
        SpawnAnimation();
    }

    protected override void OnStart()
    {
        if (_playerController != null) _playerPos = _playerController.Node.Position;
    }

    protected override void OnUpdate()
    {
        if (!_isDead) CheckPlayerDist();
    }

    private void SpawnAnimation()
    {
        StartRoutine(EnableSpawnAnim());
        Engine.Audio.Play(GameSounds.BossRise);
        _particleManager?.PlayEffect(AvailableParticleEffects.WaterSplash, -1f, SPLASH_START_DELAY,
            Node.Position + SurfaceLift, OptionalVec3.None, new Vec3(3f, 3f, 3f), false, false, false);
        _bossBody?.DoLocalMove(_bossJumpPos, _bossJumpTime)
            .SetDelay(_bossSpawnDelay)
            .SetEase(Ease.Linear)
            .OnComplete(this, static b => b.Settle());
    }

    private IEnumerator EnableSpawnAnim()
    {
        yield return Wait.Seconds(_bossSpawnDelay);
        if (_bossAnim != null) _bossAnim.Enabled = true;
    }

    private void Settle()
    {
        hpBar?.SceneObject.SetActive(true);
        _bossBody?.DoLocalMove(_bossRestPos, _bossRestTime)
            .SetEase(Ease.Linear)
            .OnComplete(this, static b => b.RiseFinished());
    }

    private void RiseFinished()
    {
        OnAnimationFinished?.Invoke();
        float delay = _particleDelay + _bossSpawnDelay;
        PlayAttached(AvailableParticleEffects.KrakenBubbles, Node.Position, delay);
        PlayAttached(AvailableParticleEffects.KrakenWaterWaves, Node.Position + SurfaceLift, delay);
    }

    private void PlayAttached(AvailableParticleEffects effect, Vec3 at, float delay)
    {
        var fx = _particleManager?.PlayEffect(effect, -1f, delay, at, OptionalVec3.None, OptionalVec3.None,
            false, false, false);
        fx?.SetParent(Node);
    }

    /// <summary>The slow advance on the whirlpool, started by the first shot.</summary>
    public void TrackPlayer()
    {
        _activeTween = Node.DoMove(_playerPos, _playerTrackTime);
    }

    /// <summary>The charge, when nothing is left to shoot; faster once a button has auto-fired at close range.</summary>
    public void InstaKillPlayer()
    {
        var buttons = GameManager.Instance?.inventoryManager?.generatedProjectileButtons;
        bool closeRange = buttons != null && buttons.Count > 0 && buttons[0].enabledAutoshoot;
        _activeTween.Kill();
        float distance = Vec3.Distance(Node.Position, _playerPos);
        float duration = distance * (closeRange ? _closeInstaKillMultiplier : _instaKillTimeMultiplier);
        _activeTween = Node.DoMove(_playerPos, duration);
    }

    private void CheckPlayerDist()
    {
        if (_playerController == null || _isIdle) return;
        if (!(Vec3.Distance(Node.Position, _playerController.Node.Position) < _attackDist)) return;
        _activeTween.Kill();
        Engine.Log.Write("player killed");
        _playerController.PlayDeathAnim();
        if (_bossAnim != null)
        {
            _bossAnim.SetInteger(ATTACK_INDEX, 0);
            _bossAnim.SetTrigger(ATTACK);
        }
        _isIdle = true;
        OnPlayerKilled?.Invoke();
    }

    /// <summary>Health at zero: the boss dies where it stands and is swallowed 1.5 s later.</summary>
    public void KillBoss()
    {
        if (_isDead) return;
        Engine.Log.Write("Boss died, level cleared!");
        _bossAnim?.SetTrigger(DIE);
        Engine.Audio.Play(GameSounds.BossDeath);
        _activeTween.Kill();
        hpBar?.SceneObject.SetActive(false);
        _isDead = true;
        StartRoutine(GetEatenDelayed());
    }

    private IEnumerator GetEatenDelayed()
    {
        yield return Wait.Seconds(EATEN_DELAY);
        _playerController?.EatBoss();
    }
}
