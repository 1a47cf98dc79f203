using Vortane.Platform;

namespace Vortane;

public static partial class GameplayScene
{
    // Caught objects stay in the scene, inactive and out of the registry; those hidden at the boss's
    // arrival are inactive too but still registered.
    private static int CountCaught(Engine engine, LevelManager level)
    {
        var all = new List<ObstacleManager>();
        engine.Objects.FindComponents(all, includeInactive: true);
        int caught = 0;
        foreach (var o in all)
            if (!o.SceneObject.ActiveInHierarchy && !level.obstaclesInScene.Contains(o)) caught++;
        return caught;
    }

    // The boss is made from the active level's boss template at the root of the scene.
    private static bool IsBossSpawned(Engine engine, LevelManager level)
    {
        var boss = level.activeLevel?.bossTemplate;
        if (boss == null) return false;
        var roots = engine.Objects.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (ReferenceEquals(roots[i].Template, boss) && !roots[i].IsDestroyed) return true;
        return false;
    }
}
