using Rl = Raylib_cs.Raylib;

namespace Vortane.Platform.Raylib;

public sealed partial class WindowHost
{
    private void OnHapticPlayed(HapticType type)
    {
        _kick.Kick(type);
        if (!Rl.IsGamepadAvailable(0)) return;
        var (left, right, seconds) = Rumble(type);
        Rl.SetGamepadVibration(0, left, right, seconds);
    }

    /// <summary>Motor strengths (low and high frequency) and length of a pad rumble per kind of feedback.</summary>
    private static (float Left, float Right, float Seconds) Rumble(HapticType type) => type switch
    {
        HapticType.Light => (0.15f, 0.25f, 0.05f),
        HapticType.Medium => (0.35f, 0.4f, 0.08f),
        HapticType.Heavy => (0.9f, 0.7f, 0.15f),
        HapticType.Success => (0.4f, 0.6f, 0.2f),
        HapticType.Failure => (1f, 0.9f, 0.3f),
        _ => (0.3f, 0.3f, 0.08f),
    };
}
