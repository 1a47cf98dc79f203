using Vortane.Platform;

namespace Vortane;

/// <summary>A frame-rate label: "FPS: " and the whole frames per second of the last real frame time.</summary>
public sealed class FPSCounter : Component
{
    public const string PREFIX = "FPS: ";
    private const int CACHED_TEXTS = 1000;

    // Built on first use per value, so a steady frame rate writes the label without allocating.
    private static readonly string?[] _texts = new string?[CACHED_TEXTS];

    internal Text? _fpsLabel;

    protected override void OnStart() => _fpsLabel = SceneObject.GetComponent<Text>();

    protected override void OnUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        if (_fpsLabel == null || !(dt > 0f)) return;
        _fpsLabel.Value = TextOf((int)(1f / dt));
    }

    public static string TextOf(int fps)
    {
        if (fps < 0 || fps >= CACHED_TEXTS) return PREFIX + fps;
        return _texts[fps] ??= PREFIX + fps;
    }
}
