using Vortane.Platform;

namespace Vortane;

/// <summary>Ranges of a sea object's idle wobble, shared by reference between collectible records.</summary>
public sealed class WobblePropertiesSCO
{
    public float minWobbleDuration = 1f;
    public float maxWobbleDuration = 5f;
    public Vec3 minWobblePos;
    public Vec3 maxWobblePos;
    public Vec3 minWobbleRot;
    public Vec3 maxWobbleRot;
}
