/*
 * Checks the inventory records made from the shipped collectibles, and the balance of the shipped
 * levels that rests on them. Both tests call InventoryRecords.For on the same loaded content: one
 * looks at each record by itself, the other adds up record scores as damage and compares the sum
 * with the boss health of every level.
 */
namespace Vortane.Game.Tests.Boss;

public class InventoryRecordsTests
{
    /// <summary>
    /// Static, so the content is loaded once and not again for each test; the tests only read it.
    /// </summary>
    private static readonly GameContent Shipped = GameContent.Load(LevelCatalog.ContentDirectory, new Vortane.Platform.DebugLog());

    [Fact]
    public void Every_kind_has_one_record_with_its_icon_the_button_and_its_points_as_damage()
    {
        var records = InventoryRecords.For(Shipped.Collectibles);
        var icons = new HashSet<string>();
        foreach (var kind in Enum.GetValues<CollectiblesAvailable>())
        {
            // Collecting all matches before Single catches a duplicate record as well as a missing
            // one.
            var mine = records.FindAll(r => r.collectibleType == kind);
            var record = Assert.Single(mine);
            var collectible = Array.Find(Shipped.Collectibles, c => c.collectibleType == kind);
            // MathF.Round takes halves to the even number, so 2.5 points would make a score of 2.
            Assert.Equal((int)MathF.Round(collectible.collectiblePoints), record.objectScore);
            Assert.Same(LaunchButton.Template, record.collectibleUITemplate);
            Assert.StartsWith(CollectibleKind.ICON_PREFIX, record.collectibleImage);
            // Add returns false for an icon name already in the set.
            Assert.True(icons.Add(record.collectibleImage!), $"{kind} shares an icon");
            Assert.InRange(record.objectScaleSpawnMultiplier, 0.5f, 1f);
            Assert.Empty(record.collectiblesInInventory);
        }
        // Each build gets its own lists: the stored objects belong to one scene.
        Assert.NotSame(records[0].collectiblesInInventory, InventoryRecords.For(Shipped.Collectibles)[0].collectiblesInInventory);
    }

    [Fact]
    public void In_every_shipped_level_most_of_the_sea_beats_the_boss_and_a_poor_round_does_not()
    {
        var records = InventoryRecords.For(Shipped.Collectibles);
        for (int i = 0; i < Shipped.Files.Count; i++)
        {
            var file = Shipped.Files[i];
            int total = 0;
            foreach (var row in file.Rows)
                foreach (var o in row.Objects)
                    total += records.Find(r => r.collectibleType == o.Type)!.objectScore;
            // Files and levels are paired by index. With 100 damage in the sea, a boss health from
            // 55 to 80 passes.
            float share = Shipped.Levels[i].targetScore / (float)total;
            Assert.True(share is >= 0.55f and <= 0.8f, $"{file.Source}: boss health {Shipped.Levels[i].targetScore} of {total} damage");
        }
    }
}
