using System.Numerics;

namespace Vortane.Platform.Raylib;

/// <summary>
/// The camera's view volume in engine space, for throwing away objects that cannot reach the screen
/// before they are sent: a software rasteriser shades every vertex of an off-screen mesh before
/// clipping it, so in a wide level most of the vertex work would otherwise be wasted.
/// </summary>
internal struct ViewFrustum
{
    private Vector3 _pos, _fwd, _right, _up;
    private float _near, _far;
    private float _cosX, _sinX, _cosY, _sinY;

    public void Set(Vec3 position, Vec3 forward, Vec3 right, Vec3 up, float fovYDegrees, float aspect, float near, float far)
    {
        _pos = position;
        _fwd = forward;
        _right = right;
        _up = up;
        _near = near;
        _far = far;
        float tanY = MathF.Tan(fovYDegrees * 0.5f * Rotation.DEG_TO_RAD);
        float tanX = tanY * aspect;
        // Side planes through the eye: a point at depth z and side offset x is inside when x·cos − z·sin ≤ 0.
        _cosY = 1f / MathF.Sqrt(1f + tanY * tanY);
        _sinY = tanY * _cosY;
        _cosX = 1f / MathF.Sqrt(1f + tanX * tanX);
        _sinX = tanX * _cosX;
    }

    /// <summary>False only when the sphere lies wholly outside the view.</summary>
    public readonly bool MayShow(Vector3 centre, float radius)
    {
        Vector3 d = centre - _pos;
        float z = Vector3.Dot(d, _fwd);
        if (z < _near - radius || z > _far + radius) return false;
        float x = MathF.Abs(Vector3.Dot(d, _right));
        if (x * _cosX - z * _sinX > radius) return false;
        float y = MathF.Abs(Vector3.Dot(d, _up));
        return y * _cosY - z * _sinY <= radius;
    }

    /// <summary>A renderer's bounds: the node's origin and the mesh's extents under the world matrix's largest scale.</summary>
    public readonly bool MayShow(in Matrix4x4 world, Vec3 halfExtents)
    {
        float sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        float scale = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        return MayShow(world.Translation, ((Vector3)halfExtents).Length() * scale);
    }
}
