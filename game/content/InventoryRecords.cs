namespace Vortane;

/// <summary>
/// The inventory's records: one per collectible kind, in the order of the collectible records (small
/// toys first, boats last), so the buttons read from cheap to heavy. A projectile hits for its kind's
/// points, which keeps the fight in line with the score bar of the eating phase.
/// </summary>
public static class InventoryRecords
{
    public const string ICON_PREFIX = "icon_";

    // Boats are two units long and grow while they rise; launched smaller, they stay clear of the view.
    private const float BOAT_LAUNCH_SCALE = 0.65f;
    private const float KAYAK_LAUNCH_SCALE = 0.8f;

    public static List<InventoryItemDataHolder> For(CollectibleDataHolder[] collectibles)
    {
        var records = new List<InventoryItemDataHolder>(collectibles.Length);
        for (int i = 0; i < collectibles.Length; i++)
        {
            var kind = collectibles[i].collectibleType;
            if (Has(records, kind)) continue;
            records.Add(new InventoryItemDataHolder
            {
                collectibleImage = IconOf(kind),
                collectibleUITemplate = LaunchButton.Template,
                collectibleType = kind,
                objectScore = Math.Max(1, (int)MathF.Round(collectibles[i].collectiblePoints)),
                objectScaleSpawnMultiplier = LaunchScale(kind),
            });
        }
        return records;
    }

    /// <summary>The sprite name of a kind's icon, drawn by the UI drawer.</summary>
    public static string IconOf(CollectiblesAvailable kind) => kind switch
    {
        CollectiblesAvailable.AssaultBoat => "icon_assaultboat",
        CollectiblesAvailable.BeachBall => "icon_beachball",
        CollectiblesAvailable.Donut => "icon_donut",
        CollectiblesAvailable.Duck => "icon_duck",
        CollectiblesAvailable.Kayaka => "icon_kayaka",
        CollectiblesAvailable.Garbage => "icon_garbage",
        CollectiblesAvailable.SmallBoat => "icon_smallboat",
        CollectiblesAvailable.StuckBoat => "icon_stuckboat",
        CollectiblesAvailable.Surfboard => "icon_surfboard",
        CollectiblesAvailable.Surfboard_New => "icon_surfboard_new",
        CollectiblesAvailable.WaterTube => "icon_watertube",
        CollectiblesAvailable.WhiteDuck => "icon_whiteduck",
        CollectiblesAvailable.YellowDuck => "icon_yellowduck",
        _ => ICON_PREFIX + (int)kind,
    };

    private static float LaunchScale(CollectiblesAvailable kind) => kind switch
    {
        CollectiblesAvailable.SmallBoat or CollectiblesAvailable.StuckBoat or CollectiblesAvailable.AssaultBoat => BOAT_LAUNCH_SCALE,
        CollectiblesAvailable.Kayaka => KAYAK_LAUNCH_SCALE,
        _ => 1f,
    };

    private static bool Has(List<InventoryItemDataHolder> records, CollectiblesAvailable kind)
    {
        for (int i = 0; i < records.Count; i++)
            if (records[i].collectibleType == kind) return true;
        return false;
    }
}
