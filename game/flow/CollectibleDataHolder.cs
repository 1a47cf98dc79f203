using Vortane.Platform;

namespace Vortane;

/// <summary>One kind of floating object. A value record: copies are handed out, the references inside are shared.</summary>
public struct CollectibleDataHolder
{
    public ObjectTemplate? collectibleTemplate;
    public CollectiblesAvailable collectibleType;
    public float collectiblePoints;
    public int moneyOnCollected;
    public Vec3 localPositionOffset;
    public Vec3 localScale;
    public float fallDepth;
    public WobblePropertiesSCO? wobbleProperties;
    public ObjectTemplate? trailParticles;
}
