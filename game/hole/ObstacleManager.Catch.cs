using Vortane.Platform;

namespace Vortane;

public sealed partial class ObstacleManager
{

    /// <summary>One leg of the idle wobble towards the current extreme; its end starts the next leg.</summary>
    public void WobbleObject()
    {
        if (_wobbleProp == null || _isCollected || _generatedObjTrans == null) return;
        float d = Engine.Random.Range(_wobbleProp.minWobbleDuration, _wobbleProp.maxWobbleDuration);
        Vec3 rot = _wobbleDir < 0 ? _wobbleProp.minWobbleRot : _wobbleProp.maxWobbleRot;
        Vec3 pos = _wobbleDir < 0 ? _wobbleProp.minWobblePos : _wobbleProp.maxWobblePos;
        _generatedObjTrans.DoLocalRotate(rot, d);
        _generatedObjTrans.DoLocalMove(_originalChildLocalPos + pos, d)
            .OnComplete(this, static o =>
            {
                o._wobbleDir = -o._wobbleDir;
                o.WobbleObject();
            });
    }

    protected override void OnUpdate() => CheckFall();

    /// <summary>The catch test: the first frame the object is below its fall depth it is taken out of play.</summary>
    public void CheckFall()
    {
        if (!(Node.Position.y < _fallDepth) || _isCollected) return;
        Engine.Haptics.Play(HapticType.Medium);
        Engine.Audio.Play(GameSounds.CatchPop, GameSounds.CatchPitch(_collectibleScore));
        SceneObject.SetActive(false);
        _levelManger?.obstaclesInScene.Remove(this);
        _levelManger?.ScoreIncreased(_collectibleScore);
        var wallet = GameManager.Instance?.currencyManager;
        wallet?.UpdateCurrency(_collectibleMoney, true);
        // Coins fly from the whirlpool to the counter for show; the catch has paid already.
        wallet?.ShowCoinBurst(new Vec3(Node.Position.x, 0f, Node.Position.z), _collectibleMoney);
        _inventoryManger?.AddItemToInventory(collectibleType, SceneObject);
        _isCollected = true;
        _body ??= SceneObject.GetComponent<RigidBody>();
        if (_body != null) _body.IsKinematic = true;
    }
}
