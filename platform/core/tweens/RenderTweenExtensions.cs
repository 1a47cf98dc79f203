namespace Vortane.Platform;

/// <summary>Tweens of camera and material values. Each targets the camera or material and reads its start value now.</summary>
public static class RenderTweenExtensions
{
    public static Tween DoFieldOfView(this Camera camera, float endValue, float duration) =>
        camera.Engine.Tweens.To(camera, 0, endValue, duration);

    /// <summary>Tweens a named float of a material (for example "_FoamScale").</summary>
    public static Tween DoFloat(this Material material, Engine engine, string property, float endValue, float duration) =>
        engine.Tweens.To(material, Material.PropertyToId(property), endValue, duration);
}
