namespace Vortane.Platform;

/// <summary>How <see cref="RigidBody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force (mass × acceleration), applied over the next step.</summary>
    Force,
    /// <summary>An acceleration, applied over the next step whatever the mass.</summary>
    Acceleration,
    /// <summary>A change of momentum (mass × speed), applied at once.</summary>
    Impulse,
    /// <summary>A change of speed, applied at once whatever the mass.</summary>
    VelocityChange,
}
