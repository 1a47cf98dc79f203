/*
 * Checks which level record is played for a stored index. An index inside the list plays its own
 * record, while one past the end draws a record, which PowerManager remembers in prevLevel and
 * repeats as long as reloadingLevel is set. Because that object outlives a Reload, the tests can
 * follow the choice over several attempts.
 */
namespace Vortane.Game.Tests.Flow;

public sealed class LevelChoiceTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void An_authored_index_plays_its_own_record_on_every_attempt(int stored)
    {
        using var f = new FlowFixture(new FlowSetup { StoredLevelIndex = stored });
        Assert.Equal(stored, f.Level.ActiveLevelIndex);
        Assert.Same(f.Levels[stored], f.Level.activeLevel);
        // The names carry the record's number, such as "Float 2.0", so this proves that the
        // matching sea was placed and not just that the index was set.
        Assert.Contains(f.Floats, o => o.SceneObject.Name.StartsWith("Float " + stored + ".", StringComparison.Ordinal));

        f.Reload();
        Assert.Equal(stored, f.Level.ActiveLevelIndex);
    }

    [Fact]
    public void Past_the_last_level_the_first_draw_of_the_run_is_never_record_zero()
    {
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 30; seed++)
        {
            using var f = new FlowFixture(new FlowSetup { StoredLevelIndex = 5, Seed = seed });
            int chosen = f.Level.ActiveLevelIndex;
            // With three records and zero ruled out, only 1 and 2 are left; thirty seeds give both
            // a chance to appear.
            Assert.InRange(chosen, 1, 2);
            Assert.Equal(chosen, f.Power.prevLevel);
            seen.Add(chosen);
        }
        // Both other records come up, so the pick really is a draw.
        Assert.Equal(2, seen.Count);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(42)]
    public void A_retry_replays_the_record_and_a_new_level_after_a_win_draws_another(int seed)
    {
        using var f = new FlowFixture(new FlowSetup { StoredLevelIndex = 7, Seed = seed });
        var power = f.Power;
        int first = f.Level.ActiveLevelIndex;
        Assert.True(power.reloadingLevel);

        for (int attempt = 0; attempt < 3; attempt++)
        {
            f.Reload();
            Assert.Same(power, PowerManager.Instance);
            Assert.Equal(first, f.Level.ActiveLevelIndex);
        }

        // What the win routine does before the next level is loaded.
        power.reloadingLevel = false;
        // The stored index is still 7, so the cleared flag alone causes the new draw.
        f.Reload();
        Assert.NotEqual(first, f.Level.ActiveLevelIndex);
        Assert.Equal(f.Level.ActiveLevelIndex, power.prevLevel);
    }

    [Fact]
    public void A_later_copy_of_the_power_manager_removes_itself_on_reload()
    {
        using var f = new FlowFixture();
        var power = f.Power;
        f.Reload();
        f.Host.Step();
        Assert.Same(power, PowerManager.Instance);
        Assert.False(power.IsDestroyed);
        var all = new List<PowerManager>();
        // Inactive objects are included, so a copy that was only hidden would still be found.
        f.Engine.Objects.FindComponents(all, includeInactive: true);
        Assert.Same(power, Assert.Single(all));
    }

    [Fact]
    public void A_single_record_is_played_for_every_index_past_it()
    {
        using var f = new FlowFixture(new FlowSetup { StoredLevelIndex = 4, LevelCount = 1 });
        // Record zero is the only choice here, so the rule against drawing it has to give way.
        Assert.Equal(0, f.Level.ActiveLevelIndex);
    }
}
