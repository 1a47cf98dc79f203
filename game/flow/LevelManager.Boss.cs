using System.Numerics;
using Vortane.Platform;

namespace Vortane;

public sealed partial class LevelManager
{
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
        if (activeLevel?.bossTemplate != null && _playerController != null)
        {
            Vec3 at = _playerController.Node.Position + activeLevel.bossSpawnPosition;
            activeLevel.bossTemplate.Instantiate(Engine, at, Quaternion.Identity, null);
        }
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
        GameManager.Instance?.levelProgressBar?.SceneObject.SetActive(false);
        SetPlayerUI(false);
    }

    public void DisableObstacles()
    {
        if (_joystick != null)
        {
            _joystick.SceneObject.SetActive(false);
            _joystick.Enabled = false;
        }
        for (int i = 0; i < obstaclesInScene.Count; i++) obstaclesInScene[i].SceneObject.SetActive(false);
    }
}
