namespace Vortane;

/// <summary>The shape a row of the layout tool takes.</summary>
public enum GenerationModes
{
    Line = 0,
    Circular = 1,
    Arc = 2,
}
