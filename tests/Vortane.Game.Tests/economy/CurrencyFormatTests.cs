/*
 * Pins the text that CurrencyFormat.FormatNumber returns for an amount of money. A table fixes the
 * cut to two decimals and the low and high ends of the range, and the other tests cover the step
 * from one suffix to the next, the roll-over of the letter pairs and the decimal point. The
 * expected texts are written out by hand, so a change to a suffix or to the cutting shows up here.
 */
using System.Globalization;

namespace Vortane.Game.Tests.Economy;

public class CurrencyFormatTests
{
    /// <summary>
    /// Decimals are cut, not rounded, and trailing zeros go: 1999 is 1.999 thousands and reads
    /// 1.99K, while 1001 is 1.001 and reads 1K. Anything below 1, NaN included, reads 0. At the far
    /// end double.MaxValue is about 179.76 times 1000^102. With aa at 1000^5 that is pair 97
    /// counted from 0, and 97 = 3 * 26 + 19 gives d and t.
    /// </summary>
    [Theory]
    [InlineData(0.5, "0")]
    [InlineData(0, "0")]
    [InlineData(-1, "0")]
    [InlineData(-2.5e9, "0")]
    [InlineData(double.NaN, "0")]
    [InlineData(1, "1")]
    [InlineData(12.7, "12")]
    [InlineData(999, "999")]
    [InlineData(999.99, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1001, "1K")]
    [InlineData(1150, "1.15K")]
    [InlineData(1234, "1.23K")]
    [InlineData(1500, "1.5K")]
    [InlineData(1999, "1.99K")]
    [InlineData(12345, "12.34K")]
    [InlineData(999999, "999.99K")]
    [InlineData(1.2e6, "1.2M")]
    [InlineData(1.5e6, "1.5M")]
    [InlineData(2.5e9, "2.5B")]
    [InlineData(1e12, "1T")]
    [InlineData(1e15, "1aa")]
    [InlineData(1.5e15, "1.5aa")]
    [InlineData(1e18, "1ab")]
    [InlineData(long.MaxValue, "9.22ab")]
    [InlineData(1e21, "1ac")]
    [InlineData(double.MaxValue, "179.76dt")]
    public void Amounts_are_cut_to_two_decimals_with_a_suffix_per_thousand(double value, string expected)
    {
        Assert.Equal(expected, CurrencyFormat.FormatNumber(value));
    }

    [Fact]
    public void Every_exact_power_of_a_thousand_starts_the_next_suffix_at_one()
    {
        // Seven steps reach 1e21. A double holds powers of ten exactly up to 1e22, so the repeated
        // multiplication brings in no rounding error of its own.
        string[] suffixes = ["K", "M", "B", "T", "aa", "ab", "ac"];
        double value = 1;
        for (int n = 0; n < suffixes.Length; n++)
        {
            value *= 1000;
            Assert.Equal("1" + suffixes[n], CurrencyFormat.FormatNumber(value));
            // The nearest amount below the power stays on the smaller suffix, cut rather than rounded up,
            // although its logarithm already reads as the whole power.
            Assert.Equal(n == 0 ? "999" : "999.99" + suffixes[n - 1], CurrencyFormat.FormatNumber(Math.BitDecrement(value)));
        }
    }

    [Fact]
    public void Letter_pairs_roll_over_from_az_to_ba()
    {
        // 1000^30 ends the a-row, 1000^31 begins the b-row.
        Assert.EndsWith("az", CurrencyFormat.FormatNumber(Math.Pow(1000, 30) * 2));
        // Pair 26 counted from aa is ba, since 31 - 5 = 26 = 1 * 26 + 0. The factor of 2 keeps
        // both amounts well clear of the boundary, where a rounding error in Math.Pow could tip
        // the suffix.
        Assert.EndsWith("ba", CurrencyFormat.FormatNumber(Math.Pow(1000, 31) * 2));
    }

    [Fact]
    public void The_decimal_point_does_not_follow_the_locale()
    {
        // The culture is ambient state that other code on this thread reads too, so it is put back
        // in the finally block even when an assertion throws.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A culture with a decimal comma, as a German or French phone would have.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            // InvariantCulture itself is read-only; only the clone accepts a new separator.
            comma.NumberFormat.NumberDecimalSeparator = ",";
            CultureInfo.CurrentCulture = comma;
            // This control shows that the comma culture is in force. Without it the next check
            // could pass merely because the switch had no effect.
            Assert.Equal("1,5", 1.5.ToString("0.##"));
            Assert.Equal("1.5K", CurrencyFormat.FormatNumber(1500));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
