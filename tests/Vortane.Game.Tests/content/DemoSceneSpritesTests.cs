/*
 * Loads the demo scene in a headless host and watches two named sprites over stepped frames, one
 * for its changing picture and one for its turning. The test class creates the host as a field, so
 * each test gets a fresh one.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

public sealed class DemoSceneSpritesTests
{
    private readonly HeadlessHost _host = new(new EngineOptions { DataDirectory = TestData.NewFolder(), Seed = 3 });

    /// <summary>
    /// Returns the first listed renderer with the name, and throws when there is none, so a missing
    /// sprite fails with its name instead of a null reference later.
    /// </summary>
    private SpriteRenderer Sprite(string name)
    {
        var list = _host.Engine.Render.Sprites;
        for (int i = 0; i < list.Count; i++)
            if (list[i].SceneObject.Name == name) return list[i];
        throw new Xunit.Sdk.XunitException($"no sprite {name} is listed");
    }

    [Fact]
    public void The_sign_runs_through_the_ducks_at_its_own_pace_and_the_coin_turns()
    {
        var engine = _host.Engine;
        engine.Scenes.Register(DemoScene.NAME, DemoScene.Build);
        engine.Scenes.LoadScene(DemoScene.NAME);
        _host.Step();
        var icon = Sprite("SignIcon");
        var coin = Sprite("Coin");
        Assert.False(coin.FaceCamera);
        Vec3 coinFacing = coin.Node.Forward;

        // 1.25 frames a second: over four seconds each duck shows, five changes give or take one.
        var seen = new HashSet<string>();
        int changes = 0;
        string? last = icon.Sprite;
        // At 60 steps a second, 240 steps last four seconds, and 4 × 1.25 gives the five expected
        // changes.
        for (int f = 0; f < 240; f++)
        {
            _host.Step();
            if (icon.Sprite != last) changes++;
            last = icon.Sprite;
            seen.Add(last!);
        }
        Assert.Equal(new HashSet<string> { "icon_duck", "icon_yellowduck", "icon_whiteduck" }, seen);
        Assert.InRange(changes, 4, 6);

        _host.Step(20);
        Assert.True(Vec3.Distance(coinFacing, coin.Node.Forward) > 0.1f, "the coin should be turning");
    }
}
