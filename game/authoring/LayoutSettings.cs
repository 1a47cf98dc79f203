using Vortane.Platform;

namespace Vortane;

/// <summary>What the layout tool lays out next: the shape, the kind and count of objects and how they turn.</summary>
public sealed record LayoutSettings
{
    public GenerationModes Mode { get; init; } = GenerationModes.Line;
    public int Count { get; init; }
    public CollectiblesAvailable Type { get; init; }
    public float Radius { get; init; } = 2f;
    public float Arc { get; init; } = 30f;
    public Vec3 Origin { get; init; }
    public Vec3 Start { get; init; }
    public Vec3 Direction { get; init; }
    public float Spacing { get; init; } = 1f;
    public Vec3 RowOffset { get; init; }
    public Vec3 RotationOffset { get; init; }
    public bool Align { get; init; }
    public bool Invert { get; init; }
    public Vec3 Lock { get; init; }
    public Vec3 LookOffset { get; init; }
    public bool Initialize { get; init; }
}
