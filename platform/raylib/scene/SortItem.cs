namespace Vortane.Platform.Raylib;

/// <summary>
/// A see-through renderer or sprite and its distance from the camera, for back-to-front drawing;
/// the order breaks ties (higher draws later). Exactly one of the two is set.
/// </summary>
internal struct SortItem
{
    public float Distance;
    public int Order;
    public MeshRenderer Renderer;
    public SpriteRenderer? Sprite;
}
