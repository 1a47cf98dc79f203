using Vortane.Platform;

namespace Vortane;

/// <summary>Reads and checks level files; a bad file is a <see cref="ContentError"/> naming the file and the field.</summary>
public static class LevelFileReader
{
    /// <summary>The most sea objects one level may place; more would stall every frame of the level.</summary>
    public const int MAX_OBJECTS = 5000;

    public static LevelFile Read(string path, string displayName) => Parse(ContentFile.ReadText(path, displayName), displayName);

    public static LevelFile Parse(string json, string file)
    {
        using (var doc = JsonFields.ParseDocument(json, file))
        {
            var root = new JsonFields(doc.RootElement, file, "");
            var level = new LevelFile
            {
                Source = file,
                Title = root.String("title", ""),
                LevelInitialTimer = root.Float("levelInitialTimer", 30f, min: 1f, max: 3600f),
                // The boss's health: a boss with none would be beaten before the fight.
                TargetScore = root.Int("targetScore", min: 1),
                BossSpawnPosition = root.Vec3("bossSpawnPosition", Vec3.Zero),
                Boss = root.String("boss"),
                BossAdvanceSeconds = root.Float("bossAdvanceSeconds", BossModels.DEFAULT_ADVANCE_SECONDS, min: 1f, max: 600f),
            };
            int placed = 0;
            foreach (var rowFields in root.Objects("rows"))
            {
                var row = new LevelRow { Name = rowFields.String("name", "Object_Row " + level.Rows.Count), Position = rowFields.Vec3("position", Vec3.Zero) };
                foreach (var o in rowFields.Objects("objects"))
                {
                    if (++placed > MAX_OBJECTS) throw new ContentError(file, "rows", $"place more than {MAX_OBJECTS} sea objects");
                    row.Objects.Add(new PlacedCollectible(
                        o.String("name", "Collectible " + (row.Objects.Count + 1)),
                        o.Enum<CollectiblesAvailable>("type"),
                        o.Vec3("position"),
                        o.Vec3("rotation", Vec3.Zero)));
                }
                level.Rows.Add(row);
            }
            if (level.ObjectCount == 0) throw new ContentError(file, "rows", "place no sea object");
            return level;
        }
    }
}
