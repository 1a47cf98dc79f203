namespace Vortane.Platform;

/// <summary>
/// A scene load in progress. Progress climbs to 0.9 over a few frames and waits there until
/// <see cref="AllowSceneActivation"/> is set; activation then swaps the scenes and sets progress to 1.
/// </summary>
public sealed class AsyncSceneLoad
{
    internal AsyncSceneLoad(int buildIndex) { BuildIndex = buildIndex; }

    public int BuildIndex { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
}
