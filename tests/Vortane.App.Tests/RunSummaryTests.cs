/*
 * Pins the one-line text a RunSummary prints: how fields are ordered and replaced, and which keys
 * or values Add refuses.
 */
using Vortane.Platform;

namespace Vortane.App.Tests;

public class RunSummaryTests
{
    [Fact]
    public void Fields_print_in_order_and_a_repeated_key_replaces_its_value_in_place()
    {
        var summary = new RunSummary().Add("frames", 300).Add("level", 2).Add("won", true).Add("time", 31.25);
        summary.Add("level", 3);

        Assert.Equal("summary: frames=300 level=3 won=true time=31.25", summary.ToString());
    }

    [Theory]
    [InlineData("", "1")]
    [InlineData("two words", "1")]
    [InlineData("a=b", "1")]
    [InlineData("name", "Big Boat")]
    public void Keys_and_values_that_would_break_the_line_are_refused(string key, string value)
    {
        // The line separates fields with spaces and splits key from value at "=", so either inside
        // a key would make it ambiguous.
        Assert.Throws<ArgumentException>(() => new RunSummary().Add(key, value));
    }
}
