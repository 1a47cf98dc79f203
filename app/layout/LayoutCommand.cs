using System.Globalization;
using Vortane.Platform;

namespace Vortane.App;

/// <summary>
/// <c>Vortane layout LEVEL.json [options]</c>: opens a level file in a headless editing scene, sets the
/// layout tool's fields from the options, runs one of its operations and writes the rows back.
/// </summary>
internal static class LayoutCommand
{
    public const string NAME = "layout";
    public const int EXIT_OK = 0;
    public const int EXIT_BAD_INPUT = 2;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var options = new LayoutOptions();
        string? problem = LayoutArguments.Parse(args, options);
        if (problem != null)
        {
            error.WriteLine($"error: {problem}");
            error.WriteLine(LayoutArguments.USAGE);
            return EXIT_BAD_INPUT;
        }
        if (options.Help)
        {
            output.WriteLine(LayoutArguments.USAGE);
            return EXIT_OK;
        }

        string path = options.LevelPath!;
        LayoutDocument doc;
        try
        {
            doc = LayoutDocument.Load(path);
        }
        catch (ContentError e)
        {
            error.WriteLine($"error: {e.Message}");
            return EXIT_BAD_INPUT;
        }

        var engine = new Engine(new EngineOptions { Seed = 0, DataDirectory = Path.GetTempPath() });
        engine.App.IsEditor = true;
        engine.Log.Sink = (_, line) => output.WriteLine("log: " + line);
        if (options.Initialize) AddRecords(engine);

        var parent = doc.Build(engine);
        var tool = engine.CreateObject("Level Creation").AddComponent<LevelCreationManager>();
        tool.Configure(options.ToSettings());
        // Built at the root; the tool puts each copy under its row.
        tool.ContinueIn(parent, new ObjectTemplate("Sea object", e =>
            SeaObjectTemplate.Create(e, null!, new PlacedCollectible("Sea object", tool.CurrentKind, Vec3.Zero, Vec3.Zero)).SceneObject));

        Run(tool, options.Operation);

        string text = doc.ToJson();
        if (options.DryRun)
        {
            Print(parent, output);
            return EXIT_OK;
        }
        try
        {
            LevelFileDocument.WriteAtomically(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"error: {doc.DisplayName} cannot be written: {e.Message}");
            return EXIT_BAD_INPUT;
        }
        int objects = 0;
        for (int i = 0; i < parent.ChildCount; i++) objects += parent.GetChild(i).ChildCount;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"wrote {doc.DisplayName}: {parent.ChildCount} rows, {objects} objects"));
        if (objects == 0) output.WriteLine("note: the level places no sea object now; the game leaves it out until a row is added");
        return EXIT_OK;
    }

    private static void Run(LevelCreationManager tool, LayoutOperation operation)
    {
        switch (operation)
        {
            case LayoutOperation.NewRow: tool.GenerateStructure(true); break;
            case LayoutOperation.AllTypes: tool.GenerateAllCollectibles(); break;
            case LayoutOperation.Replace: tool.ReplaceStructures(false); break;
            case LayoutOperation.Regenerate: tool.ReplaceStructures(true); break;
            case LayoutOperation.Clear: tool.ClearAllRows(); break;
            default: tool.GenerateStructure(false); break;
        }
    }

    /// <summary>The collectible records, so that objects set up at once get their models and scores.</summary>
    private static void AddRecords(Engine engine)
    {
        var content = GameContent.Load(LevelCatalog.ContentDirectory, engine.Log);
        LevelCreationManager.AddRecords(engine, content.Collectibles);
    }

    private static void Print(Node parent, TextWriter output)
    {
        for (int r = 0; r < parent.ChildCount; r++)
        {
            var row = parent.GetChild(r);
            output.WriteLine($"row {row.SceneObject.Name} at {row.LocalPosition}");
            for (int i = 0; i < row.ChildCount; i++)
            {
                var o = row.GetChild(i);
                var kind = o.SceneObject.GetComponent<ObstacleManager>()?.Kind.ToString() ?? "?";
                output.WriteLine($"  {o.SceneObject.Name} {kind} at {o.LocalPosition} rotation {o.LocalEulerAngles}");
            }
        }
    }
}
