using Vortane.Platform;

namespace Vortane;

/// <summary>The player's haptics choice, kept in the store as 1 (on) or 0 (off); on until the player says otherwise.</summary>
public static class HapticsSetting
{
    public const string KEY = "HapticsEnabled";

    public static void Load(Engine engine) => engine.Haptics.Enabled = engine.Store.GetInt(KEY, 1) != 0;

    public static void Toggle(Engine engine)
    {
        bool on = !engine.Haptics.Enabled;
        engine.Haptics.Enabled = on;
        engine.Store.SetInt(KEY, on ? 1 : 0);
        // A choice the player made is written with this frame, not at the store's next paced write.
        engine.Store.RequestWrite();
    }
}
