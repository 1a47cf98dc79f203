/*
 * Checks the quality level an AppSettings holds and the presets behind it. One test walks the
 * level up and down and watches which calls change multisampling, one compares neighbouring
 * default presets, and one runs whole engines to see that the level reaches particle emission.
 */
namespace Vortane.Platform.Tests;

public class QualitySettingsTests
{
    [Fact]
    public void Levels_step_within_the_list_and_only_a_full_switch_changes_multisampling()
    {
        var app = new AppSettings(540, 960);
        Assert.Equal(["Low", "Medium", "High", "Ultra"], app.QualityLevelNames);
        Assert.Equal(2, app.QualityLevel);
        Assert.Equal(0, app.AntiAliasing);

        // A single step up changes the preset but leaves multisampling at 0, although Ultra asks
        // for 4.
        app.IncreaseLevel();
        Assert.Equal("Ultra", app.Quality.Name);
        Assert.Equal(0, app.AntiAliasing);
        app.IncreaseLevel();
        Assert.Equal(3, app.QualityLevel);

        // The level is already 3 here, so setting it again must still apply the multisampling
        // value.
        app.SetQualityLevel(3);
        Assert.Equal(4, app.AntiAliasing);
        // Four steps down from 3 go 2, 1, 0 and then stay at 0.
        app.DecreaseLevel();
        app.DecreaseLevel();
        app.DecreaseLevel();
        app.DecreaseLevel();
        Assert.Equal(0, app.QualityLevel);
        Assert.False(app.Quality.Shadows);
        Assert.Equal(4, app.AntiAliasing);
        app.SetQualityLevel(-5, applyExpensiveChanges: true);
        Assert.Equal(0, app.QualityLevel);
        Assert.Equal(0, app.AntiAliasing);
    }

    [Fact]
    public void Each_level_does_no_more_work_than_the_one_above_and_some_of_it_less()
    {
        var levels = QualityPreset.Defaults();
        for (int i = 0; i + 1 < levels.Length; i++)
        {
            QualityPreset lower = levels[i], upper = levels[i + 1];
            Assert.True(lower.AntiAliasing <= upper.AntiAliasing, lower.Name);
            // Reads as an implication: if the lower level has shadows, the upper one must too.
            Assert.True(!lower.Shadows || upper.Shadows, lower.Name);
            Assert.True(lower.ParticleDensity <= upper.ParticleDensity, lower.Name);
            Assert.True(lower.RenderScale <= upper.RenderScale, lower.Name);
            Assert.True(!lower.DetailedMeshes || upper.DetailedMeshes, lower.Name);
            // With the names made equal, the records differ only if some other setting does.
            Assert.NotEqual(upper with { Name = lower.Name }, lower);
        }
    }

    [Fact]
    public void Low_quality_thins_out_what_effects_emit_over_time()
    {
        int EmittedAt(int level)
        {
            var host = new HeadlessHost(new EngineOptions { DataDirectory = TestData.NewFolder(), Seed = 1 });
            host.Engine.App.SetQualityLevel(level);
            var fx = host.Engine.CreateObject("Spray").AddComponent<ParticleEffect>();
            // Particles live 10 s and the cap is 1000, so neither expiry nor the cap hides how
            // many were emitted.
            fx.RateOverTime = 100f;
            fx.LifetimeMin = fx.LifetimeMax = 10f;
            fx.MaxParticles = 1000;
            host.Step(60);
            return fx.ParticleCount;
        }
        int high = EmittedAt(2), low = EmittedAt(0);
        Assert.InRange(high, 95, 101);
        Assert.InRange(low, 30, 40);
    }
}
