/*
 * Carries out one layout edit on a level file from the command line. Run refuses bad arguments,
 * unusable files and oversized results before an engine exists, then has LayoutDocument build the
 * rows as scene nodes, points the level tool at their parent and runs one operation. The scene is
 * turned back into JSON, which replaces the file; a dry run prints the rows instead. The size
 * limit rests on PlannedObjects' forecast, so its arithmetic must stay in step with what the
 * operation dispatch makes the tool do.
 */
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
    /// <summary>
    /// Covers each refusal, including a level that cannot be read or written, not just bad
    /// arguments.
    /// </summary>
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

        // Checked before the file is touched and for whichever operation was chosen, even one such
        // as Clear that places nothing. A count equal to the limit passes here.
        if (options.Count > LevelFileReader.MAX_OBJECTS)
        {
            error.WriteLine($"error: --count must be at most {LevelFileReader.MAX_OBJECTS}, the most sea objects a level may place, got \"{options.Count}\"");
            return EXIT_BAD_INPUT;
        }
        string? fileProblem = LevelTarget(options.LevelPath!, options.DryRun, out string path);
        if (fileProblem != null)
        {
            error.WriteLine($"error: {fileProblem}");
            return EXIT_BAD_INPUT;
        }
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
        int planned = PlannedObjects(doc, options);
        if (planned > LevelFileReader.MAX_OBJECTS)
        {
            error.WriteLine($"error: {doc.DisplayName} would place {planned} sea objects, more than the {LevelFileReader.MAX_OBJECTS} a level may; nothing was written");
            return EXIT_BAD_INPUT;
        }

        var engine = new Engine(new EngineOptions { Seed = 0, DataDirectory = Path.GetTempPath() });
        engine.App.IsEditor = true;
        // Set before records and rows are loaded, so their log lines are printed too. The level is
        // dropped: logged errors also go to the normal output and do not alter the exit code.
        engine.Log.Sink = (_, line) => output.WriteLine("log: " + line);
        if (options.Initialize) AddRecords(engine);

        // Must come before the tool runs. Build records each row as read, which lets ToJson write
        // untouched rows back unchanged, and it sets the Parent that ToJson walks.
        var parent = doc.Build(engine);
        // The tool's object stays outside the parent, because each child of the parent is saved as
        // a row.
        var tool = engine.CreateObject("Level Creation").AddComponent<LevelCreationManager>();
        // The template passed below reads CurrentKind when it is invoked, not now, so a kind the
        // tool switches to during the run reaches the new object.
        tool.Configure(options.ToSettings());
        // Built at the root; the tool puts each copy under its row.
        tool.ContinueIn(parent, new ObjectTemplate("Sea object", e =>
            SeaObjectTemplate.Create(e, null!, new PlacedCollectible("Sea object", tool.CurrentKind, Vec3.Zero, Vec3.Zero)).SceneObject));

        Run(tool, options.Operation);

        // Done before the dry-run branch, so a level that cannot be serialised fails in a dry run
        // as well.
        string text = doc.ToJson();
        if (options.DryRun)
        {
            Print(parent, output);
            return EXIT_OK;
        }
        try
        {
            // Read before the write, since afterwards the old file and its mode are gone.
            UnixFileMode? mode = OperatingSystem.IsWindows() ? null : File.GetUnixFileMode(path);
            LevelFileDocument.WriteAtomically(path, text);
            // The new file comes from a temporary one; it gets the old one's permissions back.
            if (mode is UnixFileMode kept && !OperatingSystem.IsWindows()) File.SetUnixFileMode(path, kept);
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

    /// <summary>
    /// The file to edit: a link is followed to its target, so the level is rewritten there (the
    /// temporary file beside the target) and the link stays a link. Null when it can be edited, else why not.
    /// </summary>
    private static string? LevelTarget(string given, bool dryRun, out string path)
    {
        // Stays as given when the path is not a link, for which ResolveLinkTarget returns null.
        path = given;
        try
        {
            if (File.ResolveLinkTarget(given, returnFinalTarget: true) is { } target) path = target.FullName;
        }
        catch (IOException e)
        {
            return $"{given} cannot be followed: {e.Message}";
        }
        // Only a probe: the content is dropped and Load reads the file again. Null means failure,
        // with the reason in problem.
        if (BoundedFile.TryRead(path, ContentFile.MAX_BYTES, out string problem) == null) return $"{given} {problem}";
        // A dry run may preview a read-only level. For a real run the check is needed because, on
        // Unix, renaming over a file does not ask for write permission on that file.
        if (!dryRun && IsReadOnly(path)) return $"{given} is read-only; make it writable to edit it";
        return null;
    }

    /// <summary>
    /// On Unix only the owner's write bit counts, whoever runs the command: mode 0444 is read-only,
    /// 0644 is not.
    /// </summary>
    private static bool IsReadOnly(string path) => OperatingSystem.IsWindows()
        ? new FileInfo(path).IsReadOnly
        : (File.GetUnixFileMode(path) & UnixFileMode.UserWrite) == 0;

    /// <summary>How many sea objects the file holds once the operation has run, counted before anything is built.</summary>
    private static int PlannedObjects(LayoutDocument doc, LayoutOptions options)
    {
        var rows = doc.File.Rows;
        int existing = doc.File.ObjectCount;
        int lastRow = rows.Count > 0 ? rows[^1].Objects.Count : 0;
        // Negative counts plan as zero, and long keeps the multiplication below from overflowing.
        long count = Math.Max(0, options.Count);
        // With 40 objects, 10 of them in the last row, and a count of 8: Add and NewRow plan 48,
        // Replace 30, Regenerate 38, Clear 0. AllTypes adds 8 for each collectible kind.
        long total = options.Operation switch
        {
            LayoutOperation.AllTypes => existing + count * Enum.GetValues<CollectiblesAvailable>().Length,
            LayoutOperation.Replace => existing - lastRow,
            LayoutOperation.Regenerate => existing - lastRow + count,
            LayoutOperation.Clear => 0,
            _ => existing + count,
        };
        // Capped before the cast, so a huge total cannot wrap to a negative number and slip under
        // the limit.
        return (int)Math.Min(total, int.MaxValue);
    }

    private static void Run(LevelCreationManager tool, LayoutOperation operation)
    {
        // Add takes the default branch. A new operation needs a case here and in PlannedObjects,
        // or it silently runs and is counted as an Add.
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
        // Content comes from the catalog's directory, not from beside the edited level.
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
                // A child without an ObstacleManager prints "?"; LayoutDocument skips such a child
                // when it rebuilds a changed row.
                var kind = o.SceneObject.GetComponent<ObstacleManager>()?.Kind.ToString() ?? "?";
                output.WriteLine($"  {o.SceneObject.Name} {kind} at {o.LocalPosition} rotation {o.LocalEulerAngles}");
            }
        }
    }
}
