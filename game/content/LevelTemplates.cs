using Vortane.Platform;

namespace Vortane;

/// <summary>The sea content of a level as a template: a root, one holder per row, one sea object per placed entry.</summary>
public static class LevelTemplates
{
    public const string ROOT_NAME = "Level";

    public static ObjectTemplate For(LevelFile file) =>
        new(file.Title.Length > 0 ? file.Title : file.Source, engine => Build(engine, file));

    private static SceneObject Build(Engine engine, LevelFile file)
    {
        var root = engine.CreateObject(ROOT_NAME);
        for (int r = 0; r < file.Rows.Count; r++)
        {
            var row = file.Rows[r];
            var holder = engine.CreateObject(row.Name, root.Node);
            holder.Node.LocalPosition = row.Position;
            for (int i = 0; i < row.Objects.Count; i++) SeaObjectTemplate.Create(engine, holder.Node, row.Objects[i]);
        }
        return root;
    }
}
