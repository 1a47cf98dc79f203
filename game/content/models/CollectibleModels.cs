/*
 * Maps a collectible kind to the template that pairs a model's name with its builder method. The
 * builders are passed as methods and need an Engine, so filling the table builds no model. The
 * table is filled once, when the class is first used, and is only read afterwards.
 */
using Vortane.Platform;

namespace Vortane;

/// <summary>The model template of every collectible kind, built from primitives.</summary>
public static class CollectibleModels
{
    /// <summary>
    /// Each name equals the root name that its builder uses. A kind entered twice would not throw:
    /// the later entry replaces the earlier.
    /// </summary>
    private static readonly Dictionary<CollectiblesAvailable, ObjectTemplate> Templates = new()
    {
        [CollectiblesAvailable.AssaultBoat] = new("AssaultBoat", BoatModels.AssaultBoat),
        [CollectiblesAvailable.BeachBall] = new("BeachBall", FloatModels.BeachBall),
        [CollectiblesAvailable.Donut] = new("Donut", FloatModels.Donut),
        [CollectiblesAvailable.Duck] = new("Duck", DuckModels.Mallard),
        [CollectiblesAvailable.Kayaka] = new("Kayaka", BoatModels.Kayak),
        [CollectiblesAvailable.Garbage] = new("Garbage", GarbageModel.Build),
        [CollectiblesAvailable.SmallBoat] = new("SmallBoat", BoatModels.SmallBoat),
        [CollectiblesAvailable.StuckBoat] = new("StuckBoat", BoatModels.StuckBoat),
        [CollectiblesAvailable.Surfboard] = new("Surfboard", FloatModels.Surfboard),
        [CollectiblesAvailable.Surfboard_New] = new("Surfboard_New", FloatModels.SurfboardNew),
        [CollectiblesAvailable.WaterTube] = new("WaterTube", FloatModels.WaterTube),
        [CollectiblesAvailable.WhiteDuck] = new("WhiteDuck", DuckModels.White),
        [CollectiblesAvailable.YellowDuck] = new("YellowDuck", DuckModels.Yellow),
    };

    /// <summary>
    /// Gives null for a kind without an entry, so callers must check the result.
    /// </summary>
    public static ObjectTemplate? TemplateFor(CollectiblesAvailable kind) => Templates.GetValueOrDefault(kind);
}
