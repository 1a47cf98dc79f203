using Vortane.Platform;

namespace Vortane;

/// <summary>The rule for the few components that live for the whole run: the first one is kept.</summary>
internal static class RunLong
{
    /// <summary>
    /// Makes <paramref name="self"/> the run's instance and keeps it across scene loads, unless an earlier
    /// one lives in the same engine: then the copy's object is destroyed and false is returned.
    /// </summary>
    public static bool Claim<T>(T self, ref T? instance) where T : Component
    {
        if (instance != null && !instance.IsDestroyed && instance.Engine == self.Engine)
        {
            self.Engine.Destroy(self.SceneObject);
            return false;
        }
        instance = self;
        self.SceneObject.MarkSurviveSceneLoads();
        return true;
    }
}
