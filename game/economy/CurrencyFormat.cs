using System.Globalization;

namespace Vortane;

/// <summary>
/// The short label of a coin amount: at most two decimals and a suffix per factor of 1000 (K, M, B, T,
/// then aa, ab, … az, ba, …). Amounts are cut, never rounded up, so the label never promises more
/// coins than the player has.
/// </summary>
public static class CurrencyFormat
{
    private const double FACTOR = 1000.0;

    /// <summary>Code of the first letter of the two-letter suffixes.</summary>
    public static readonly int charA = 'a';

    /// <summary>The named suffixes by power of 1000; larger powers use letter pairs.</summary>
    public static readonly IReadOnlyDictionary<int, string> units = new Dictionary<int, string>
    {
        [0] = "",
        [1] = "K",
        [2] = "M",
        [3] = "B",
        [4] = "T",
    };

    private static readonly double _logFactor = Math.Log(FACTOR);

    // Amounts under a thousand are what the counter shows catch after catch, and again after a
    // purchase brings the balance back down: each of those labels is made once and kept.
    private static readonly string?[] _wholeLabels = new string?[(int)FACTOR];

    public static string FormatNumber(double value)
    {
        // Below one coin, zero, negative amounts and NaN all read as nothing owned.
        if (!(value >= 1.0)) return "0";
        if (value > double.MaxValue) value = double.MaxValue;

        int n = (int)(Math.Log(value) / _logFactor);
        // The logarithm is only close: an amount a hair under a power of 1000 can read as the whole power
        // and must stay on the smaller suffix (cut, not rounded up), while an exact power moves to the
        // next suffix with a mantissa of 1.
        double scale = Math.Pow(FACTOR, n);
        if (value >= scale * FACTOR)
        {
            n++;
            scale *= FACTOR;
        }
        else if (n > 0 && value < scale)
        {
            n--;
            scale /= FACTOR;
        }

        // Dividing by scale/100 in one step keeps 1150 at 115 hundredths; 1.15 × 100 would give 114.99….
        double mantissa = n == 0 ? Math.Floor(value) : Math.Floor(value / (scale / 100.0)) / 100.0;
        // A point everywhere: the counter reads the same on every device and in every saved screenshot.
        if (n == 0) return _wholeLabels[(int)mantissa] ??= mantissa.ToString("0.##", CultureInfo.InvariantCulture);
        return mantissa.ToString("0.##", CultureInfo.InvariantCulture) + Suffix(n);
    }

    private static string Suffix(int n)
    {
        if (n < units.Count) return units[n];
        int k = n - units.Count;
        return string.Create(2, k, static (span, k) =>
        {
            span[0] = (char)(charA + k / 26);
            span[1] = (char)(charA + k % 26);
        });
    }
}
