using System.Collections;
using Vortane.Platform;

namespace Vortane.App;

/// <summary>The scenes the program can load, in build-index order, each with its summary fields.</summary>
internal static class SceneCatalog
{
    public const string FIRST_SCENE = GameplayScene.NAME;

    private static readonly (string Name, Func<GameplaySceneBuilder, Func<Engine, IEnumerable>> Steps, Action<Engine, RunSummary> Summarize)[] SCENES =
    [
        (GameplayScene.NAME, gameplay => gameplay.Steps, GameplayScene.Summarize),
        (DemoScene.NAME, _ => SceneManager.InOneStep(DemoScene.Build), (_, _) => { }),
        (RigDemoScene.NAME, _ => SceneManager.InOneStep(RigDemoScene.Build), (_, _) => { }),
    ];

    public static readonly string NAMES = string.Join(", ", Array.ConvertAll(SCENES, s => s.Name));

    public static bool Has(string name) => Array.Exists(SCENES, s => s.Name == name);

    /// <summary>Registers every scene; the game's is built with <paramref name="gameplay"/>'s options.</summary>
    public static void RegisterAll(Engine engine, GameplaySceneBuilder gameplay)
    {
        foreach (var scene in SCENES) engine.Scenes.RegisterSteps(scene.Name, scene.Steps(gameplay));
    }

    /// <summary>Adds the summary fields of the scene that is active at the end of a run.</summary>
    public static void Summarize(Engine engine, RunSummary summary)
    {
        string? active = engine.Scenes.ActiveScene?.Name;
        foreach (var scene in SCENES) if (scene.Name == active) scene.Summarize(engine, summary);
    }
}
