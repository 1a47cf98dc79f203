/*
 * Does per-channel colour arithmetic in floats, with alpha treated like the other three channels
 * when blending, multiplying and comparing. No operation clamps its result, so callers keep values
 * within 0..1.
 */
namespace Vortane.Platform;

/// <summary>A colour as four floats in 0..1.</summary>
public struct ColorRgba : IEquatable<ColorRgba>
{
    public float r, g, b, a;

    public ColorRgba(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static readonly ColorRgba White = new(1, 1, 1, 1);
    public static readonly ColorRgba Black = new(0, 0, 0, 1);
    /// <summary>
    /// Equal to default(ColorRgba), which skips the constructor and its alpha default of 1.
    /// </summary>
    public static readonly ColorRgba Clear = new(0, 0, 0, 0);

    /// <summary>From 0..255 channels, as designers pick colours.</summary>
    public static ColorRgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public readonly ColorRgba WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>Lighter towards white for k &gt; 0, darker towards black for k &lt; 0; alpha kept.</summary>
    public readonly ColorRgba Shaded(float k) =>
        k >= 0 ? new ColorRgba(r + (1 - r) * k, g + (1 - g) * k, b + (1 - b) * k, a)
               : new ColorRgba(r * (1 + k), g * (1 + k), b * (1 + k), a);

    /// <summary>
    /// t is not limited: 0 gives x, and 1.5 carries a channel going from 0 to 1 on to 1.5.
    /// </summary>
    public static ColorRgba Lerp(ColorRgba x, ColorRgba y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    /// <summary>
    /// White leaves a colour unchanged; alphas multiply too, so 0.5 by 0.5 gives 0.25.
    /// </summary>
    public static ColorRgba operator *(ColorRgba x, ColorRgba y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    /// <summary>
    /// Exact comparison without tolerance; a NaN channel makes a colour unequal even to itself.
    /// </summary>
    public static bool operator ==(ColorRgba x, ColorRgba y) => x.r == y.r && x.g == y.g && x.b == y.b && x.a == y.a;
    public static bool operator !=(ColorRgba x, ColorRgba y) => !(x == y);

    public readonly bool Equals(ColorRgba other) => this == other;
    public override readonly bool Equals(object? obj) => obj is ColorRgba c && this == c;
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    /// <summary>
    /// Rounds to three decimals, so unequal colours can print alike.
    /// </summary>
    public override readonly string ToString() => FormattableString.Invariant($"rgba({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");
}
