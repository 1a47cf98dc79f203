using Vortane.Platform;

namespace Vortane;

/// <summary>Builds one floating object of a level: a root with its controller, a kinematic body and colliders tagged "Collectible".</summary>
public static class SeaObjectTemplate
{
    public static ObstacleManager Create(Engine engine, Node parent, PlacedCollectible placed)
    {
        var root = engine.CreateObject(placed.Name, parent);
        root.Node.LocalPosition = placed.Position;
        root.Node.LocalEulerAngles = placed.Rotation;
        var obstacle = root.AddComponent<ObstacleManager>();
        obstacle.collectibleType = placed.Type;
        return obstacle;
    }
}
