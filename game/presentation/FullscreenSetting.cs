using Vortane.Platform;

namespace Vortane;

/// <summary>The player's full-screen choice, kept in the store as 1 (on) or 0 (off); windowed until the player says otherwise.</summary>
public static class FullscreenSetting
{
    public const string KEY = "Fullscreen";

    /// <summary>
    /// At start-up: the stored choice, or full screen for this run alone when the command line asks
    /// for it. From then on every change is kept, the window's F11 included.
    /// </summary>
    public static void Load(Engine engine, bool commandLine)
    {
        engine.App.Fullscreen = commandLine || engine.Store.GetInt(KEY, 0) != 0;
        engine.App.FullscreenChanged += () => Keep(engine);
    }

    public static void Toggle(Engine engine)
    {
        engine.App.Fullscreen = !engine.App.Fullscreen;
        Keep(engine);
    }

    private static void Keep(Engine engine) => engine.Store.SetInt(KEY, engine.App.Fullscreen ? 1 : 0);
}
