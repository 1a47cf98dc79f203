/*
 * Turns the JSON text into an array of records in two passes: named wobbles go into a dictionary
 * first, because a record refers to its wobble by name, then the records are read in file order. A
 * ContentError raised inside one entry is caught and stored in the caller's CollectibleProblems,
 * and the loop goes on. Faults in the file's shape, such as bad JSON or a missing "collectibles"
 * list, are raised outside those catches and end the read in both overloads. The throwing overload
 * is the collecting one plus a check of what it stored.
 */
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Reads the collectible records file: named wobble ranges and one record per kind. Models and trails
/// are looked up by name in the content's template catalogue. Each wobble and each record is checked
/// on its own: a bad one is left out and named in <c>leftOut</c>, and the rest are kept, so one slip
/// costs the levels that one kind of object, not everything they hold.
/// </summary>
public static class CollectibleFileReader
{
    /// <summary>Reads every record, throwing on the first problem (for content checks that want all of it right).</summary>
    public static CollectibleDataHolder[] Parse(
        string json, string file,
        Func<CollectiblesAvailable, ObjectTemplate?> modelOf,
        Func<string, ObjectTemplate?> trailNamed)
    {
        // Wobbles are read before records, so the error thrown is the first bad wobble's if there
        // is one, even when a bad record stands earlier in the file.
        var leftOut = new CollectibleProblems();
        var records = Parse(json, file, modelOf, trailNamed, leftOut);
        if (leftOut.Errors.Count > 0) throw leftOut.Errors[0];
        return records;
    }

    /// <summary>
    /// Adds to leftOut without clearing it, so pass a new one per read. Two records of the same
    /// kind are both returned; uniqueness is not checked here.
    /// </summary>
    public static CollectibleDataHolder[] Parse(
        string json, string file,
        Func<CollectiblesAvailable, ObjectTemplate?> modelOf,
        Func<string, ObjectTemplate?> trailNamed,
        CollectibleProblems leftOut)
    {
        using (var doc = JsonFields.ParseDocument(json, file))
        {
            var root = new JsonFields(doc.RootElement, file, "");
            var wobbles = new Dictionary<string, WobblePropertiesSCO>(StringComparer.Ordinal);
            var badWobbles = new HashSet<string>(StringComparer.Ordinal);
            // Map wraps the values before the loop starts, so a wobble that is not an object
            // throws here, outside the try, and ends the whole read. The same holds for Objects
            // below.
            foreach (var (name, w) in root.Map("wobbles", optional: true))
            {
                try
                {
                    wobbles[name] = ReadWobble(name, w, file);
                }
                catch (ContentError e)
                {
                    // Kept so that a record using this wobble is told it was left out, not that
                    // the name is unknown. That record fails too and adds an error of its own.
                    badWobbles.Add(name);
                    leftOut.Errors.Add(e);
                }
            }

            var records = new List<CollectibleDataHolder>();
            foreach (var c in root.Objects("collectibles"))
            {
                // Declared outside the try so the catch can tell how far reading got: still null
                // means collectibleType itself failed.
                CollectiblesAvailable? kind = null;
                try
                {
                    kind = c.Enum<CollectiblesAvailable>("collectibleType");
                    records.Add(ReadRecord(c, kind.Value, wobbles, badWobbles, modelOf, trailNamed));
                }
                catch (ContentError e)
                {
                    leftOut.Errors.Add(e);
                    if (kind is { } k) leftOut.Kinds.Add(k);
                    else leftOut.UnknownKindLeftOut = true;
                }
            }
            return records.ToArray();
        }
    }

    private static WobblePropertiesSCO ReadWobble(string name, JsonFields w, string file)
    {
        var wobble = new WobblePropertiesSCO
        {
            minWobbleDuration = w.Float("minWobbleDuration", 1f, min: 0.05f),
            maxWobbleDuration = w.Float("maxWobbleDuration", 5f, min: 0.05f),
            minWobblePos = w.Vec3("minWobblePos", Vec3.Zero),
            maxWobblePos = w.Vec3("maxWobblePos", Vec3.Zero),
            minWobbleRot = w.Vec3("minWobbleRot", Vec3.Zero),
            maxWobbleRot = w.Vec3("maxWobbleRot", Vec3.Zero),
        };
        // Checked after fallbacks are filled in: a wobble giving only minWobbleDuration 6 fails,
        // since the maximum falls back to 5. Equal values pass.
        if (wobble.minWobbleDuration > wobble.maxWobbleDuration)
            throw new ContentError(file, $"wobbles.{name}.minWobbleDuration", "must not exceed maxWobbleDuration");
        return wobble;
    }

    /// <summary>
    /// Only collectiblePoints and moneyOnCollected are required here, having no fallback. A null
    /// from modelOf is stored as it is, while a null from trailNamed fails the record.
    /// </summary>
    private static CollectibleDataHolder ReadRecord(
        JsonFields c, CollectiblesAvailable type,
        Dictionary<string, WobblePropertiesSCO> wobbles, HashSet<string> badWobbles,
        Func<CollectiblesAvailable, ObjectTemplate?> modelOf, Func<string, ObjectTemplate?> trailNamed)
    {
        string file = c.File;
        string wobbleName = c.String("wobble", "");
        string trailName = c.String("trail", "");
        var record = new CollectibleDataHolder
        {
            collectibleType = type,
            collectibleTemplate = modelOf(type),
            collectiblePoints = c.Float("collectiblePoints", min: 0f),
            moneyOnCollected = c.Int("moneyOnCollected", min: 0),
            localPositionOffset = c.Vec3("localPositionOffset", Vec3.Zero),
            localScale = c.Vec3("localScale", new Vec3(1, 1, 1)),
            fallDepth = c.Float("fallDepth", -1f),
        };
        // An absent or empty name means no wobble, and the property keeps its initial value. Names
        // match by exact case.
        if (wobbleName.Length > 0)
            record.wobbleProperties = wobbles.TryGetValue(wobbleName, out var w) ? w
                : throw new ContentError(file, c.FieldPath("wobble"),
                    badWobbles.Contains(wobbleName) ? $"names the wobble '{wobbleName}', which was left out" : $"names an unknown wobble '{wobbleName}'");
        if (trailName.Length > 0)
            record.trailParticles = trailNamed(trailName)
                ?? throw new ContentError(file, c.FieldPath("trail"), $"names an unknown trail '{trailName}'");
        return record;
    }
}
