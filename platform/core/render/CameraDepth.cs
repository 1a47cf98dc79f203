namespace Vortane.Platform;

/// <summary>
/// Makes the camera on its object render a depth pass (the drawer's distance haze) while
/// <see cref="RenderDepth"/> is on. The switch is read when the component is enabled, so a change
/// takes effect on the next disable and enable.
/// </summary>
public sealed class CameraDepth : Component
{
    public bool RenderDepth { get; set; } = true;

    protected internal override void OnEnable() => Apply(RenderDepth);

    protected internal override void OnDisable() => Apply(false);

    private void Apply(bool on)
    {
        var cam = SceneObject.GetComponent<Camera>();
        if (cam != null) cam.DepthTextureEnabled = on;
    }
}
