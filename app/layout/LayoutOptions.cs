/*
 * Holds one run's choices as mutable fields that LayoutArguments.Parse is handed to fill in; a
 * field it leaves alone keeps the initial value here. ToSettings copies the tool's share into a
 * new LayoutSettings, while path, operation, dry run and help stay behind for LayoutCommand to act
 * on.
 */
using Vortane.Platform;

namespace Vortane.App;

/// <summary>What one run of the layout command does: the level file, the tool's settings and the operation.</summary>
internal sealed class LayoutOptions
{
    public string? LevelPath;
    public GenerationModes Mode = GenerationModes.Line;
    /// <summary>
    /// Left at zero, an Add is planned as no new objects.
    /// </summary>
    public int Count;
    public CollectiblesAvailable Type;
    public float Radius = 2f;
    public float Arc = 30f;
    public Vec3 Origin;
    public Vec3 Start;
    public Vec3 Direction;
    public float Spacing = 1f;
    public Vec3 RowOffset;
    public Vec3 RotationOffset;
    public bool Align;
    public bool Invert;
    public Vec3 Lock;
    public Vec3 LookOffset;
    /// <summary>
    /// Also makes LayoutCommand load the collectible records before building the scene.
    /// </summary>
    public bool Initialize;
    public LayoutOperation Operation = LayoutOperation.Add;
    public bool DryRun;
    public bool Help;

    /// <summary>The tool's settings for this run.</summary>
    public LayoutSettings ToSettings() => new()
    {
        Mode = Mode,
        Count = Count,
        Type = Type,
        Radius = Radius,
        Arc = Arc,
        Origin = Origin,
        Start = Start,
        Direction = Direction,
        Spacing = Spacing,
        RowOffset = RowOffset,
        RotationOffset = RotationOffset,
        Align = Align,
        Invert = Invert,
        Lock = Lock,
        LookOffset = LookOffset,
        Initialize = Initialize,
    };
}
