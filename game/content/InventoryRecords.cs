namespace Vortane;

/// <summary>
/// The inventory's records: one per collectible kind, in the order of the collectible records (small
/// toys first, boats last), so the buttons read from cheap to heavy. A projectile hits for its kind's
/// points, which keeps the fight in line with the score bar of the eating phase.
/// </summary>
public static class InventoryRecords
{
    public static List<InventoryItemDataHolder> For(CollectibleDataHolder[] collectibles)
    {
        var records = new List<InventoryItemDataHolder>(collectibles.Length);
        for (int i = 0; i < collectibles.Length; i++)
        {
            var kind = collectibles[i].collectibleType;
            if (Has(records, kind)) continue;
            records.Add(new InventoryItemDataHolder
            {
                collectibleImage = CollectibleKind.IconIdOf(kind),
                collectibleUITemplate = LaunchButton.Template,
                collectibleType = kind,
                objectScore = Math.Max(1, (int)MathF.Round(collectibles[i].collectiblePoints)),
                objectScaleSpawnMultiplier = CollectibleKinds.For(kind)?.LaunchScale ?? 1f,
            });
        }
        return records;
    }

    private static bool Has(List<InventoryItemDataHolder> records, CollectiblesAvailable kind)
    {
        for (int i = 0; i < records.Count; i++)
            if (records[i].collectibleType == kind) return true;
        return false;
    }
}
