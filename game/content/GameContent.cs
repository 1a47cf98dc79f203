using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The game's collectible records and levels, read from the content folder. The gameplay scene's
/// builder reads it once per engine and every reload takes that copy.
/// </summary>
public sealed class GameContent
{
    public const string COLLECTIBLES_FILE = "collectibles.json";
    public const string LEVELS_FOLDER = "levels";
    public const string NO_LEVEL_MESSAGE = "No playable level: every level file was left out.";

    private GameContent(CollectibleDataHolder[] collectibles, LevelData[] levels, List<LevelFile> files)
    {
        Collectibles = collectibles;
        Levels = levels;
        Files = files;
    }

    public CollectibleDataHolder[] Collectibles { get; }

    /// <summary>The playable levels in playing order; a bad file is missing from the list, not a gap.</summary>
    public LevelData[] Levels { get; }

    /// <summary>The level files the levels were built from, index for index.</summary>
    public IReadOnlyList<LevelFile> Files { get; }

    public bool HasLevels => Levels.Length > 0;

    /// <summary>
    /// Reads the folder afresh. A bad collectible record is left out and costs the levels only the
    /// objects of its kind; a bad level file, or one placing a kind that has no record, leaves out
    /// that level.
    /// </summary>
    public static GameContent Load(string directory, DebugLog log)
    {
        var leftOut = new CollectibleProblems();
        var collectibles = ReadCollectibles(directory, log, leftOut);
        var files = LevelCatalog.Load(Path.Combine(directory, LEVELS_FOLDER), log);
        LevelKinds.Check(files, collectibles, leftOut, log);
        var levels = new LevelData[files.Count];
        for (int i = 0; i < files.Count; i++) levels[i] = Build(files[i], log);
        return new GameContent(collectibles, levels, files);
    }

    private static CollectibleDataHolder[] ReadCollectibles(string directory, DebugLog log, CollectibleProblems leftOut)
    {
        string path = Path.Combine(directory, COLLECTIBLES_FILE);
        try
        {
            string text = ContentFile.ReadText(path, path);
            var records = CollectibleFileReader.Parse(text, COLLECTIBLES_FILE, CollectibleKinds.TemplateFor, EffectTemplates.TrailNamed, leftOut);
            foreach (var e in leftOut.Errors) log.Warn("Collectible record left out: " + e.Message);
            return records;
        }
        catch (ContentError e)
        {
            log.Warn("No collectible records: " + e.Message);
            return [];
        }
    }

    /// <summary>The sea monster a level file names ("Kraken" or "DeepKraken"); any other name fights the Kraken.</summary>
    public static ObjectTemplate BossFor(string name, DebugLog log) => BossModels.For(name, log);

    private static LevelData Build(LevelFile file, DebugLog log) => new()
    {
        levelTemplate = LevelTemplates.For(file),
        bossTemplate = BossModels.Advancing(BossFor(file.Boss, log), file.BossAdvanceSeconds),
        levelInitialTimer = file.LevelInitialTimer,
        targetScore = file.TargetScore,
        bossSpawnPosition = file.BossSpawnPosition,
        source = file.Source,
    };
}
