using Jitter2;
using Jitter2.Dynamics;

namespace Vortane.Platform;

/// <summary>
/// The engine's physics on Jitter2: bodies and colliders enter and leave with their components,
/// each fixed step matches moved nodes, steps the world single-threaded (so runs are reproducible),
/// writes dynamic poses back to their nodes and finds trigger entries, which
/// <see cref="DeliverTriggers"/> then reports. The Jitter2 world is made when the first body or
/// collider appears, so engines without physics pay nothing.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Engine _engine;
    private World? _world;
    // A static body without shapes that every new body briefly shares contacts with, see WarmContacts.
    private Jitter2.Dynamics.RigidBody? _contactPartner;
    private readonly List<Arbiter> _warmArbiters = new(WARM_CONTACTS);
    private const int WARM_CONTACTS = 4;
    private Vec3 _gravity = new(0, -9.81f, 0);

    internal PhysicsWorld(Engine engine) { _engine = engine; }

    public Vec3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_world != null) _world.Gravity = JitterMath.ToJ(value);
        }
    }

    /// <summary>Bodies in the world, static collider bodies included.</summary>
    public int BodyCount => _links.Count;

    internal World World => _world ??= CreateWorld();

    // The regular solver's contact order differs from one process to the next, so a seeded run drifted
    // in the last digits and, thousands of frames later, ended on another level; the repeatable order
    // costs little at our body counts.
    private World CreateWorld()
    {
        var world = new World { Gravity = JitterMath.ToJ(_gravity), SolveMode = SolveMode.Deterministic };
        // A few hundred bodies keep a good enough tree from their own inserts; the reinsertion pass
        // each step is work a sea this size does not need.
        world.DynamicTree.EnableAutomaticOptimization = false;
        _contactPartner = world.CreateRigidBody();
        _contactPartner.MotionType = MotionType.Static;
        return world;
    }

    /// <summary>
    /// Gives a new body contacts with the partner and takes them away again, as its scene is built:
    /// Jitter2 makes a body's contact set and its pooled contact records on first use, which was
    /// garbage in the frames where sinking objects first touched. The partner is static and has no
    /// shapes, so nothing of the simulation changes.
    /// </summary>
    internal void WarmContacts(Jitter2.Dynamics.RigidBody body)
    {
        var world = World;
        for (int i = 0; i < WARM_CONTACTS; i++)
        {
            // Keys no shape ever has: shape ids count up from the bottom.
            ulong key = ulong.MaxValue - 2 * (ulong)i;
            world.GetOrCreateArbiter(key - 1, key, body, _contactPartner!, out var arbiter);
            _warmArbiters.Add(arbiter);
        }
        for (int i = 0; i < _warmArbiters.Count; i++) world.Remove(_warmArbiters[i]);
        _warmArbiters.Clear();
    }

    /// <summary>One fixed step of dt seconds (the engine passes <see cref="GameTime.FixedDeltaTime"/>).</summary>
    internal void Step(float dt)
    {
        if (_world == null && _pending.Count == 0) return;
        ResolvePending();
        SyncFromNodes();
        // A sea of resting objects needs no world step; triggers come from our own query either way.
        if (NeedsWorldStep())
        {
            World.Step(dt, multiThread: false);
            WriteBack();
        }
        DetectTriggers();
    }
}
