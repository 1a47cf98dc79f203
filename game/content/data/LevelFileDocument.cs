using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vortane;

/// <summary>
/// A level file opened for editing: the checked <see cref="LevelFile"/> and the file's own JSON, so
/// writing keeps every field outside "rows" and every row read from the file exactly as it was.
/// </summary>
public sealed partial class LevelFileDocument
{
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly JsonObject _root;
    private readonly Dictionary<LevelRow, JsonNode> _originalRows = new(ReferenceEqualityComparer.Instance);

    private LevelFileDocument(JsonObject root, LevelFile file, string displayName)
    {
        _root = root;
        File = file;
        DisplayName = displayName;
        if (_root["rows"] is JsonArray rows)
            for (int r = 0; r < file.Rows.Count && r < rows.Count; r++)
                if (rows[r] != null) _originalRows.Add(file.Rows[r], rows[r]!);
    }

    public LevelFile File { get; }
    public string DisplayName { get; }

    /// <summary>Reads and checks the file; a bad file is a <see cref="ContentError"/> naming it and the field.</summary>
    public static LevelFileDocument Open(string path)
    {
        string name = Path.GetFileName(path);
        string text;
        try
        {
            text = System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentError(name, "", "cannot be read: " + e.Message);
        }
        return Parse(text, name);
    }

    public static LevelFileDocument Parse(string text, string name)
    {
        LevelFile file = Read(text, name);
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(text, documentOptions: Lenient);
        }
        catch (JsonException e)
        {
            throw new ContentError(name, "", "is not valid JSON: " + e.Message);
        }
        if (node is not JsonObject root) throw new ContentError(name, "", "must be an object");
        return new LevelFileDocument(root, file, name);
    }

    /// <summary>
    /// The game's reader checks the file; a level whose rows are all empty places nothing yet, which
    /// the game refuses but an editor must still open.
    /// </summary>
    private static LevelFile Read(string text, string name)
    {
        try
        {
            return LevelFileReader.Parse(text, name);
        }
        catch (ContentError) when (HasEmptyRows(text))
        {
            var withRow = JsonNode.Parse(text, documentOptions: Lenient)!.AsObject();
            withRow["rows"] = new JsonArray(new JsonObject
            {
                ["objects"] = new JsonArray(new JsonObject { ["type"] = nameof(CollectiblesAvailable.Duck), ["position"] = new JsonArray(0, 0, 0) }),
            });
            var checkedFile = LevelFileReader.Parse(withRow.ToJsonString(), name);
            checkedFile.Rows.Clear();
            return checkedFile;
        }
    }

    private static bool HasEmptyRows(string text)
    {
        try
        {
            using var doc = JsonFields.ParseDocument(text, "");
            return doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("rows", out var rows)
                && rows.ValueKind == JsonValueKind.Array
                && AllRowsEmpty(rows);
        }
        catch (ContentError)
        {
            return false;
        }
    }

    private static bool AllRowsEmpty(JsonElement rows)
    {
        foreach (var row in rows.EnumerateArray())
            if (row.ValueKind != JsonValueKind.Object || !row.TryGetProperty("objects", out var o) || o.ValueKind != JsonValueKind.Array || o.GetArrayLength() > 0)
                return false;
        return true;
    }
}
