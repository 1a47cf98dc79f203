using Vortane.Platform;

namespace Vortane;

public sealed partial class DynamicGraphicsQuality
{
    /// <summary>Puts the controller in a scene, with a depth switch on the given camera.</summary>
    public static DynamicGraphicsQuality AddTo(Engine engine, Camera camera)
    {
        var quality = engine.CreateObject("Dynamic Graphics Quality").AddComponent<DynamicGraphicsQuality>();
        quality._cameraDepth = camera.SceneObject.GetComponent<CameraDepth>() ?? camera.SceneObject.AddComponent<CameraDepth>();
        return quality;
    }
}
