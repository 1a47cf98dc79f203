using Vortane.Platform;

namespace Vortane;

/// <summary>
/// One kind of ammunition: the sunk objects of one collectible type, their launch button and their damage.
/// The stored list is shared with the type's launch button, which takes objects out of it as it fires.
/// </summary>
public sealed class InventoryItemDataHolder
{
    /// <summary>Sprite name of the icon shown on the launch button.</summary>
    public string? collectibleImage;
    public ObjectTemplate? collectibleUITemplate;
    public CollectiblesAvailable collectibleType;
    public List<SceneObject> collectiblesInInventory = new();
    public int objectScore;
    public float objectScaleSpawnMultiplier = 1f;
    public Text? countText;
}
