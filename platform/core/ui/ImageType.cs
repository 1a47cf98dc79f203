namespace Vortane.Platform;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole rectangle; the fill amount is ignored.</summary>
    Simple,

    /// <summary>Only the part given by the fill amount and fill method.</summary>
    Filled,
}
