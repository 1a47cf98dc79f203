namespace Vortane.Platform;

/// <summary>Placeholder until the services land.</summary>
public sealed class GlobalRandom
{
    public GlobalRandom(int seed) { }
}
