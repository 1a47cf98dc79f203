using Jitter2;

namespace Vortane.Platform;

/// <summary>
/// The engine's physics on Jitter2: bodies and colliders enter and leave with their components,
/// each fixed step matches moved nodes, steps the world single-threaded (so runs are reproducible),
/// writes dynamic poses back to their nodes and finds trigger entries, which
/// <see cref="DeliverTriggers"/> then reports. The Jitter2 world is made when the first body or
/// collider appears, so headless engines without physics pay nothing; a window's is started on a
/// worker with the engine.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Engine _engine;
    private World? _world;
    private readonly SpareBodies _spare = new();
    private Vec3 _gravity = new(0, -9.81f, 0);

    // A window's world is made on a worker while the window opens: growing the spare bodies takes tens
    // of milliseconds in a fresh process, most of it the first compiles of the contact code.
    private Task<World>? _preparing;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
        if (engine.Options.Drawing) _preparing = Task.Run(CreateWorld);
    }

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

    internal World World => _world ??= TakeWorld();

    private World TakeWorld()
    {
        if (_preparing == null) return CreateWorld();
        var world = _preparing.GetAwaiter().GetResult();
        _preparing = null;
        world.Gravity = JitterMath.ToJ(_gravity);
        return world;
    }

    // The regular solver's contact order differs from one process to the next, so a seeded run drifted
    // in the last digits and, thousands of frames later, ended on another level; the repeatable order
    // costs little at our body counts.
    private World CreateWorld()
    {
        var world = new World { Gravity = JitterMath.ToJ(_gravity), SolveMode = SolveMode.Deterministic };
        // A few hundred bodies keep a good enough tree from their own inserts; the reinsertion pass
        // each step is work a sea this size does not need.
        world.DynamicTree.EnableAutomaticOptimization = false;
        _spare.Warm(world);
        return world;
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
