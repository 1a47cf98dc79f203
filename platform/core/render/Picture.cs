namespace Vortane.Platform;

/// <summary>
/// A flat picture declared by the game: shapes in a 100×100 box (y down) that the window host draws
/// centred in an image's rectangle, scaled to its shorter side and tinted by the image's colour.
/// </summary>
public sealed class Picture
{
    public const float BOX = 100f;

    public Picture(string id, IReadOnlyList<PictureShape> shapes)
    {
        Id = id;
        Shapes = shapes;
    }

    public string Id { get; }

    /// <summary>In drawing order: later shapes cover earlier ones.</summary>
    public IReadOnlyList<PictureShape> Shapes { get; }
}
