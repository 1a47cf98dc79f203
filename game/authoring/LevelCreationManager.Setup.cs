using Vortane.Platform;

namespace Vortane;

public sealed partial class LevelCreationManager
{
    /// <summary>The kind the next copies are of (a one-row-per-kind layout moves it on).</summary>
    public CollectiblesAvailable CurrentKind => _collectibleToGenerate;

    /// <summary>Takes the next layout's settings.</summary>
    public void Configure(LayoutSettings settings)
    {
        _structureType = settings.Mode;
        _numberOfGeneratedObject = settings.Count;
        _collectibleToGenerate = settings.Type;
        _circularShapeRadius = settings.Radius;
        _customArcAngle = settings.Arc;
        _circleLocalOrigin = settings.Origin;
        _lineStartLocalPosition = settings.Start;
        _lineDirectionOffset = settings.Direction;
        _lineDistanceOffset = settings.Spacing;
        _newRowOffsetIncerase = settings.RowOffset;
        _spawnRotationOffset = settings.RotationOffset;
        _alignRotationToOrigin = settings.Align;
        _invertAlignerRotation = settings.Invert;
        _lookAngleLock = settings.Lock;
        _lookAngleOffset = settings.LookOffset;
        _initializeCollectible = settings.Initialize;
    }

    /// <summary>
    /// Lays out under <paramref name="parent"/>, copying <paramref name="template"/>. A parent that
    /// already has rows keeps no tool state: its last row is the current one and the next row follows it.
    /// </summary>
    public void ContinueIn(Node parent, ObjectTemplate template)
    {
        _structureParentObject = parent;
        _obstacleTemplate = template;
        if (parent.ChildCount == 0) return;
        var last = parent.GetChild(parent.ChildCount - 1);
        _structureHolderObject = last;
        _currentRowOffset = last.LocalPosition + _newRowOffsetIncerase;
    }

    /// <summary>Gives the engine the collectible records, so that objects set up at once get their models and scores.</summary>
    public static void AddRecords(Engine engine, CollectibleDataHolder[] records) =>
        engine.CreateObject("Level Manager").AddComponent<LevelManager>().collectiblesData = records;
}
