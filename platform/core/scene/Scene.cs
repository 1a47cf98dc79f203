namespace Vortane.Platform;

/// <summary>A loaded scene: the name and build index it was registered under.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }

    public override string ToString() => $"Scene({Name}, {BuildIndex})";
}
