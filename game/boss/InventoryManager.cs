using System.Collections;
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Keeps the sunk objects per collectible type as ammunition, slides the inventory panel in when the
/// boss has risen and makes one launch button per type that has something stored.
/// </summary>
public sealed class InventoryManager : Component
{
    internal Node? _itemContent;
    internal SceneObject? _inventoryHolderObj;
    internal RectTransform? _inventoryRect;
    public List<InventoryItemDataHolder> ItemsInInventory = new();
    internal Vec3 _visibleAnchorPos;
    internal Vec3 _bannerAnchorPosShift;
    internal bool bannerAdVisible;
    internal float inventorySpawnTime = 1f;
    public List<ProjectileLaunchManager> generatedProjectileButtons = new();

    // Room for a level's whole catch per type from the start, so the lists do not grow catch by catch.
    internal const int STORED_PER_TYPE = 64;

    protected override void OnStart()
    {
        for (int i = 0; i < ItemsInInventory.Count; i++) ItemsInInventory[i].collectiblesInInventory.EnsureCapacity(STORED_PER_TYPE);
    }

    // One launch button per record, built with the scene and parked inactive outside the item row,
    // so that the fight's start builds none; a record without one gets a fresh copy.
    internal PreparedObject?[] _preparedButtons = [];

    /// <summary>Stores a sunk object under its type's record; a type without a record is logged and dropped.</summary>
    public void AddItemToInventory(CollectiblesAvailable _collectible, SceneObject _obj)
    {
        for (int i = 0; i < ItemsInInventory.Count; i++)
        {
            if (ItemsInInventory[i].collectibleType != _collectible) continue;
            ItemsInInventory[i].collectiblesInInventory.Add(_obj);
            return;
        }
        Engine.Log.Warn("Item Not defined! " + _collectible + " type object will not be added!");
    }

    /// <summary>Slides the panel in; the buttons are made halfway through the slide.</summary>
    public void SpawnInventory()
    {
        Vec3 target = bannerAdVisible ? _bannerAnchorPosShift : _visibleAnchorPos;
        _inventoryRect?.DoAnchorPos(new Vec2(target.x, target.y), inventorySpawnTime);
        StartRoutine(GenerateInventoryDelayed());
    }

    private IEnumerator GenerateInventoryDelayed()
    {
        yield return Wait.Seconds(inventorySpawnTime * 0.5f);
        var boss = GameManager.Instance?.levelManager.bossManager;
        if (boss != null) GenerateInventoryUI(boss);
    }

    public void GenerateInventoryUI(BossManager _bossManager)
    {
        for (int i = 0; i < ItemsInInventory.Count; i++)
        {
            var record = ItemsInInventory[i];
            int count = record.collectiblesInInventory.Count;
            if (count == 0 || record.collectibleUITemplate == null) continue;
            var button = TakeButton(i, record.collectibleUITemplate);
            if (button.Node.ChildCount > 1)
            {
                var icon = button.Node.GetChild(1).SceneObject.GetComponent<Image>();
                if (icon != null) icon.Sprite = record.collectibleImage;
            }
            var launcher = button.GetComponent<ProjectileLaunchManager>();
            if (launcher != null)
            {
                generatedProjectileButtons.Add(launcher);
                launcher.KeyNumber = generatedProjectileButtons.Count; // keys 1–9 in row order
                launcher.Initialize(record, _bossManager);
            }
            record.countText = button.GetComponentInChildren<Text>(includeInactive: true);
            if (record.countText != null) record.countText.Value = count.ToString();
        }
        var scope = _itemContent?.SceneObject.GetComponent<FocusScope>();
        if (scope != null && generatedProjectileButtons.Count > 0)
            scope.Primary = generatedProjectileButtons[0].SceneObject.GetComponent<Button>();
        _inventoryHolderObj?.SetActive(true);
        if (generatedProjectileButtons.Count > 0)
            GameManager.Instance?.tutorialManager?.InitializeTutorial(AvailableTutorials.ShootTutorial);
        else
            _bossManager.InstaKillPlayer();
    }

    private SceneObject TakeButton(int record, ObjectTemplate template)
    {
        var prepared = record < _preparedButtons.Length ? _preparedButtons[record] : null;
        if (prepared == null || prepared.Activated || prepared.Root.IsDestroyed || prepared.Root.Template != template)
            return template.Instantiate(Engine, _itemContent);
        // Into the row as a fresh copy would go: last, at the recipe's local pose.
        prepared.Root.Node.SetParent(_itemContent, keepWorldPose: false);
        prepared.Activate();
        return prepared.Root;
    }

    /// <summary>True while any type still stores an object (objects already flying do not count).</summary>
    public bool CheckIfItemsLeft()
    {
        for (int i = 0; i < ItemsInInventory.Count; i++)
            if (ItemsInInventory[i].collectiblesInInventory.Count >= 1) return true;
        return false;
    }

    public void HideInventory() => _inventoryHolderObj?.SetActive(false);
}
