using System.Collections;
using System.Runtime.CompilerServices;
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Builds the Gameplay scene with one set of options. The content is read once per engine, on its
/// first build there, and its problems go to that engine's log; every reload takes that copy.
/// </summary>
public sealed class GameplaySceneBuilder
{
    private readonly ConditionalWeakTable<Engine, GameContent> _content = new();

    public GameplaySceneBuilder(GameplayOptions options) => Options = options;

    public GameplayOptions Options { get; }

    /// <summary>The content this engine plays, read on first use.</summary>
    public GameContent ContentFor(Engine engine) =>
        _content.GetValue(engine, e => GameContent.Load(Options.ContentDirectory, e.Log));

    /// <summary>The scene builder to register under <see cref="GameplayScene.NAME"/>.</summary>
    public void Build(Engine engine) => GameplayScene.Build(engine, Options, ContentFor(engine));

    /// <summary>The same build in steps, for <see cref="SceneManager.RegisterSteps"/>: a reload can then build in the background.</summary>
    public IEnumerable Steps(Engine engine) => GameplayScene.BuildSteps(engine, Options, ContentFor(engine));
}
