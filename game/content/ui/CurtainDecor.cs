using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The curtain's title and whirlpool follow the curtain image's own fade, so they come and go with it
/// rather than hanging on over the opened scene.
/// </summary>
public sealed class CurtainDecor : Component
{
    internal Image? _curtain;
    internal CanvasGroup? _group;

    protected override void OnLateUpdate()
    {
        if (_curtain != null && _group != null) _group.Alpha = _curtain.Color.a;
    }
}
