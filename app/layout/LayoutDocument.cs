using Vortane.Platform;

namespace Vortane.App;

/// <summary>
/// A level file opened for the layout tool. The file's rows become holders under one parent in an
/// editing scene (row → holder at the row's position, placed object → sea object at its local pose);
/// writing puts the holders back as rows through the game's level file format. Rows the tool did not
/// touch are written back exactly as read, and every field outside "rows" is kept as it was.
/// </summary>
internal sealed class LayoutDocument
{
    private readonly LevelFileDocument _file;
    private readonly List<OriginalRow> _originals = new();

    private sealed record OriginalRow(SceneObject Holder, Vec3 Position, SceneObject[] Objects, LevelRow Row);

    private LayoutDocument(LevelFileDocument file) => _file = file;

    public LevelFile File => _file.File;
    public string DisplayName => _file.DisplayName;

    /// <summary>The parent of the row holders in the editing scene, once built.</summary>
    public Node? Parent { get; private set; }

    /// <summary>Reads and checks the file; a bad file is a <see cref="ContentError"/> naming it and the field.</summary>
    public static LayoutDocument Load(string path) => new(LevelFileDocument.Open(path));

    /// <summary>Builds the rows under a parent named like the game's level root, and remembers them as read.</summary>
    public Node Build(Engine engine)
    {
        var parent = engine.CreateObject(LevelTemplates.ROOT_NAME).Node;
        foreach (var row in File.Rows)
        {
            var holder = engine.CreateObject(row.Name, parent);
            holder.Node.LocalPosition = row.Position;
            var objects = new SceneObject[row.Objects.Count];
            for (int i = 0; i < objects.Length; i++) objects[i] = SeaObjectTemplate.Create(engine, holder.Node, row.Objects[i]).SceneObject;
            _originals.Add(new OriginalRow(holder, row.Position, objects, row));
        }
        Parent = parent;
        return parent;
    }

    /// <summary>The whole file with the scene's rows in place of the old ones.</summary>
    public string ToJson() => _file.ToJson(Rows());

    /// <summary>The rows now in the scene: those the tool left alone as read, the others from the scene.</summary>
    private List<LevelRow> Rows()
    {
        var rows = new List<LevelRow>();
        var parent = Parent!;
        for (int r = 0; r < parent.ChildCount; r++)
        {
            var holder = parent.GetChild(r);
            rows.Add(Untouched(holder)?.Row ?? RowOf(holder));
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

    private static LevelRow RowOf(Node holder)
    {
        var row = new LevelRow { Name = holder.SceneObject.Name, Position = holder.LocalPosition };
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var child = holder.GetChild(i);
            var obstacle = child.SceneObject.GetComponent<ObstacleManager>();
            if (obstacle == null) continue;
            row.Objects.Add(new PlacedCollectible(child.SceneObject.Name, obstacle.Kind, child.LocalPosition, child.LocalEulerAngles));
        }
        return row;
    }
}
