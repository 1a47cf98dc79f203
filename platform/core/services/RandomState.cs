namespace Vortane.Platform;

/// <summary>
/// The whole state of a <see cref="GlobalRandom"/>: read it, draw, and put it back to replay the
/// same numbers.
/// </summary>
public readonly struct RandomState : IEquatable<RandomState>
{
    internal readonly uint S0, S1, S2, S3;

    internal RandomState(uint s0, uint s1, uint s2, uint s3)
    {
        S0 = s0;
        S1 = s1;
        S2 = s2;
        S3 = s3;
    }

    /// <summary>The all-zero state the generator can never leave; a default value is not a usable state.</summary>
    public bool IsZero => (S0 | S1 | S2 | S3) == 0;

    public bool Equals(RandomState other) => S0 == other.S0 && S1 == other.S1 && S2 == other.S2 && S3 == other.S3;
    public override bool Equals(object? obj) => obj is RandomState s && Equals(s);
    public override int GetHashCode() => HashCode.Combine(S0, S1, S2, S3);
    public static bool operator ==(RandomState a, RandomState b) => a.Equals(b);
    public static bool operator !=(RandomState a, RandomState b) => !a.Equals(b);
    public override string ToString() => $"RandomState({S0:x8} {S1:x8} {S2:x8} {S3:x8})";
}
