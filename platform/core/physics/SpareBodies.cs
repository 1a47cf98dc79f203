using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Vortane.Platform;

/// <summary>
/// Jitter2 bodies out of play, kept in the world (static, without shapes, asleep) for the next object
/// that needs one. A Jitter2 body makes its contact set and its list of touching bodies on its first
/// touches, its island grows its body set as others join, and the world grows its step lists with the
/// contacts: garbage in the frames where sinking objects first met. Bodies passed on keep what they
/// grew, and the first ones are grown before play, see <see cref="Warm"/>.
/// </summary>
internal sealed class SpareBodies
{
    // Bodies grown before play (more than the first level has), each touching this many others.
    private const int WARM_BODIES = 64;
    private const int WARM_TOUCHING = 7;
    // An island of this many bodies has grown its set to hold 17 (its sizes run 3, 7, 17, 37).
    private const int WARM_ISLAND = 8;
    private const float WARM_RADIUS = 0.5f;
    private const float WARM_STEP = 1f / 60f;
    // Jitter2 puts marked islands to sleep a step later.
    private const int SLEEP_STEPS = 4;

    private readonly Stack<Jitter2.Dynamics.RigidBody> _spare = new(WARM_BODIES);

    /// <summary>A body in the state <see cref="World.CreateRigidBody"/> gives: dynamic, awake, still.</summary>
    public Jitter2.Dynamics.RigidBody Take(World world)
    {
        if (!_spare.TryPop(out var body)) return world.CreateRigidBody();
        body.MotionType = MotionType.Dynamic;
        body.SetActivationState(true);
        return body;
    }

    /// <summary>Takes a body that has no shapes left out of play.</summary>
    public void Return(Jitter2.Dynamics.RigidBody body)
    {
        body.Tag = null;
        // A static one (a parked body, a lone collider's) has no motion to lose.
        if (body.MotionType != MotionType.Static)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.Force = JVector.Zero;
            body.Torque = JVector.Zero;
            body.MotionType = MotionType.Static;
        }
        body.AffectedByGravity = true;
        body.SetMassInertia(JSymmetricMatrix.Identity, 1f);
        _spare.Push(body);
    }

    /// <summary>
    /// Makes the first spare bodies in a world that has no others yet and grows what their first
    /// touches would: in groups that all overlap, one step far below the sea, then their shapes go
    /// again; each one's island is grown by joining others to it for a moment; then they sleep, as a
    /// level's do. Only the numbering of what is made later moves on, by the same amount for
    /// everything, so its order stays as it was.
    /// </summary>
    public void Warm(World world)
    {
        var shapes = new SphereShape[WARM_BODIES];
        var bodies = new Jitter2.Dynamics.RigidBody[WARM_BODIES];
        int group = WARM_TOUCHING + 1;
        for (int i = 0; i < WARM_BODIES; i++)
        {
            var body = world.CreateRigidBody();
            body.AffectedByGravity = false;
            shapes[i] = new SphereShape(WARM_RADIUS);
            body.AddShape(shapes[i]);
            // Groups far apart from each other, members a little apart so every pair has a normal.
            body.Position = new JVector(1000f * (i / group), -10000f, 0.05f * (i % group));
            bodies[i] = body;
        }
        world.Step(WARM_STEP, multiThread: false);
        for (int i = 0; i < WARM_BODIES; i++) bodies[i].RemoveShape(shapes[i]);
        GrowIslands(world, bodies);
        for (int i = 0; i < WARM_BODIES; i++)
        {
            bodies[i].Position = JVector.Zero;
            Return(bodies[i]);
            bodies[i].SetActivationState(false);
        }
        for (int step = 0; step < SLEEP_STEPS && bodies[^1].IsActive; step++) world.Step(WARM_STEP, multiThread: false);
    }

    /// <summary>
    /// Joins each body's island with an island's worth of others, then parts them again: the island
    /// keeps its size, whichever body it ends up with (a joint's second body keeps its island).
    /// </summary>
    private static void GrowIslands(World world, Jitter2.Dynamics.RigidBody[] bodies)
    {
        var joints = new BallSocket[WARM_ISLAND - 1];
        for (int hub = 0; hub < bodies.Length; hub++)
        {
            for (int k = 0; k < joints.Length; k++)
                joints[k] = world.CreateConstraint<BallSocket>(bodies[(hub + 1 + k) % bodies.Length], bodies[hub]);
            for (int k = 0; k < joints.Length; k++) world.Remove(joints[k]);
        }
    }
}
