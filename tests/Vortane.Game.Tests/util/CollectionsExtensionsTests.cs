/*
 * Checks the list and array helpers: shuffling, random picks, null removal and debug printing.
 * Random results are judged by counting outcomes over many runs and allowing a band around the
 * expected count, so a biased shuffle fails while ordinary scatter passes. The host is built
 * before each test with a fixed seed, and its engine's log is where the printed lines are read
 * back.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

public class CollectionsExtensionsTests
{
    private readonly HeadlessHost _host = new(new EngineOptions { DataDirectory = TestData.NewFolder(), Seed = 5 });

    [Fact]
    public void Shuffle_of_three_gives_every_order_about_equally_often()
    {
        const int RUNS = 6000;
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < RUNS; i++)
        {
            var list = new List<int> { 1, 2, 3 };
            list.Shuffle();
            string key = string.Concat(list);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, counts.Count);
        // 1000 expected each; five standard deviations is about ±150.
        Assert.All(counts.Values, c => Assert.InRange(c, 850, 1150));

        int[] array = [1, 2, 3, 4];
        int firstStaysFirst = 0;
        for (int i = 0; i < 4000; i++)
        {
            array.Shuffle();
            // Sorting the shuffled array shows that no element was lost or doubled.
            Assert.Equal([1, 2, 3, 4], array.Order());
            if (array[0] == 1) firstStaysFirst++;
            // Every run must start from the same order; otherwise the count would not show where a
            // single shuffle sends the 1. It should stay first in a quarter of 4000 runs, about
            // 1000.
            array = [1, 2, 3, 4];
        }
        Assert.InRange(firstStaysFirst, 850, 1150);
    }

    [Fact]
    public void Shuffle_of_two_swaps_half_the_time_and_small_ones_stay_put()
    {
        int swaps = 0;
        for (int i = 0; i < 2000; i++)
        {
            var pair = new List<string> { "a", "b" };
            pair.Shuffle();
            if (pair[0] == "b") swaps++;
        }
        // 1000 swaps are expected with a standard deviation of about 22, so the band is some 4.5
        // deviations wide on either side.
        Assert.InRange(swaps, 900, 1100);

        var empty = new List<int>();
        empty.Shuffle();
        Assert.Empty(empty);
        int[] one = [7];
        one.Shuffle();
        Assert.Equal([7], one);
    }

    [Fact]
    public void Random_picks_stay_in_range_and_empty_gives_index_zero()
    {
        // The 0 for an empty collection is not a usable index, so callers must check the count
        // before indexing with it.
        Assert.Equal(0, new List<int>().GetRandomIndex());
        Assert.Equal(0, Array.Empty<int>().GetRandomIndex());
        int[] items = [10, 20, 30];
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++) seen.Add(items.GetRandomItem());
        Assert.Equal([10, 20, 30], seen.Order());
    }

    [Fact]
    public void Removing_nulls_makes_a_new_collection_and_keeps_the_argument()
    {
        var list = new List<string?> { "a", null, "b", null };
        var cleaned = list.RemoveNullElements();
        Assert.Equal(["a", "b"], cleaned);
        Assert.Equal(4, list.Count);

        string?[] full = ["x", "y"];
        var copy = full.RemoveNullElements();
        Assert.Equal(full, copy);
        // A copy is made even when there is nothing to remove, so changing the result never
        // touches the argument.
        Assert.NotSame(full, copy);
    }

    [Fact]
    public void Debug_printing_writes_a_header_then_one_line_or_a_line_each()
    {
        var log = _host.Engine.Log;
        new List<int> { 1, 2, 3 }.DebugList("Items", inLine: true);
        Assert.Equal(["-- Debugging list Items (Count = 3) --", "1, 2, 3"], log.Lines);

        log.Clear();
        new[] { "x", "y" }.DebugArray("Names", inLine: false);
        Assert.Equal(["-- Debugging array Names (Length = 2) --", "x", "y"], log.Lines);

        log.Clear();
        new List<int>().DebugList("None", inLine: false);
        Array.Empty<int>().DebugArray("Nothing", inLine: true);
        // Empty input still gets its header. The in-line form then writes one empty line, while
        // the line-each form writes nothing more.
        Assert.Equal(["-- Debugging list None (Count = 0) --", "-- Debugging array Nothing (Length = 0) --", ""], log.Lines);
    }
}
