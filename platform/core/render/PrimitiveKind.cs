namespace Vortane.Platform;

/// <summary>
/// Built-in shapes, sized like the usual engine's: box 1×1×1, sphere diameter 1, cylinder and capsule
/// diameter 1 and height 2, cone base diameter 1 and height 1 (centred), torus of outer diameter 1
/// lying flat, plane 10×10 facing up. All are centred on the node.
/// </summary>
public enum PrimitiveKind
{
    Box,
    Sphere,
    Cylinder,
    Cone,
    Torus,
    Plane,
    Capsule,
    /// <summary>Vertices, normals, colours and indices given by code.</summary>
    Generated,
}
