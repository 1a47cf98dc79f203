using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vortane.Platform;

/// <summary>
/// Makes the node a Jitter2 body. Dynamic bodies are moved by the physics, which writes their world
/// pose back to the node after each step; kinematic bodies follow their node. The body's shapes are
/// the colliders on its node and below (down to the next rigid body). While the object is inactive
/// the body is out of the world; velocities set meanwhile apply when it comes back. Jitter2's default
/// damping stays on (linear 0.002 and angular 0.005 of the speed lost per step), which keeps stacks calm.
/// </summary>
public sealed class RigidBody : Component
{
    private const float MIN_MASS = 1e-4f;

    private bool _isKinematic;
    private bool _useGravity = true;
    private float _mass = 1f;
    private Vec3 _velocity;
    private Vec3 _angularVelocity;

    internal BodyLink? Link { get; set; }

    /// <summary>The body kept while the component is switched off, for <see cref="PhysicsWorld.ParkBody"/>.</summary>
    internal BodyLink? Parked { get; set; }

    /// <summary>Kinematic bodies ignore forces and gravity and follow their node. Default false.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Link == null) return;
            Engine.Physics.MarkChanged();
            Link.IsDynamic = !value;
            var body = Link.Body;
            if (value)
            {
                body.MotionType = MotionType.Kinematic;
                // A kinematic body here is placed by its node, never carried by a velocity.
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }
            else
            {
                body.MotionType = MotionType.Dynamic;
                if (Link.MassDirty) PhysicsWorld.ApplyMass(Link);
                body.SetActivationState(true);
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Link == null) return;
            Link.Body.AffectedByGravity = value;
            Engine.Physics.MarkChanged();
        }
    }

    /// <summary>Mass in kilograms; inertia follows the shapes. Default 1.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value > MIN_MASS ? value : MIN_MASS;
            if (Link != null) Link.Body.SetMassInertia(_mass);
        }
    }

    /// <summary>World velocity in units per second; zero while kinematic.</summary>
    public Vec3 Velocity
    {
        get => Link != null ? JitterMath.ToVec3(Link.Body.Velocity) : _velocity;
        set
        {
            _velocity = value;
            if (Link == null || _isKinematic) return;
            Link.Body.Velocity = JitterMath.ToJ(value);
            Engine.Physics.MarkChanged();
        }
    }

    /// <summary>World angular velocity in radians per second; zero while kinematic.</summary>
    public Vec3 AngularVelocity
    {
        get => Link != null ? JitterMath.ToVec3(Link.Body.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Link == null || _isKinematic) return;
            Link.Body.AngularVelocity = JitterMath.ToJ(value);
            Engine.Physics.MarkChanged();
        }
    }

    /// <summary>True while the physics has put the body to sleep (or it is out of the world).</summary>
    public bool IsSleeping => Link == null || !Link.Body.IsActive;

    /// <summary>A change of momentum (mass × speed), at once. Ignored while kinematic or inactive.</summary>
    public void AddImpulse(Vec3 impulse) => AddForce(impulse, ForceMode.Impulse);

    /// <summary>Ignored while kinematic or out of the world.</summary>
    public void AddForce(Vec3 force, ForceMode mode = ForceMode.Force)
    {
        if (Link == null || _isKinematic) return;
        Engine.Physics.MarkChanged();
        var body = Link.Body;
        var f = JitterMath.ToJ(force);
        switch (mode)
        {
            case ForceMode.Force: body.AddForce(f); break;
            case ForceMode.Acceleration: body.AddForce(f * _mass); break;
            case ForceMode.Impulse: body.ApplyImpulse(f); break;
            default:
                body.Velocity += f;
                body.SetActivationState(true);
                break;
        }
    }

    internal void SetUp(Jitter2.Dynamics.RigidBody body)
    {
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.SetMassInertia(_mass);
        if (_isKinematic) return;
        body.Velocity = JitterMath.ToJ(_velocity);
        body.AngularVelocity = JitterMath.ToJ(_angularVelocity);
    }

    /// <summary>Keeps the motion of a body that leaves the world, for when it comes back.</summary>
    internal void KeepMotion(Jitter2.Dynamics.RigidBody body)
    {
        _velocity = JitterMath.ToVec3(body.Velocity);
        _angularVelocity = JitterMath.ToVec3(body.AngularVelocity);
    }

    protected internal override void OnEnable() => Engine.Physics.AddBody(this);

    protected internal override void OnDisable() => Engine.Physics.ParkBody(this);

    protected internal override void OnDestroy() => Engine.Physics.RemoveBody(this);
}
