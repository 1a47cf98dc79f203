using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Everything the code knows of one collectible kind, in one place: its model built from primitives,
/// its collision volume, the icon on its launch button and how big it flies when launched. Its
/// points, coins, depth and wobble are data, in the kind's row of collectibles.json.
/// </summary>
public abstract class CollectibleKind
{
    public const string ICON_PREFIX = "icon_";

    /// <summary>The icons' outline ink and white.</summary>
    protected static readonly ColorRgba IconInk = ColorRgba.FromBytes(25, 30, 50);
    protected static readonly ColorRgba IconWhite = ColorRgba.FromBytes(250, 250, 248);

    protected CollectibleKind() => Model = new ObjectTemplate(Kind.ToString(), BuildModel);

    public abstract CollectiblesAvailable Kind { get; }

    /// <summary>The collision volume of the model at scale 1.</summary>
    public abstract SeaObjectBody Body { get; }

    /// <summary>Scale of a launched copy; big kinds fly smaller so they stay clear of the view.</summary>
    public virtual float LaunchScale => 1f;

    /// <summary>The visible model, built under the placed object.</summary>
    public ObjectTemplate Model { get; }

    /// <summary>The picture id of the kind's icon, as the launch buttons name it.</summary>
    public string IconId => IconIdOf(Kind);

    public static string IconIdOf(CollectiblesAvailable kind) => ICON_PREFIX + kind.ToString().ToLowerInvariant();

    /// <summary>Builds the model at the root; its root carries the kind's name.</summary>
    protected abstract SceneObject BuildModel(Engine e);

    /// <summary>Draws the icon in the picture's 100×100 box, in the model's colours.</summary>
    public abstract void DrawIcon(PictureBuilder icon);
}
