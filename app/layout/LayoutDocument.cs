using System.Text.Json;
using System.Text.Json.Nodes;
using Vortane.Platform;

namespace Vortane.App;

/// <summary>
/// A level file opened for the layout tool. The file's rows become holders under one parent in an
/// editing scene (row → holder at the row's position, placed object → sea object at its local pose);
/// writing puts the holders back as rows. Rows the tool did not touch are written back exactly as
/// read, and every field outside "rows" is kept as it was.
/// </summary>
internal sealed partial class LayoutDocument
{
    private readonly JsonObject _root;
    private readonly List<OriginalRow> _originals = new();

    private sealed record OriginalRow(SceneObject Holder, Vec3 Position, SceneObject[] Objects, JsonNode Json);

    private LayoutDocument(JsonObject root, LevelFile file, string displayName)
    {
        _root = root;
        File = file;
        DisplayName = displayName;
    }

    public LevelFile File { get; }
    public string DisplayName { get; }

    /// <summary>The parent of the row holders in the editing scene, once built.</summary>
    public Node? Parent { get; private set; }

    /// <summary>Reads and checks the file; a bad file is a <see cref="ContentError"/> naming it and the field.</summary>
    public static LayoutDocument Load(string path)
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
        LevelFile file = Read(text, name);
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new ContentError(name, "", "is not valid JSON: " + e.Message);
        }
        if (node is not JsonObject root) throw new ContentError(name, "", "must be an object");
        return new LayoutDocument(root, file, name);
    }

    /// <summary>
    /// The game's reader checks the file; a level the tool has cleared places nothing yet, which the
    /// game refuses but the tool must still open.
    /// </summary>
    private static LevelFile Read(string text, string name)
    {
        try
        {
            return LevelFileReader.Parse(text, name);
        }
        catch (ContentError) when (HasEmptyRows(text))
        {
            var withRow = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!.AsObject();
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

    /// <summary>Builds the rows under a parent named like the game's level root, and remembers them as read.</summary>
    public Node Build(Engine engine)
    {
        var parent = engine.CreateObject(LevelTemplates.ROOT_NAME).Node;
        var rowsJson = _root["rows"] as JsonArray;
        for (int r = 0; r < File.Rows.Count; r++)
        {
            var row = File.Rows[r];
            var holder = engine.CreateObject(row.Name, parent);
            holder.Node.LocalPosition = row.Position;
            var objects = new SceneObject[row.Objects.Count];
            for (int i = 0; i < objects.Length; i++) objects[i] = SeaObjectTemplate.Create(engine, holder.Node, row.Objects[i]).SceneObject;
            if (rowsJson != null && r < rowsJson.Count && rowsJson[r] != null)
                _originals.Add(new OriginalRow(holder, row.Position, objects, rowsJson[r]!));
        }
        Parent = parent;
        return parent;
    }

    /// <summary>The rows now in the scene, in the file's form.</summary>
    public JsonArray RowsJson()
    {
        var rows = new JsonArray();
        var parent = Parent!;
        for (int r = 0; r < parent.ChildCount; r++)
        {
            var holder = parent.GetChild(r);
            var original = Untouched(holder);
            rows.Add(original != null ? original.Json.DeepClone() : RowJson(holder));
        }
        return rows;
    }

    private OriginalRow? Untouched(Node holder)
    {
        foreach (var o in _originals)
        {
            if (o.Holder != holder.SceneObject || o.Position != holder.LocalPosition || o.Objects.Length != holder.ChildCount) continue;
            for (int i = 0; i < o.Objects.Length; i++)
                if (holder.GetChild(i).SceneObject != o.Objects[i]) return null;
            return o;
        }
        return null;
    }

    private static JsonObject RowJson(Node holder)
    {
        var objects = new JsonArray();
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var child = holder.GetChild(i);
            var obstacle = child.SceneObject.GetComponent<ObstacleManager>();
            if (obstacle == null) continue;
            JsonNode item = new JsonObject
            {
                ["name"] = child.SceneObject.Name,
                ["type"] = obstacle.Kind.ToString(),
                ["position"] = Triple(child.LocalPosition),
                ["rotation"] = Triple(SignedAngles(child.LocalEulerAngles)),
            };
            objects.Add(item); // as a node: the generic Add would reach for reflection, which a trimmed build lacks
        }
        return new JsonObject
        {
            ["name"] = holder.SceneObject.Name,
            ["position"] = Triple(holder.LocalPosition),
            ["objects"] = objects,
        };
    }

    /// <summary>Angles near 360 are written as the small angle they are, so a file reads plainly.</summary>
    private static Vec3 SignedAngles(Vec3 e)
    {
        static float Wrap(float a)
        {
            float r = Clean(a);
            return r >= 360f || r <= -360f ? 0f : r > 180f ? Clean(r - 360f) : r;
        }
        return new Vec3(Wrap(e.x), Wrap(e.y), Wrap(e.z));
    }

    /// <summary>Five decimals keep a millimetre-true layout without float noise such as 1.2E-07.</summary>
    private static float Clean(float v)
    {
        float r = MathF.Round(v, 5);
        return r == 0f ? 0f : r;
    }

    private static JsonArray Triple(Vec3 v) => new(Clean(v.x), Clean(v.y), Clean(v.z));
}
