namespace Vortane.App.Tests;

/// <summary>Runs of the launcher go one at a time: the icon command calls raylib's native library, whose state is process-wide.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class LauncherCollection
{
    public const string NAME = "launcher";
}
