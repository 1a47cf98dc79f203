/*
 * Checks that tweens on a material property and on a camera's field of view land exactly on their
 * end values.
 */
namespace Vortane.Platform.Tests;

public class RenderTweenTests
{
    [Fact]
    public void Material_float_and_field_of_view_reach_their_ends()
    {
        var bed = new TweenBed();
        var camera = bed.Engine.CreateObject("Camera").AddComponent<Camera>();
        var material = new Material("Hole", ShaderKind.Vortex);
        material.SetFloat("_FoamScale", 2f);
        material.SetFloat("_Other", 7f);

        // The material was made without an engine, so the call has to be given the one that runs
        // the tween.
        material.DoFloat(bed.Engine, "_FoamScale", 6f, 0.5f);
        camera.DoFieldOfView(70f, 0.5f);
        bed.Seconds(0.5f);

        Assert.Equal(6f, material.GetFloat("_FoamScale"));
        // Only the named property may change.
        Assert.Equal(7f, material.GetFloat("_Other"));
        Assert.Equal(70f, camera.FieldOfView);
    }
}
