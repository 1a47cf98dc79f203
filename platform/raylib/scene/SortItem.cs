namespace Vortane.Platform.Raylib;

/// <summary>A transparent renderer and its distance from the camera, for back-to-front drawing.</summary>
internal struct SortItem
{
    public float Distance;
    public MeshRenderer Renderer;

    /// <summary>Farthest first.</summary>
    public sealed class FarFirst : IComparer<SortItem>
    {
        public static readonly FarFirst Instance = new();
        public int Compare(SortItem a, SortItem b) => b.Distance.CompareTo(a.Distance);
    }
}
