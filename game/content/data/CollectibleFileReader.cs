using System.Text.Json;
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Reads the collectible records file: named wobble ranges and one record per kind. Models and trails
/// are looked up by name in the content's template catalogue.
/// </summary>
public static class CollectibleFileReader
{
    public static CollectibleDataHolder[] Parse(
        string json, string file,
        Func<CollectiblesAvailable, ObjectTemplate?> modelOf,
        Func<string, ObjectTemplate?> trailNamed)
    {
        using (var doc = JsonFields.ParseDocument(json, file))
        {
            var root = new JsonFields(doc.RootElement, file, "");
            var wobbles = new Dictionary<string, WobblePropertiesSCO>(StringComparer.Ordinal);
            foreach (var (name, w) in root.Map("wobbles", optional: true))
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
                if (wobble.minWobbleDuration > wobble.maxWobbleDuration)
                    throw new ContentError(file, $"wobbles.{name}.minWobbleDuration", "must not exceed maxWobbleDuration");
                wobbles[name] = wobble;
            }

            var records = new List<CollectibleDataHolder>();
            foreach (var c in root.Objects("collectibles"))
            {
                var type = c.Enum<CollectiblesAvailable>("collectibleType");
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
                if (wobbleName.Length > 0)
                    record.wobbleProperties = wobbles.TryGetValue(wobbleName, out var w) ? w
                        : throw new ContentError(file, c.FieldPath("wobble"), $"names an unknown wobble '{wobbleName}'");
                if (trailName.Length > 0)
                    record.trailParticles = trailNamed(trailName)
                        ?? throw new ContentError(file, c.FieldPath("trail"), $"names an unknown trail '{trailName}'");
                records.Add(record);
            }
            return records.ToArray();
        }
    }
}
