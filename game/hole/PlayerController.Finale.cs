using Vortane.Platform;

namespace Vortane;

// The two ends of a level on the whirlpool's side. Both are fire-and-forget: they set up haptics and
// tweens and return; the end screens follow on the game flow's own timing.
public sealed partial class PlayerController
{
    internal Image? _drownBg;
    internal SceneObject? _drownEffect;
    internal float _deathAnimationTime = 2f;
    internal float _cameraShakeStrength = 1f;
    internal float _cameraShakeTime = 1f;
    internal float _deathDelay = 1.667f;
    internal float _drownFadeDelay = 0.5f;
    internal float _drownFadeTime = 1f;
    internal Vec3 _drownPos;
    internal Vec3 _drownRot;
    internal ColorRgba _drownColor;
    internal float _eatAnimTime = 2f;
    internal float _bossEatScale;
    internal float _bossFallTime = 1f;
    internal float _bossFallTimeOffset = -0.5f;
    internal Vec3 _bossEatCameraPos;
    internal Vec3 _bossFallOffset;
    internal Vec3 _bossEatCameraRot;
    internal Vec3 _bossPosOffset;

    /// <summary>The player drowns: the camera shakes, dives under the surface and the screen tints.</summary>
    public void PlayDeathAnim()
    {
        Engine.Haptics.Play(HapticType.Heavy);
        var cam = _mainCam ?? Engine.Render.MainCamera;
        if (cam == null) return;
        cam.Node.DoShakePosition(_cameraShakeTime, _cameraShakeStrength, 10, 90f, true)
            .SetEase(Ease.Linear)
            .SetDelay(_deathDelay)
            .OnComplete(this, static p => p.Dive());
    }

    private void Dive()
    {
        Engine.Haptics.Play(HapticType.Heavy);
        var cam = _mainCam ?? Engine.Render.MainCamera;
        if (cam == null) return;
        cam.Node.DoLocalMove(_drownPos, _deathAnimationTime);
        cam.Node.DoLocalRotate(_drownRot, _deathAnimationTime);
        _drownBg?.DoColor(_drownColor, _drownFadeTime)
            .SetDelay(_drownFadeDelay)
            .OnComplete(this, static p => p._drownEffect?.SetActive(true));
    }

    /// <summary>The beaten boss is swallowed: the whirlpool widens and slides under it while the camera pulls away.</summary>
    public void EatBoss()
    {
        Engine.Haptics.Play(HapticType.Success);
        var boss = SceneGame()?.levelManager.bossManager;
        if (boss == null) return;
        Vec3 b = boss.Node.Position;
        Node.DoScale(new Vec3(_bossEatScale, 1f, _bossEatScale), _eatAnimTime).SetEase(Ease.Linear);
        Node.DoMove(b + _bossPosOffset, _eatAnimTime).SetEase(Ease.Linear);
        boss.Node.DoMove(b + _bossFallOffset, _bossFallTime)
            .SetEase(Ease.Linear)
            .SetDelay(_eatAnimTime - _bossFallTimeOffset);

        var cam = _mainCam ?? Engine.Render.MainCamera;
        if (cam == null) return;
        cam.Node.SetParent(null, keepWorldPose: true);
        float camTime = _eatAnimTime + _bossFallTime;
        cam.Node.DoMove(cam.Node.Position + _bossEatCameraPos, camTime);
        cam.Node.DoRotate(_bossEatCameraRot, camTime);
    }
}
