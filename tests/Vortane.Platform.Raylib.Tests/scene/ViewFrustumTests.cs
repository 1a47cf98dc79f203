using System.Numerics;

namespace Vortane.Platform.Raylib.Tests;

/// <summary>The cull test that keeps off-screen meshes from being sent: it may keep too much, never too little.</summary>
public class ViewFrustumTests
{
    // A camera at the origin looking down +z, 60° tall, a 9:16 portrait view, depth 0.3 to 100.
    private static ViewFrustum Camera()
    {
        var f = new ViewFrustum();
        f.Set(Vec3.Zero, new Vec3(0, 0, 1), new Vec3(1, 0, 0), new Vec3(0, 1, 0), 60f, 9f / 16f, 0.3f, 100f);
        return f;
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]    // straight ahead
    [InlineData(0f, 0f, -5f, 0.5f, false)]   // behind
    [InlineData(0f, 0f, 0f, 0.5f, true)]     // round the eye, reaching past the near plane
    [InlineData(0f, 0f, -0.4f, 0.5f, false)] // round the eye, short of the near plane
    [InlineData(0f, 0f, 101f, 0.5f, false)]  // beyond the far plane
    [InlineData(0f, 0f, 100.3f, 0.5f, true)] // straddling it
    [InlineData(0f, 5.5f, 10f, 0.5f, true)]  // top edge: tan 30° × 10 ≈ 5.77
    [InlineData(0f, 7f, 10f, 0.5f, false)]   // above
    [InlineData(3.5f, 0f, 10f, 0.5f, true)]  // its edge inside the narrow portrait view (≈ 3.25 wide at 10)
    [InlineData(4f, 0f, 10f, 0.5f, false)]   // beside
    [InlineData(4f, 0f, 10f, 0.8f, true)]    // a bigger object there reaches in
    public void A_sphere_is_kept_unless_it_lies_wholly_outside(float x, float y, float z, float radius, bool kept)
    {
        Assert.Equal(kept, Camera().MayShow(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void A_renderer_is_measured_with_its_largest_scale()
    {
        var f = Camera();
        // A 1-unit box 4.5 units to the side at depth 10: outside at scale 1, inside when stretched along one axis.
        var place = Matrix4x4.CreateTranslation(4.5f, 0f, 10f);
        Assert.False(f.MayShow(place, new Vec3(0.5f, 0.5f, 0.5f)));
        Assert.True(f.MayShow(Matrix4x4.CreateScale(1f, 4f, 1f) * place, new Vec3(0.5f, 0.5f, 0.5f)));
    }
}
