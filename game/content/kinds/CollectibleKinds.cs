using System.Diagnostics.CodeAnalysis;
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The record of every collectible kind: each class deriving from <see cref="CollectibleKind"/> in
/// the game, found once, so a new kind needs no list of its own to join.
/// </summary>
public static class CollectibleKinds
{
    private static readonly CollectibleKind[] _all = Discover();

    /// <summary>In the order of the kinds' numbers.</summary>
    public static IReadOnlyList<CollectibleKind> All => _all;

    public static CollectibleKind? For(CollectiblesAvailable kind)
    {
        for (int i = 0; i < _all.Length; i++)
            if (_all[i].Kind == kind) return _all[i];
        return null;
    }

    public static ObjectTemplate? TemplateFor(CollectiblesAvailable kind) => For(kind)?.Model;

    /// <summary>Declares every kind's icon in the registry under its <see cref="CollectibleKind.IconId"/>.</summary>
    public static void AddIcons(PictureRegistry pictures)
    {
        for (int i = 0; i < _all.Length; i++) pictures.Add(_all[i].IconId, _all[i].DrawIcon);
    }

    // Packaged builds keep every type of the game's assembly (the app roots it for the trimmer), so
    // the kinds found here are all there.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The game assembly is a trimmer root.")]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "The game assembly is a trimmer root.")]
    [UnconditionalSuppressMessage("Trimming", "IL2062", Justification = "The game assembly is a trimmer root.")]
    private static CollectibleKind[] Discover()
    {
        var found = new List<CollectibleKind>();
        foreach (var type in typeof(CollectibleKind).Assembly.GetTypes())
        {
            if (type.IsAbstract || !type.IsSubclassOf(typeof(CollectibleKind))) continue;
            var kind = (CollectibleKind)Activator.CreateInstance(type)!;
            foreach (var other in found)
                if (other.Kind == kind.Kind)
                    throw new InvalidOperationException($"{type.Name} and {other.GetType().Name} both describe {kind.Kind}");
            found.Add(kind);
        }
        found.Sort((x, y) => ((int)x.Kind).CompareTo((int)y.Kind));
        return found.ToArray();
    }
}
