namespace Vortane.Platform.Raylib;

/// <summary>A transparent renderer and its distance from the camera, for back-to-front drawing.</summary>
internal struct SortItem
{
    public float Distance;
    public MeshRenderer Renderer;
}
