/*
 * Drives LevelCreationManager on a real headless engine and inspects the scene nodes it makes.
 * Tests set the tool's fields, call one of its operations and then read names, positions and
 * rotations from the current row. The tool keeps state between calls, namely the structure parent,
 * the current row holder and the offset for the next row, so the order of calls within a test
 * matters. Messages are checked through the engine's log.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

public class LevelCreationManagerTests
{
    private readonly HeadlessHost _host = new(new EngineOptions { DataDirectory = TestData.NewFolder(), Seed = 1 });
    private readonly LevelCreationManager _tool;
    /// <summary>
    /// Gets a name each time the template runs, so a test can prove that no object was ever made,
    /// even one removed again.
    /// </summary>
    private readonly List<string> _created = new();

    public LevelCreationManagerTests()
    {
        var engine = _host.Engine;
        _tool = engine.CreateObject("Tool").AddComponent<LevelCreationManager>();
        // A minimal template stands behind every generated object. It needs an ObstacleManager,
        // since the tests read the collectible type from it.
        _tool._obstacleTemplate = new ObjectTemplate("Sea object", e =>
        {
            var o = e.CreateObject("Sea object");
            o.AddComponent<ObstacleManager>();
            _created.Add(o.Name);
            return o;
        });
    }

    /// <summary>
    /// Read afresh on each use, because a new row makes another node the current holder. It is null
    /// until something has been generated.
    /// </summary>
    private Node Holder => _tool._structureHolderObject!;

    private static void Near(Vec3 expected, Vec3 actual)
    {
        Assert.True(Vec3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Lists the children of the current row in child order with positions local to the row, so the
    /// order in which they were laid out can be checked.
    /// </summary>
    private List<(string Name, Vec3 Position)> Objects()
    {
        var list = new List<(string, Vec3)>();
        for (int i = 0; i < Holder.ChildCount; i++)
            list.Add((Holder.GetChild(i).SceneObject.Name, Holder.GetChild(i).LocalPosition));
        return list;
    }

    [Fact]
    public void Line_is_made_from_the_far_end_and_named_from_the_start()
    {
        _tool._numberOfGeneratedObject = 3;
        _tool._lineDirectionOffset = new Vec3(0f, 0f, 1f);
        _tool._lineDistanceOffset = 2f;
        _tool._collectibleToGenerate = CollectiblesAvailable.Donut;
        _tool.GenerateStructure(false);

        var objs = Objects();
        // Three objects spaced by 2 along z are made from the far end: object 3 at (3 - 1) × 2 =
        // 4, then 2, then object 1 at 0.
        Assert.Equal(["Collectible 3", "Collectible 2", "Collectible 1"], objs.Select(o => o.Name));
        Assert.Equal([4f, 2f, 0f], objs.Select(o => o.Position.z));
        Assert.All(objs, o => Assert.Equal(0f, o.Position.x));
        for (int i = 0; i < Holder.ChildCount; i++)
            Assert.Equal(CollectiblesAvailable.Donut, Holder.GetChild(i).SceneObject.GetComponent<ObstacleManager>()!.collectibleType);

        // The parent and the row were made on demand, with their log lines.
        Assert.Equal("New_Structure", _tool._structureParentObject!.SceneObject.Name);
        Assert.Equal("Object_Row 0", Holder.SceneObject.Name);
        Assert.Contains("Generated a structure parent named: New_Structure in hirearchy.", _host.Engine.Log.Lines);
        Assert.Contains("Generated new structure holder object with name: Object_Row", _host.Engine.Log.Lines);
    }

    public static TheoryData<float, float, float, Vec3[]> Circles => new()
    {
        { 0f, 0f, 0f, [new(-2, 0, 0), new(0, 0, 2), new(2, 0, 0), new(0, 0, -2)] },
        { 1f, 0.5f, 0f, [new(-1, 0.5f, 0), new(1, 0.5f, 2), new(3, 0.5f, 0), new(1, 0.5f, -2)] },
    };

    [Theory]
    [MemberData(nameof(Circles))]
    public void Full_circle_of_four_sits_at_quarter_turns_from_the_minus_x_side(float ox, float oy, float oz, Vec3[] expected)
    {
        _tool._structureType = GenerationModes.Circular;
        _tool._numberOfGeneratedObject = 4;
        _tool._circleLocalOrigin = new Vec3(ox, oy, oz);
        // Steps are 360 / 4 = 90 degrees, with each object at origin + (-r cos t, 0, r sin t).
        // With the radius of 2 left at its default, object 1 is at (-2, 0, 0) and object 2 at (0,
        // 0, 2). The second data row shifts every point by the origin.
        _tool.GenerateStructure(false);

        var objs = Objects();
        Assert.Equal(["Collectible 1", "Collectible 2", "Collectible 3", "Collectible 4"], objs.Select(o => o.Name));
        for (int i = 0; i < 4; i++) Near(expected[i], objs[i].Position);
    }

    [Fact]
    public void Arc_leaves_its_far_end_empty()
    {
        _tool._structureType = GenerationModes.Arc;
        _tool._customArcAngle = 90f;
        _tool._numberOfGeneratedObject = 3;
        _tool._circularShapeRadius = 3f;
        _tool.GenerateStructure(false);

        var objs = Objects();
        // The arc is divided by the count, 90 / 3 = 30 degrees, and not by the count less one, so
        // the objects stand at 0, 30 and 60 and none at 90.
        float[] degrees = [0f, 30f, 60f];
        for (int i = 0; i < 3; i++)
        {
            float t = degrees[i] * MathF.PI / 180f;
            Near(new Vec3(-3f * MathF.Cos(t), 0f, 3f * MathF.Sin(t)), objs[i].Position);
        }
    }

    [Fact]
    public void Aligned_circle_faces_along_the_spoke_with_offsets_locks_and_inversion()
    {
        _tool._structureType = GenerationModes.Circular;
        _tool._numberOfGeneratedObject = 4;
        _tool._alignRotationToOrigin = true;
        _tool.GenerateStructure(false);
        // Object 1 sits at (0, 0, 2): its spoke points along +z, so it faces yaw 0; object 2 at (2, 0, 0) faces yaw 90.
        Near(new Vec3(0f, 90f, 0f), Holder.GetChild(2).EulerAngles);
        Near(new Vec3(0f, 0f, 0f), Holder.GetChild(1).EulerAngles);

        // The first layout is cleared so that child 2 below belongs to the second one; otherwise
        // the new objects would join the old row.
        _tool.ClearAllRows();
        _tool._lookAngleOffset = new Vec3(10f, 5f, 0f);
        _tool._lookAngleLock = new Vec3(1f, 0f, 0f);
        _tool._spawnRotationOffset = new Vec3(0f, 0f, 20f);
        _tool._invertAlignerRotation = true;
        _tool.GenerateStructure(false);
        // yaw (90 + 5) inverted = -95 → 265; pitch locked to 0; roll from the spawn offset.
        Near(new Vec3(0f, 265f, 20f), Holder.GetChild(2).EulerAngles);
    }

    [Fact]
    public void New_rows_step_by_the_row_offset_and_clearing_starts_over()
    {
        _tool._numberOfGeneratedObject = 1;
        _tool._newRowOffsetIncerase = new Vec3(0f, 0f, 5f);
        _tool.GenerateStructure(true);
        // Kept now, because the next call moves Holder on to the second row.
        var first = Holder;
        _tool.GenerateStructure(true);
        var parent = _tool._structureParentObject!;

        Assert.Equal(2, parent.ChildCount);
        Assert.Equal(0f, first.LocalPosition.z);
        Assert.Equal(5f, Holder.LocalPosition.z);
        Assert.Equal("Object_Row 1", Holder.SceneObject.Name);
        // The offset is stored for the row to come: the rows used 0 and 5, so 10 is already
        // waiting.
        Assert.Equal(new Vec3(0f, 0f, 10f), _tool._currentRowOffset);

        // Without a new row the objects join the current holder.
        _tool.GenerateStructure(false);
        // The second row had one object, and this call added one more.
        Assert.Equal(2, Holder.ChildCount);

        _tool.ClearAllRows();
        Assert.Equal(0, parent.ChildCount);
        // The offset must go back to zero along with the rows, or the first row after a clear
        // would start at z = 10.
        Assert.Equal(Vec3.Zero, _tool._currentRowOffset);
        // No row is left, so one is made although a new row was not asked for, numbered from 0
        // again.
        _tool.GenerateStructure(false);
        Assert.Equal("Object_Row 0", Holder.SceneObject.Name);
        Assert.Equal(Vec3.Zero, Holder.LocalPosition);
    }

    [Fact]
    public void All_collectibles_get_a_row_each_in_kind_order()
    {
        _tool._numberOfGeneratedObject = 2;
        _tool.GenerateAllCollectibles();
        var parent = _tool._structureParentObject!;
        var kinds = Enum.GetValues<CollectiblesAvailable>();

        Assert.Equal(13, parent.ChildCount);
        // Walks the rows against the enum's own order; the first object's type stands for its row.
        for (int r = 0; r < kinds.Length; r++)
        {
            var row = parent.GetChild(r);
            Assert.Equal("Object_Row " + r, row.SceneObject.Name);
            Assert.Equal(kinds[r], row.GetChild(0).SceneObject.GetComponent<ObstacleManager>()!.collectibleType);
        }
        // The tool steps through the kinds in its own field and leaves it at the last one, so a
        // later GenerateStructure call would use YellowDuck.
        Assert.Equal(CollectiblesAvailable.YellowDuck, _tool._collectibleToGenerate);
    }

    [Fact]
    public void Replace_empties_the_current_row_and_lays_it_out_again()
    {
        _tool._numberOfGeneratedObject = 3;
        _tool.GenerateStructure(false);
        var holder = Holder;
        _tool._numberOfGeneratedObject = 2;

        // False only empties the row; true lays it out again in the same holder node, so the row
        // keeps its place and name.
        _tool.ReplaceStructures(false);
        Assert.Equal(0, holder.ChildCount);
        _tool.ReplaceStructures(true);
        Assert.Same(holder, Holder);
        Assert.Equal(2, holder.ChildCount);
    }

    [Fact]
    public void Missing_holders_and_unknown_modes_are_logged_and_nothing_is_made()
    {
        // Neither call has a holder to work on yet. Both must log and return rather than throw.
        _tool.ReplaceStructures(false);
        _tool.ClearAllRows();
        Assert.Contains("No Structure holder defined in inspector! Creating a new one, replace will not be called!", _host.Engine.Log.Lines);
        Assert.Contains("No Structure holder defined in inspector!", _host.Engine.Log.Lines);

        _tool._numberOfGeneratedObject = 3;
        // The cast gives a value the tool has no layout for, which C# allows for any enum.
        _tool._structureType = (GenerationModes)7;
        _tool.GenerateStructure(false);
        Assert.Contains("The specified generation type is not coded yet!: 7", _host.Engine.Log.Lines);
        // The row itself is still made before the mode is looked at, so Holder exists but stays
        // empty.
        Assert.Equal(0, Holder.ChildCount);

        _tool._structureType = GenerationModes.Circular;
        // Zero objects on a circle must also end quietly, although the angle step depends on the
        // count.
        _tool._numberOfGeneratedObject = 0;
        _tool.GenerateStructure(false);
        Assert.Equal(0, Holder.ChildCount);
        Assert.Empty(_created);
    }
}
