namespace Vortane.Platform;

/// <summary>Placeholder until the services land.</summary>
public sealed class Haptics
{
}
