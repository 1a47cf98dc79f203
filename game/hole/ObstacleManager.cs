using Vortane.Platform;

namespace Vortane;

/// <summary>
/// A floating object: sets its model up from its collectible record, wobbles it, and judges its own
/// catch once it has sunk below the record's fall depth.
/// </summary>
public sealed partial class ObstacleManager : Component
{
    public float _fallDepth = -1f;
    public CollectiblesAvailable collectibleType;
    public bool isInitialized;

    public void Initialize() { }
}
