/*
 * Checks how materials are shared, copied and classed as transparent. Reading a renderer's
 * Material gives it a copy of its own, which then also stands as its SharedMaterial, while other
 * renderers keep the common one. Named values are stored per name and travel with a copy, after
 * which the two materials go separate ways.
 */
namespace Vortane.Platform.Tests.Render;

public class MaterialTests
{
    [Fact]
    public void Reading_material_copies_once_and_leaves_the_shared_one_alone()
    {
        var host = new HeadlessHost(TestData.Options());
        var shared = new Material("Foam", ShaderKind.Vortex);
        shared.SetFloat("_FoamScale", 3f);
        var a = host.Engine.CreateObject("a").AddComponent<MeshRenderer>();
        var b = host.Engine.CreateObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        Material own = a.Material;
        own.SetFloat("_FoamScale", 5f);
        own.Color = new ColorRgba(1, 0, 0);

        Assert.NotSame(shared, own);
        // A second read returns the same copy; a new one each time would lose the values set
        // above.
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Same(shared, own.Source);
        Assert.Equal(3f, shared.GetFloat("_FoamScale"));
        Assert.Equal(ColorRgba.White, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(ShaderKind.Vortex, own.Shader);
    }

    [Fact]
    public void Named_floats_and_offsets_are_kept_per_name_and_copied()
    {
        var m = new Material("m");
        Assert.Equal(0f, m.GetFloat("_Missing"));
        Assert.False(m.HasFloat("_Missing"));
        for (int i = 0; i < 10; i++) m.SetFloat("_P" + i, i * 1.5f);
        // The id and the name lead to the same value, so this replaces the 3 * 1.5 = 4.5 set by
        // the loop.
        m.SetFloat(Material.PropertyToId("_P3"), 9f);
        m.SetTextureOffset("_MainTex", new Vec2(0.25f, 0.5f));
        m.SetTextureOffset("_Detail", new Vec2(1, 2));

        var copy = new Material(m);
        // Set after copying, so the copy must keep 4 * 1.5 = 6.
        m.SetFloat("_P4", -1f);

        Assert.Equal(9f, copy.GetFloat("_P3"));
        Assert.Equal(6f, copy.GetFloat("_P4"));
        Assert.Equal(-1f, m.GetFloat("_P4"));
        Assert.Equal(13.5f, copy.GetFloat("_P9"));
        Assert.Equal(new Vec2(0.25f, 0.5f), copy.MainTextureOffset);
        Assert.Equal(new Vec2(1, 2), copy.GetTextureOffset("_Detail"));
        Assert.Equal(Vec2.Zero, copy.GetTextureOffset("_Other"));
    }

    [Theory]
    [InlineData(ShaderKind.Lit, 1f, false)]
    [InlineData(ShaderKind.Lit, 0.5f, true)]
    [InlineData(ShaderKind.Transparent, 1f, true)]
    [InlineData(ShaderKind.Additive, 1f, true)]
    [InlineData(ShaderKind.Water, 1f, false)]
    public void Transparency_follows_shader_and_alpha(ShaderKind shader, float alpha, bool transparent)
    {
        var m = new Material("m", shader, new ColorRgba(1, 1, 1, alpha));
        // Transparent and Additive count as transparent even at full alpha; Lit does so once alpha
        // drops below 1.
        Assert.Equal(transparent, m.IsTransparent);
    }
}
