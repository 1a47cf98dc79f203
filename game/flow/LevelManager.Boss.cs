/*
 * Carries a level from its last catch, or the end of its countdown, through the boss fight to the
 * end screen. PrepareBoss builds the boss ahead and SpawnBoss raises it; from there the boss's
 * events lead on, the end of its rise opening the inventory and the player's death starting the
 * loss. A win comes from BossHurt, which drains the health bar. Both outcomes set gameEnded, then
 * wait in a routine before GameManager ends the level.
 */
using System.Collections;
using System.Numerics;
using Vortane.Platform;

namespace Vortane;

public sealed partial class LevelManager
{
    private const float LOSS_SCREEN_DELAY = 2f;
    private const float WIN_SCREEN_DELAY = 5f;

    // The level's boss, built with the level and kept inactive until it rises.
    private PreparedObject? _preparedBoss;

    /// <summary>
    /// The caught object must have left obstaclesInScene before this call, because the empty list
    /// is what raises the boss. The progress bar is sent a sum, not a product: a catch of 5 with
    /// scoreMultiplier 2 sends 7.
    /// </summary>
    public void ScoreIncreased(float _value)
    {
        CaughtCount++;
        _playerController?.ScoreUpdated(_value);
        GameManager.Instance?.levelProgressBar?.UpdateProgressBar(scoreMultiplier + _value);
        if (obstaclesInScene.Count == 0) SpawnBoss();
    }

    /// <summary>Hands over to the boss phase: controls away, the boss up, the camera to the boss view.</summary>
    public void SpawnBoss()
    {
        DisableObstacles();
        Engine.Audio.PlayMusic(GameMusic.Boss);
        SceneObject? boss = null;
        if (activeLevel?.bossTemplate != null && _playerController != null)
        {
            Vec3 at = _playerController.Node.Position + activeLevel.bossSpawnPosition;
            boss = RaiseBoss(activeLevel.bossTemplate, at);
        }
        // Stops CountdownStep; without it an expired countdown would raise another boss every
        // frame.
        _bossSpawned = true;
        var camera = GameManager.Instance?.mainCam;
        if (camera != null)
        {
            camera.Node.DoLocalMove(_cameraBossPos, _cameraAnimationSpeed);
            camera.Node.DoLocalRotate(_cameraBossRot, _cameraAnimationSpeed);
        }
        if (_playerController != null)
        {
            _playerController.ResetRingSize(_cameraAnimationSpeed);
            _playerController._canInteract = false;
        }
        bossManager = boss?.GetComponent<BossManager>();
        _bossHpSlider = bossManager?.hpBar;
        if (_bossHpSlider != null && activeLevel != null)
        {
            _bossHpSlider.MaxValue = activeLevel.targetScore;
            _bossHpSlider.Value = activeLevel.targetScore;
        }
        GameManager.Instance?.levelProgressBar?.SceneObject.SetActive(false);
        SetPlayerUI(false);
        if (bossManager != null)
        {
            bossManager.OnPlayerKilled += PlayerKilled;
            bossManager.OnAnimationFinished += BossRisen;
        }
    }

    /// <summary>Builds the level's boss now, so that its rise in the middle of play builds nothing.</summary>
    private void PrepareBoss()
    {
        _preparedBoss = activeLevel?.bossTemplate?.Prepare(Engine);
    }

    /// <summary>
    /// A prepared boss is used at most once, so the field is emptied first. One already activated,
    /// destroyed or built from another template is passed over, and a new one is instantiated.
    /// </summary>
    private SceneObject RaiseBoss(ObjectTemplate template, Vec3 at)
    {
        var prepared = _preparedBoss;
        _preparedBoss = null;
        if (prepared == null || prepared.Activated || prepared.Root.IsDestroyed || prepared.Root.Template != template)
            return template.Instantiate(Engine, at, Quaternion.Identity, null);
        var boss = prepared.Root;
        boss.Node.Position = at;
        boss.Node.WorldRotation = Quaternion.Identity;
        prepared.Activate();
        return boss;
    }

    /// <summary>
    /// The objects are only deactivated and stay listed in obstaclesInScene.
    /// </summary>
    public void DisableObstacles()
    {
        if (_joystick != null)
        {
            _joystick.SceneObject.SetActive(false);
            _joystick.Enabled = false;
        }
        for (int i = 0; i < obstaclesInScene.Count; i++) obstaclesInScene[i].SceneObject.SetActive(false);
    }

    private void BossRisen() => StartRoutine(ShowInventoryUI());

    public IEnumerator ShowInventoryUI()
    {
        if (_inventoryManager == null) yield break;
        _inventoryManager.SpawnInventory();
        yield return Wait.Seconds(_inventoryManager.inventorySpawnTime);
    }

    private void PlayerKilled()
    {
        // Set before the wait, so that hits landing during the delay can no longer win the level.
        gameEnded = true;
        StartRoutine(GameOver());
        _inventoryManager?.HideInventory();
    }

    public IEnumerator GameOver()
    {
        _bossHpSlider?.SceneObject.SetActive(false);
        yield return Wait.Seconds(LOSS_SCREEN_DELAY);
        GameManager.Instance?.LevelFailed();
        Engine.Log.Write("GameOver");
    }

    /// <summary>A hit on the boss; the health bar is the boss's health, and at zero the level is won.</summary>
    public void BossHurt(float _damage)
    {
        if (gameEnded) return;
        if (_bossHpSlider != null)
        {
            _bossHpSlider.Value -= _damage;
            // With a targetScore of 100, a first hit of 60 leaves 40 and a second one wins.
            // Without a health bar, hits decide nothing.
            if (_bossHpSlider.Value <= 0f)
            {
                gameEnded = true;
                bossManager?.KillBoss();
                _bossHpSlider.SceneObject.SetActive(false);
                StartRoutine(GameFinished());
                _inventoryManager?.HideInventory();
            }
        }
        Engine.Log.Write("injured boss");
    }

    public IEnumerator GameFinished()
    {
        yield return Wait.Seconds(WIN_SCREEN_DELAY);
        GameManager.Instance?.LevelComplete();
        var power = PowerManager.Instance;
        // Past the authored levels, this makes the next InitializeLevel pick another record; a
        // loss leaves the flag true, so the same record is played again.
        if (power != null) power.reloadingLevel = false;
    }
}
