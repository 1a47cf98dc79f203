using Vortane.Platform;

namespace Vortane.App;

/// <summary>The scenes the program can load, in build-index order, each with its summary fields.</summary>
internal static class SceneCatalog
{
    public const string FIRST_SCENE = GameplayScene.NAME;

    private static readonly (string Name, Func<GameplaySceneBuilder, Action<Engine>> Build, Action<Engine, RunSummary> Summarize)[] SCENES =
    [
        (GameplayScene.NAME, gameplay => gameplay.Build, GameplayScene.Summarize),
        (DemoScene.NAME, _ => DemoScene.Build, (_, _) => { }),
        (RigDemoScene.NAME, _ => RigDemoScene.Build, (_, _) => { }),
    ];

    public static readonly string NAMES = string.Join(", ", Array.ConvertAll(SCENES, s => s.Name));

    public static bool Has(string name) => Array.Exists(SCENES, s => s.Name == name);

    /// <summary>Registers every scene; the game's is built with <paramref name="gameplay"/>'s options.</summary>
    public static void RegisterAll(Engine engine, GameplaySceneBuilder gameplay)
    {
        foreach (var scene in SCENES) engine.Scenes.Register(scene.Name, scene.Build(gameplay));
    }

    /// <summary>Adds the summary fields of the scene that is active at the end of a run.</summary>
    public static void Summarize(Engine engine, RunSummary summary)
    {
        string? active = engine.Scenes.ActiveScene?.Name;
        foreach (var scene in SCENES) if (scene.Name == active) scene.Summarize(engine, summary);
    }
}
