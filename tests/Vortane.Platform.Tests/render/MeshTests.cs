/*
 * Checks that a mesh accepts good geometry, counts its changes in Version, refuses bad geometry
 * without losing what it had, and protects the shared primitives from being altered.
 */
namespace Vortane.Platform.Tests.Render;

public class MeshTests
{
    private static readonly Vec3[] Tri = [new(0, 0, 0), new(0, 1, 0), new(1, 0, -2)];

    [Fact]
    public void Set_geometry_bumps_version_and_measures_bounds()
    {
        var mesh = new Mesh("tri");
        mesh.SetGeometry(Tri, [0, 1, 2]);
        mesh.SetGeometry(Tri, [0, 2, 1], colors: [ColorRgba.White, ColorRgba.Black, ColorRgba.White]);
        Assert.Equal(2, mesh.Version);
        // Extents are measured from the origin, as the largest absolute coordinate on each axis: z
        // runs from -2 to 0 and gives 2, not half its span.
        Assert.Equal(new Vec3(1, 1, 2), mesh.HalfExtents);
    }

    public static TheoryData<int[], Vec3[]?> BadGeometry => new()
    {
        { [0, 1], null },           // not whole triangles
        { [0, 1, 3], null },        // index past the vertices
        { [0, 1, -1], null },       // negative index
        { [0, 1, 2], [Vec3.Up] },   // normals do not match the vertices
    };

    [Theory]
    [MemberData(nameof(BadGeometry))]
    public void Bad_geometry_is_rejected_and_the_old_one_kept(int[] indices, Vec3[]? normals)
    {
        var mesh = new Mesh("tri");
        mesh.SetGeometry(Tri, [0, 1, 2]);
        Assert.Throws<ArgumentException>(() => mesh.SetGeometry(Tri, indices, normals));
        // Still 1 from the first call: the arguments are checked before anything is replaced.
        Assert.Equal(1, mesh.Version);
        Assert.Equal(3, mesh.Indices.Length);
    }

    [Fact]
    public void Shared_primitives_cannot_be_changed()
    {
        Assert.Throws<InvalidOperationException>(() => Mesh.Box.SetGeometry(Tri, [0, 1, 2]));
        // Primitives are shared instances, so a change through one user would show up for the
        // others.
        Assert.Same(Mesh.Torus, Mesh.Primitive(PrimitiveKind.Torus));
    }
}
