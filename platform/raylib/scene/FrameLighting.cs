using System.Numerics;

namespace Vortane.Platform.Raylib;

/// <summary>Per-frame values every scene shader reads, already in raylib's mirrored space.</summary>
internal struct FrameLighting
{
    public Vector3 CamPos;
    public Vector3 SunDir;
    public Vector3 SunColor;
    public Vector3 AmbSky;
    public Vector3 AmbGround;
    public Vector3 FogColor;
    public float FogOn;
    public float Time;

    /// <summary>Centre (x, z) and radius of the whirlpool, where the waves settle so it reads as a hole; radius 0 when none.</summary>
    public Vector3 Calm;
}
