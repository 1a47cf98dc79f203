using Vortane.Platform;

namespace Vortane;

public static partial class GameplayScene
{
    /// <summary>Seconds the inventory bar takes to slide up once the boss has risen.</summary>
    public const float INVENTORY_SPAWN_TIME = 0.8f;

    /// <summary>
    /// The boss fight's HUD side: the inventory bar with its launch buttons and shoot hint, and the
    /// move hint; the inventory keeps the sunk objects, the tutorial shows and hides the hints.
    /// </summary>
    private static (InventoryManager Inventory, TutorialManager Tutorial) BuildArsenal(Engine engine, GameplayHud hud,
        GameContent content)
    {
        var panel = InventoryPanel.Build(engine, hud.Canvas.Node);
        var moveHint = HintMove.Build(engine, hud.Canvas.Node);

        var inventoryObject = engine.CreateObject("InventoryManager");
        var inventory = inventoryObject.AddComponent<InventoryManager>();
        inventory._itemContent = panel.Content.Node;
        inventory._inventoryHolderObj = panel.Root.SceneObject;
        inventory._inventoryRect = panel.Root;
        inventory._visibleAnchorPos = InventoryPanel.VisibleAnchorPos;
        inventory._bannerAnchorPosShift = InventoryPanel.VisibleAnchorPos;
        inventory.inventorySpawnTime = INVENTORY_SPAWN_TIME;
        inventory.ItemsInInventory = InventoryRecords.For(content.Collectibles);
        inventory._preparedButtons = PrepareButtons(engine, inventory.ItemsInInventory, panel.Root.Node);
        var layout = inventoryObject.AddComponent<InventoryRowLayout>();
        layout._content = panel.Content.Node;
        layout._panel = panel.Root;

        var tutorial = engine.CreateObject("TutorialManager").AddComponent<TutorialManager>();
        tutorial._moveTutorial = moveHint;
        tutorial._shootTutorial = panel.Hint.Root;
        tutorial._invContentTrans = panel.Content.Node;
        tutorial._shootHand = panel.Hint.Hand;
        // The offset is in screen pixels; the canvas is matched on width.
        float pixels = engine.App.ScreenWidth / HudStyle.REFERENCE.x;
        tutorial._shootHandOffset = new Vec3(HintShoot.FingertipOffset.x * pixels, HintShoot.FingertipOffset.y * pixels, 0f);
        return (inventory, tutorial);
    }

    // Parked on the panel, outside the row its layout arranges; the inventory moves each into the row when used.
    private static PreparedObject?[] PrepareButtons(Engine engine, List<InventoryItemDataHolder> records, Node panel)
    {
        var buttons = new PreparedObject?[records.Count];
        for (int i = 0; i < records.Count; i++) buttons[i] = records[i].collectibleUITemplate?.Prepare(engine, panel);
        return buttons;
    }
}
