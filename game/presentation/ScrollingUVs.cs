using Vortane.Platform;

namespace Vortane;

/// <summary>Scrolls a named texture offset of the image or renderer on the same object, such as a shine.</summary>
public sealed class ScrollingUVs : Component
{
    internal Vec2 _uvAnimationRate = new(1f, 0f);
    internal string _textureName = "_MainTex";
    internal Vec2 _uvOffset;
    internal Image? _imageRenderer;
    internal MeshRenderer? _meshRenderer;

    protected override void OnStart()
    {
        _imageRenderer = SceneObject.GetComponent<Image>();
        _meshRenderer = SceneObject.GetComponent<MeshRenderer>();
    }

    protected override void OnLateUpdate()
    {
        // Not wrapped: the offset keeps growing and the texture repeats.
        _uvOffset += _uvAnimationRate * Time.DeltaTime;
        _imageRenderer?.SetTextureOffset(_textureName, _uvOffset);
        _meshRenderer?.Material.SetTextureOffset(_textureName, _uvOffset);
    }
}
