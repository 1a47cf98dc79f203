/*
 * Pins down the numbers GlobalRandom gives: its exact raw output, how seeding and restoring State
 * replay a sequence, and the bounds of the ranges, points and rotations drawn from it. Each test
 * builds its own generator from a fixed seed, so even the statistical checks give the same result
 * on every run. The replay tests compare sequences through Draws, which turns a mix of draws into
 * text.
 */
namespace Vortane.Platform.Tests;

public class GlobalRandomTests
{
    [Fact]
    public void Raw_output_matches_the_published_xoshiro128_star_star_sequence()
    {
        // Reference values of the generator's authors, for this starting state.
        var rng = new GlobalRandom(0) { State = new RandomState(0x964D4A0C, 0xD40AB895, 0xAD7FDECB, 0x3006F0F0) };

        // The output comes from the second state word alone: multiply by 5, rotate left by 7,
        // multiply by 9, in 32 bits. 0xD40AB895 gives 0x24359AE9, then 0x1ACD7492, then
        // 0xF1391922.
        Assert.Equal(0xF1391922u, rng.NextUInt());
        Assert.Equal(0x6FE53806u, rng.NextUInt());
        Assert.Equal(0xA5BE2840u, rng.NextUInt());
        Assert.Equal(0xF510EE70u, rng.NextUInt());
        // One output shows only one state word, so comparing all four also catches a wrong step in
        // the others.
        Assert.Equal(new RandomState(0xFC65379C, 0x52006D70, 0x87487639, 0xF1908343), rng.State);
    }

    [Fact]
    public void Restoring_a_saved_state_replays_every_kind_of_draw()
    {
        var rng = new GlobalRandom(1234);
        // One draw before saving puts the saved state in the middle of a sequence, where merely
        // reseeding with 1234 could not reproduce it.
        rng.Range(0, 10);
        var saved = rng.State;
        var first = Draws(rng);

        // Moves the generator well away from the saved state, so a setter that did nothing would
        // fail the comparison.
        rng.InitState(99);
        Draws(rng);
        rng.State = saved;

        Assert.Equal(first, Draws(rng));
    }

    [Fact]
    public void Same_seed_gives_same_sequence_and_reseeding_restarts_it()
    {
        var a = new GlobalRandom(7);
        var b = new GlobalRandom(7);
        // All of a's draws come before b's, so state shared between the two instances would show
        // up as a difference.
        var fromA = Draws(a);
        Assert.Equal(fromA, Draws(b));
        Assert.NotEqual(fromA, Draws(new GlobalRandom(8)));

        a.InitState(7);
        Assert.Equal(fromA, Draws(a));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void Int_range_gives_min_when_max_is_not_above_it(int min, int max)
    {
        var rng = new GlobalRandom(3);
        // In the 5, 4 row the span is -1, which would become 4294967295 if taken as unsigned, so
        // the order of the bounds has to be checked before any scaling.
        for (int i = 0; i < 100; i++) Assert.Equal(min, rng.Range(min, max));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Int_range_stays_below_max_and_reaches_both_ends_of_a_small_span(int min, int max)
    {
        var rng = new GlobalRandom(11);
        bool sawMin = false, sawLast = false;
        for (int i = 0; i < 10000; i++)
        {
            int v = rng.Range(min, max);
            Assert.InRange(v, min, max - 1);
            sawMin |= v == min;
            sawLast |= v == max - 1;
        }
        // The cast keeps the widest row out of this check: int.MaxValue - int.MinValue wraps to -1
        // as an int, which would pass for a small span.
        if ((long)max - min <= 6) Assert.True(sawMin && sawLast, "a small span should produce both of its ends");
    }

    [Fact]
    public void Int_range_is_roughly_uniform()
    {
        var rng = new GlobalRandom(5);
        var counts = new int[6];
        for (int i = 0; i < 60000; i++) counts[rng.Range(0, 6)]++;
        // Each of the six values is expected 10000 times with a standard deviation of about 91, so
        // the allowed 600 either way is more than six deviations.
        foreach (int c in counts) Assert.InRange(c, 9400, 10600);
    }

    [Fact]
    public void Float_range_includes_both_ends_and_never_leaves_them()
    {
        var rng = new GlobalRandom(2);
        bool sawZero = false, sawOne = false;
        // 24-bit draws: each end turns up about once per 16.7 million, so look at enough of them.
        for (int i = 0; i < 60_000_000 && !(sawZero && sawOne); i++)
        {
            float v = rng.Value;
            sawZero |= v == 0f;
            sawOne |= v == 1f;
        }
        Assert.True(sawZero && sawOne);

        for (int i = 0; i < 10000; i++)
        {
            Assert.InRange(rng.Range(-2.5f, 7.25f), -2.5f, 7.25f);
            // These bounds are only about 13 float steps apart, where rounding in a scaled sum
            // could easily land past an end.
            Assert.InRange(rng.Range(0.1f, 0.1000001f), 0.1f, 0.1000001f);
            // Reversed float bounds still draw between the two, unlike the int overload, which
            // gives min.
            Assert.InRange(rng.Range(3f, 1f), 1f, 3f);
        }
        Assert.Equal(4f, rng.Range(4f, 4f));
    }

    [Fact]
    public void Points_in_and_on_the_unit_shapes_keep_their_bounds()
    {
        var rng = new GlobalRandom(9);
        double sumX = 0;
        for (int i = 0; i < 5000; i++)
        {
            var c = rng.InsideUnitCircle;
            Assert.True(c.x * c.x + c.y * c.y <= 1f);
            var s = rng.InsideUnitSphere;
            Assert.True(s.SqrLength <= 1f);
            var o = rng.OnUnitSphere;
            // The tolerance allows for float rounding in the computed length; the tests for the
            // inside of the shapes allow none.
            Assert.InRange(o.Length, 0.9999f, 1.0001f);
            sumX += o.x;
            Assert.InRange(rng.Rotation.Length(), 0.9999f, 1.0001f);
        }
        // On a unit sphere x is uniform over -1 to 1, so the mean of 5000 has a deviation of about
        // 0.008. A lean to one side beyond 0.05 is therefore bias, not chance.
        Assert.InRange(sumX / 5000, -0.05, 0.05);
    }

    /// <summary>
    /// Each round mixes int, float, raw value and point draws, so a kind that used up a different
    /// amount of state would shift everything after it. The R format round-trips floats, so equal
    /// text means equal values.
    /// </summary>
    private static List<string> Draws(GlobalRandom rng)
    {
        var list = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            list.Add(rng.Range(-100, 100).ToString());
            list.Add(rng.Range(0f, 1f).ToString("R"));
            list.Add(rng.Value.ToString("R"));
            var p = rng.InsideUnitSphere;
            list.Add($"{p.x:R} {p.y:R} {p.z:R}");
        }
        return list;
    }
}
