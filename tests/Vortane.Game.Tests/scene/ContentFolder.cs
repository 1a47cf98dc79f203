/*
 * Copies the shipped collectible file and the named level files to a uniquely named temporary
 * folder, where WriteLevel adds or replaces levels until Dispose deletes it all.
 */
namespace Vortane.Game.Tests;

/// <summary>A throwaway copy of the shipped content that a test may break.</summary>
internal sealed class ContentFolder : IDisposable
{
    public ContentFolder(params string[] levelFiles)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vortane-content-" + Guid.NewGuid().ToString("N"));
        // Also creates the parent folder, which the collectible file is copied into.
        Directory.CreateDirectory(LevelsPath);
        string shipped = LevelCatalog.ContentDirectory;
        File.Copy(System.IO.Path.Combine(shipped, GameContent.COLLECTIBLES_FILE), System.IO.Path.Combine(Path, GameContent.COLLECTIBLES_FILE));
        foreach (var name in levelFiles)
            File.Copy(System.IO.Path.Combine(shipped, GameContent.LEVELS_FOLDER, name), System.IO.Path.Combine(LevelsPath, name));
    }

    public string Path { get; }
    public string LevelsPath => System.IO.Path.Combine(Path, GameContent.LEVELS_FOLDER);

    public void WriteLevel(string name, string json) => File.WriteAllText(System.IO.Path.Combine(LevelsPath, name), json);

    public void Dispose()
    {
        // The check lets a second Dispose, or one after the folder has gone, pass quietly.
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
