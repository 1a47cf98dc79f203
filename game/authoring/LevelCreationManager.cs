using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The level designer's layout tool: instantiates a sea-object template many times and lays the
/// copies out in rows (lines, full circles or arcs) under holder objects. Only authoring calls it;
/// destruction is immediate so it works while the game is not running.
/// </summary>
public sealed partial class LevelCreationManager : Component
{
    // Generation Holder Properties
    internal GenerationModes _structureType = GenerationModes.Line;
    internal string _structureName = "Object_Row";
    internal Node? _structureParentObject;
    internal Node? _structureHolderObject;
    internal CollectiblesAvailable _collectibleToGenerate;
    internal int _numberOfGeneratedObject;
    internal ObjectTemplate? _obstacleTemplate;
    internal Vec3 _currentRowOffset;
    internal Vec3 _newRowOffsetIncerase;
    internal Vec3 _spawnRotationOffset;
    internal bool _initializeCollectible;

    // Arc and Circle Properties
    internal float _circularShapeRadius = 2f;
    internal bool _alignRotationToOrigin;
    internal bool _invertAlignerRotation;
    internal Vec3 _lookAngleLock;
    internal Vec3 _lookAngleOffset;
    internal float _customArcAngle = 30f;
    internal Vec3 _circleLocalOrigin;

    // Line Generation Properties
    internal float _lineDistanceOffset = 1f;
    internal Vec3 _lineStartLocalPosition;
    internal Vec3 _lineDirectionOffset;

    /// <summary>Lays out one set of objects, in a new row when asked or when there is no current row.</summary>
    public void GenerateStructure(bool _addNewRow)
    {
        if (!IsAlive(_structureParentObject))
        {
            _structureParentObject = Engine.CreateObject("New_Structure").Node;
            Engine.Log.Write("Generated a structure parent named: New_Structure in hirearchy.");
        }
        var parent = _structureParentObject!;
        if (!IsAlive(_structureHolderObject) || _addNewRow)
        {
            string name = _structureName + " " + parent.ChildCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var holder = Engine.CreateObject(name, parent).Node;
            holder.LocalPosition = _currentRowOffset;
            _structureHolderObject = holder;
            _currentRowOffset += _newRowOffsetIncerase;
            Engine.Log.Write("Generated new structure holder object with name: " + _structureName);
        }
        SpawnStructure();
    }

    /// <summary>One new row per kind of sea object, in the kinds' order; the last kind stays selected.</summary>
    public void GenerateAllCollectibles()
    {
        var kinds = Enum.GetValues<CollectiblesAvailable>();
        for (int i = 0; i < kinds.Length; i++)
        {
            _collectibleToGenerate = kinds[i];
            GenerateStructure(true);
        }
    }

    /// <summary>Empties the current row and, when asked, lays it out again in the same holder.</summary>
    public void ReplaceStructures(bool _regenerateStructures)
    {
        if (IsAlive(_structureHolderObject))
        {
            var holder = _structureHolderObject!;
            int n = holder.ChildCount;
            for (int i = 0; i < n; i++) Engine.DestroyImmediate(holder.GetChild(0).SceneObject);
        }
        else
        {
            Engine.Log.Write("No Structure holder defined in inspector! Creating a new one, replace will not be called!");
        }
        if (_regenerateStructures) GenerateStructure(false);
    }

    /// <summary>Removes every row with its objects; the next row starts again at offset zero.</summary>
    public void ClearAllRows()
    {
        if (IsAlive(_structureParentObject))
        {
            var parent = _structureParentObject!;
            while (parent.ChildCount > 0) Engine.DestroyImmediate(parent.GetChild(parent.ChildCount - 1).SceneObject);
        }
        else
        {
            Engine.Log.Write("No Structure holder defined in inspector!");
        }
        _currentRowOffset = Vec3.Zero;
    }

    private static bool IsAlive(Node? node) => node != null && !node.SceneObject.IsDestroyed;
}
