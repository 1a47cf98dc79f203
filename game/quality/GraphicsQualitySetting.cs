using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The player's graphics quality, kept in the store: <see cref="AUTO"/> lets the adaptive controller
/// follow the frame rate (the default), a level index fixes that level and keeps the controller still.
/// </summary>
public static class GraphicsQualitySetting
{
    public const string KEY = "GraphicsQuality";
    public const int AUTO = -1;
    public const string AUTO_NAME = "Auto";

    /// <summary>The stored choice, held to Auto and the engine's levels.</summary>
    public static int Stored(Engine engine) => Math.Clamp(engine.Store.GetInt(KEY, AUTO), AUTO, engine.App.QualityLevelNames.Length - 1);

    public static string Name(Engine engine)
    {
        int choice = Stored(engine);
        return choice == AUTO ? AUTO_NAME : engine.App.QualityLevelNames[choice];
    }

    /// <summary>
    /// As a scene is built: a fixed choice sets its level and keeps the scene's controller from
    /// adapting; Auto leaves both alone. A level given on the command line wins for its run.
    /// </summary>
    public static void ApplyAtBuild(Engine engine, DynamicGraphicsQuality controller, bool commandLineLevel)
    {
        int choice = Stored(engine);
        if (commandLineLevel || choice == AUTO) return;
        engine.App.SetQualityLevel(choice);
        controller._initImmediately = false;
    }

    /// <summary>Steps the choice through Auto, then the levels from Low up, wrapping at either end.</summary>
    public static void Step(Engine engine, int direction)
    {
        int count = engine.App.QualityLevelNames.Length + 1;
        int next = ((Stored(engine) - AUTO + direction) % count + count) % count + AUTO;
        Choose(engine, next);
    }

    /// <summary>Stores the choice and puts it in force at once, in the scene's controller too.</summary>
    public static void Choose(Engine engine, int choice)
    {
        engine.Store.SetInt(KEY, choice);
        var controller = engine.Objects.FindComponent<DynamicGraphicsQuality>();
        if (choice == AUTO)
        {
            if (controller == null) return;
            controller._initImmediately = true;
            controller.StartAdaptive();
            return;
        }
        engine.App.SetQualityLevel(choice);
        if (controller == null) return;
        controller.PauseAdaptive();
        // Still in its first frames, it would otherwise start adapting on its own.
        controller._initImmediately = false;
        controller.AfterQualityLevelChanged();
    }
}
