using Vortane.Platform;

namespace Vortane;

/// <summary>Bobs the demo's toys on the waves and breathes the vortex foam, showing it on the slider.</summary>
public sealed class DemoMotion : Component
{
    public readonly List<Node> toys = new();
    public Material? foam;
    public Slider? slider;

    protected override void OnUpdate()
    {
        float t = (float)Time.Time;
        for (int i = 0; i < toys.Count; i++)
        {
            var node = toys[i];
            Vec3 p = node.Position;
            p.y = 0.04f * MathF.Sin(t * 1.7f + i * 1.3f);
            node.Position = p;
            node.LocalEulerAngles = new Vec3(4f * MathF.Sin(t * 1.3f + i), node.LocalEulerAngles.y + 6f * Time.DeltaTime, 3f * MathF.Cos(t * 1.1f + i));
        }
        float scale = 5f + 3f * MathF.Sin(t * 0.6f);
        foam?.SetFloat("_FoamScale", scale);
        if (slider != null) slider.Value = scale;
    }
}
