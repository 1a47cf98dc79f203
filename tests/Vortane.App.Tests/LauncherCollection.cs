namespace Vortane.App.Tests;

/// <summary>Runs of the launcher set the scene's level and content folder, which are process-wide: one at a time.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class LauncherCollection
{
    public const string NAME = "launcher";
}
