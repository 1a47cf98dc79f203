using System.Numerics;

namespace Vortane.Platform.Raylib;

/// <summary>Instances that share a mesh, a material and a tint, drawn with one instanced call.</summary>
internal sealed class DrawBatch
{
    public Mesh Mesh = null!;
    public Material Material = null!;
    public ColorRgba Tint;
    public Matrix4x4[] Transforms = new Matrix4x4[16];
    public int Count;

    public void Add(in Matrix4x4 m)
    {
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
        Transforms[Count++] = m;
    }
}
