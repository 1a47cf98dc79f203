using Vortane.Platform;

namespace Vortane.App;

/// <summary>What one run of the layout command does: the level file, the tool's settings and the operation.</summary>
internal sealed class LayoutOptions
{
    public string? LevelPath;
    public GenerationModes Mode = GenerationModes.Line;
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
    public bool Initialize;
    public LayoutOperation Operation = LayoutOperation.Add;
    public bool DryRun;
    public bool Help;

    /// <summary>Puts the settings on the tool's authored fields.</summary>
    public void ApplyTo(LevelCreationManager tool)
    {
        tool._structureType = Mode;
        tool._numberOfGeneratedObject = Count;
        tool._collectibleToGenerate = Type;
        tool._circularShapeRadius = Radius;
        tool._customArcAngle = Arc;
        tool._circleLocalOrigin = Origin;
        tool._lineStartLocalPosition = Start;
        tool._lineDirectionOffset = Direction;
        tool._lineDistanceOffset = Spacing;
        tool._newRowOffsetIncerase = RowOffset;
        tool._spawnRotationOffset = RotationOffset;
        tool._alignRotationToOrigin = Align;
        tool._invertAlignerRotation = Invert;
        tool._lookAngleLock = Lock;
        tool._lookAngleOffset = LookOffset;
        tool._initializeCollectible = Initialize;
    }
}
