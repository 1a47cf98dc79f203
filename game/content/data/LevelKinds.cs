using Vortane.Platform;

namespace Vortane;

/// <summary>Matches the kinds each level places against the collectible records that were read.</summary>
public static class LevelKinds
{
    /// <summary>
    /// Drops from each level the objects whose record was left out, and says what the level lost;
    /// leaves out (and names, with the row) a level that places a kind no record defines, and a
    /// level left with nothing to catch.
    /// </summary>
    public static void Check(List<LevelFile> levels, CollectibleDataHolder[] records, CollectibleProblems leftOut, DebugLog log)
    {
        var defined = new HashSet<CollectiblesAvailable>();
        foreach (var r in records) defined.Add(r.collectibleType);
        var lost = new SortedDictionary<CollectiblesAvailable, int>();
        for (int i = levels.Count - 1; i >= 0; i--)
        {
            var level = levels[i];
            lost.Clear();
            string? undefined = null;
            for (int r = 0; r < level.Rows.Count && undefined == null; r++)
            {
                var objects = level.Rows[r].Objects;
                for (int o = objects.Count - 1; o >= 0; o--)
                {
                    var kind = objects[o].Type;
                    if (defined.Contains(kind)) continue;
                    if (!leftOut.Kinds.Contains(kind) && !leftOut.UnknownKindLeftOut)
                    {
                        undefined = $"{level.Source}: field 'rows[{r}].objects[{o}].type' places '{kind}', which {GameContent.COLLECTIBLES_FILE} does not define";
                        break;
                    }
                    lost[kind] = lost.GetValueOrDefault(kind) + 1;
                    objects.RemoveAt(o);
                }
            }
            if (undefined != null)
            {
                log.Warn("Level left out: " + undefined);
                levels.RemoveAt(i);
                continue;
            }
            if (lost.Count == 0) continue;
            var parts = new List<string>();
            foreach (var (kind, count) in lost) parts.Add($"{count} {kind}");
            string what = string.Join(", ", parts);
            if (level.ObjectCount == 0)
            {
                log.Warn($"Level left out: {level.Source}: every sea object's record was left out ({what})");
                levels.RemoveAt(i);
            }
            else log.Warn($"{level.Source} plays without {what}: the record of that kind was left out");
        }
    }
}
