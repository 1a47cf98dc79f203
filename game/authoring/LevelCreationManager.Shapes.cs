/*
 * Lays out copies of the obstacle template under the current row holder, as a line, a full circle
 * or an arc. SpawnStructure picks the shape from the configured fields; the shape's loop then
 * makes each copy, places and turns it, and has SetUp give it its collectible kind. An aligned
 * circle or arc needs the row holder set beforehand, because its angles are measured from the
 * holder's position.
 */
using System.Globalization;
using Vortane.Platform;

namespace Vortane;

public sealed partial class LevelCreationManager
{
    internal void SpawnStructure()
    {
        switch (_structureType)
        {
            case GenerationModes.Line:
                GenerateLine();
                break;
            case GenerationModes.Circular:
                GenerateCircle(false);
                break;
            case GenerationModes.Arc:
                GenerateCircle(true);
                break;
            default:
                Engine.Log.Write("The specified generation type is not coded yet!: " + _structureType);
                break;
        }
    }

    /// <summary>The far end first, so "Collectible 1" at the start position is made last.</summary>
    internal void GenerateLine()
    {
        int count = _numberOfGeneratedObject;
        for (int k = count - 1; k >= 0; k--)
        {
            var obj = Instantiate();
            if (obj == null) return;
            // The direction is not normalized, so its length scales the gap: direction (2,0,0)
            // with spacing 1.5 puts k = 3 at x = 9 from the start.
            obj.Node.LocalPosition = _lineStartLocalPosition + _lineDirectionOffset * (_lineDistanceOffset * k);
            SetUp(obj);
            // Added after SetUp, so the offset comes on top of any turn made by Initialize.
            obj.Node.EulerAngles += _spawnRotationOffset;
            obj.Name = "Collectible " + (k + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Objects at equal angles from the origin's −x side towards +z; an arc leaves its far end empty.</summary>
    internal void GenerateCircle(bool _isArc)
    {
        float span = _isArc ? _customArcAngle : 360f;
        if (_numberOfGeneratedObject <= 0) return;
        // Divides by the count, not the count less one: four on a circle stand at 0, 90, 180 and
        // 270 degrees, three on a 30 degree arc at 0, 10 and 20.
        float step = span / _numberOfGeneratedObject;
        Vec3 start = _circleLocalOrigin + new Vec3(-_circularShapeRadius, 0f, 0f);
        for (int i = 0; i < _numberOfGeneratedObject; i++)
        {
            var obj = Instantiate();
            if (obj == null) return;
            var node = obj.Node;
            // Placed before the angles are worked out, since AlignedAngles reads the node's
            // position.
            node.LocalPosition = RotateVectorAroundPoint(start, _circleLocalOrigin, new Vec3(0f, step * i, 0f));
            node.EulerAngles = AlignedAngles(node) + _spawnRotationOffset;
            SetUp(obj);
            obj.Name = "Collectible " + (i + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Rotates a point about another by Euler angles (degrees).</summary>
    internal static Vec3 RotateVectorAroundPoint(Vec3 _vectorToRotate, Vec3 _rotationOrigin, Vec3 _rotationAngle) =>
        _rotationOrigin + Rotation.Rotate(Rotation.FromEuler(_rotationAngle), _vectorToRotate - _rotationOrigin);

    private Vec3 AlignedAngles(Node node)
    {
        if (!_alignRotationToOrigin) return node.EulerAngles;
        Vec3 look = _circleLocalOrigin + (node.Position - _structureHolderObject!.Position);
        node.WorldRotation = Rotation.LookRotation(look, Vec3.Up);
        Vec3 e = node.EulerAngles;
        float sign = _invertAlignerRotation ? -1f : 1f;
        // A lock above zero forces its axis to 0, offset included. Otherwise an angle of 90 with
        // offset 10 gives 100, or -100 when inverted.
        return new Vec3(
            (e.x + _lookAngleOffset.x) * (_lookAngleLock.x > 0f ? 0f : 1f) * sign,
            (e.y + _lookAngleOffset.y) * (_lookAngleLock.y > 0f ? 0f : 1f) * sign,
            (e.z + _lookAngleOffset.z) * (_lookAngleLock.z > 0f ? 0f : 1f) * sign);
    }

    /// <summary>
    /// Null means no template is set; callers then stop the whole layout, so the message is logged
    /// once.
    /// </summary>
    private SceneObject? Instantiate()
    {
        if (_obstacleTemplate == null)
        {
            Engine.Log.Write("No obstacle template set on the layout tool.");
            return null;
        }
        return _obstacleTemplate.Instantiate(Engine, _structureHolderObject);
    }

    private void SetUp(SceneObject obj)
    {
        var obstacle = obj.GetComponent<ObstacleManager>();
        if (obstacle == null)
        {
            Engine.Log.Write("The obstacle template has no ObstacleManager; the type cannot be set.");
            return;
        }
        // Set before Initialize runs, so that it works with this kind and not the template's.
        obstacle.collectibleType = _collectibleToGenerate;
        if (_initializeCollectible)
        {
            obstacle.Initialize();
            obstacle.isInitialized = true;
        }
    }
}
