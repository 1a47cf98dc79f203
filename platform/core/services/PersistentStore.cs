namespace Vortane.Platform;

/// <summary>Placeholder until the services land.</summary>
public sealed class PersistentStore
{
    public PersistentStore(string directory, DebugLog log) { }

    public static string DefaultDirectory() => Path.Combine(Path.GetTempPath(), "vortane");
}
