using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The level files of the game in playing order (by file name). A bad file is reported with its file
/// and field and left out, so one broken level never stops the game.
/// </summary>
public static class LevelCatalog
{
    public static string ContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    public static List<LevelFile> Load(string levelsDirectory, DebugLog log)
    {
        var levels = new List<LevelFile>();
        if (!Directory.Exists(levelsDirectory))
        {
            log.Warn($"No level folder at \"{Path.GetFullPath(levelsDirectory)}\"");
            return levels;
        }
        var files = Directory.GetFiles(levelsDirectory, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            string name = "levels/" + Path.GetFileName(path);
            try
            {
                levels.Add(LevelFileReader.Read(path, name));
            }
            catch (ContentError e)
            {
                log.Warn("Level left out: " + e.Message);
            }
        }
        return levels;
    }
}
