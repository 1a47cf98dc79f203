using Vortane.Platform;

namespace Vortane;

/// <summary>
/// A floating object: sets its model up from its collectible record, wobbles it, and judges its own
/// catch once it has sunk below the record's fall depth.
/// </summary>
public sealed partial class ObstacleManager : Component
{
    internal float _fallDepth = -1f;
    internal CollectiblesAvailable collectibleType;
    internal LevelManager? _levelManger;
    internal InventoryManager? _inventoryManger;
    internal float _collectibleScore;
    internal int _collectibleMoney;
    internal bool _isCollected;
    internal int _wobbleDir;
    internal bool isInitialized;
    internal WobblePropertiesSCO? _wobbleProp;
    internal Node? _generatedObjTrans;
    internal Vec3 _originalChildLocalPos;

    /// <summary>The kind of sea object this is.</summary>
    public CollectiblesAvailable Kind => collectibleType;

    private RigidBody? _body;

    protected override void OnStart()
    {
        var gm = GameManager.Instance;
        if (gm != null && !gm.IsDestroyed && gm.Engine == Engine && gm.levelManager != null)
        {
            _levelManger = gm.levelManager;
            _inventoryManger = gm.inventoryManager;
        }
        else
        {
            gm = null;
        }
        Initialize();
        _levelManger?.obstaclesInScene.Add(this);
        // Its "+N" text is made with the level, not at its catch.
        gm?.playerController?.PrepareScoreText(_collectibleScore);
    }

    /// <summary>A copy of the level's first record of that kind, or null (logged) when the level lacks it.</summary>
    public CollectibleDataHolder? GetCollectibleData(CollectiblesAvailable _collectible)
    {
        _levelManger ??= Engine.Objects.FindComponent<LevelManager>();
        if (_levelManger != null)
        {
            var records = _levelManger.collectiblesData;
            for (int i = 0; i < records.Length; i++)
                if (records[i].collectibleType == _collectible) return records[i];
        }
        Engine.Log.Warn("Can't find specified collectible!: " + _collectible + " Please check if it is added on level manager!");
        return null;
    }

    /// <summary>Builds the model from the record, takes its score and fall depth, and starts the wobble.</summary>
    public void Initialize()
    {
        var found = GetCollectibleData(collectibleType);
        if (found == null) return;
        var record = found.Value;
        var node = Node;
        // The layout tool sets objects up while authoring; its model sits after the trail slot.
        if (isInitialized && node.ChildCount > 1) Engine.Destroy(node.GetChild(1).SceneObject);

        // The trail goes in before the model, so the model stays the child after the trail slot.
        if (record.trailParticles != null)
        {
            if (node.ChildCount > 0)
            {
                var first = node.GetChild(0).SceneObject;
                if (first.GetComponent<ParticleEffect>() != null) Engine.Destroy(first);
            }
            record.trailParticles.Instantiate(Engine, node);
        }

        Node? model = null;
        if (record.collectibleTemplate != null)
        {
            model = record.collectibleTemplate.Instantiate(Engine, node).Node;
            model.LocalPosition += record.localPositionOffset;
            model.LocalScale = record.localScale;
        }
        _wobbleProp = record.wobbleProperties;
        _generatedObjTrans = model;
        _collectibleScore = record.collectiblePoints;
        _collectibleMoney = record.moneyOnCollected;
        _fallDepth = record.fallDepth;

        if (model != null) _originalChildLocalPos = model.LocalPosition;
        _wobbleDir = Engine.Random.Range(0, 2) == 1 ? 1 : -1;
        WobbleObject();
    }
}
