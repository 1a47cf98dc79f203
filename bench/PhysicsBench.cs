/*
 * Times an engine frame against a bare Jitter2 step and reports both, with their ratio and
 * allocations. Run builds the two worlds from shared helpers that decide where each body sits,
 * which ones are dynamic and how hard they are pushed, so a change to a helper reaches both sides.
 * Each loop pass applies any due push outside the timed spans, steps the engine, then moves the
 * raw sweeper, steps the raw world and counts its overlaps. The first passes warm up and leave no
 * samples in the series.
 */
using System.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vortane.Platform;

namespace Vortane.Bench;

/// <summary>
/// 2,000 resting bodies on a grid over a static floor, 500 of them made dynamic and pushed now and
/// then. Our world (components, node sync, write-back, triggers) is stepped alternately with a raw
/// Jitter2 world holding the same bodies, so both see the same machine state.
/// </summary>
public static class PhysicsBench
{
    private const int BODIES = 2000;
    private const int PUSHED = 500;
    /// <summary>
    /// Bodies per row; 45 × 45 = 2,025 places hold all 2,000 bodies, the last row being partly
    /// filled. The floor size and the sweep line derive from it too.
    /// </summary>
    private const int GRID = 45;
    private const float SPACING = 1.5f;
    private const float DT = 0.02f;
    private const int WARM_STEPS = 100;
    private const int MEASURED_STEPS = 600;
    private const float SWEEP_RADIUS = 3f;
    private const int PUSH_EVERY = 100;

    public static void Run()
    {
        var engine = new Engine(new EngineOptions { Seed = 1, DataDirectory = BenchData.NewFolder() });
        // Equal to the frame time passed to RunFrame, so a frame holds one fixed step and the
        // engine's sweeper, which counts its own steps, keeps level with the loop's s.
        engine.Time.FixedDeltaTime = DT;
        var ours = BuildOurs(engine);
        var entries = AddSweeper(engine);
        var raw = BuildRaw(out var rawBodies, out var rawSweeper);
        var rawHits = new List<IDynamicTreeProxy>();

        var oursUs = new double[MEASURED_STEPS];
        var rawUs = new double[MEASURED_STEPS];
        var bytes = new double[MEASURED_STEPS];
        var rawBytes = new double[MEASURED_STEPS];
        int rawEntries = 0;

        for (int s = 0; s < WARM_STEPS + MEASURED_STEPS; s++)
        {
            // Rounds 0 to 6 fall at steps 0, 100 … 600; the first lands in the warm-up, the other
            // six on measured steps.
            if (s % PUSH_EVERY == 0) Push(ours, rawBodies, s / PUSH_EVERY);
            long before = Report.AllocatedBytes();
            long t0 = Stopwatch.GetTimestamp();
            // One frame of one fixed step: the sweeper's physics-step call, the world step, the triggers.
            engine.RunFrame(DT);
            long t1 = Stopwatch.GetTimestamp();
            long after = Report.AllocatedBytes();
            rawSweeper.Position = ToJ(SweepPosition(s));
            raw.Step(DT, multiThread: false);
            // Added up over warm-up steps as well, and a body that stays inside the sweeper counts
            // again at each step, so this total isn't on the same scale as the trigger entries.
            rawEntries += RawOverlaps(raw, rawSweeper, rawHits);
            long t2 = Stopwatch.GetTimestamp();
            long rawAfter = Report.AllocatedBytes();
            if (s < WARM_STEPS) continue;
            rawBytes[s - WARM_STEPS] = rawAfter - after;
            oursUs[s - WARM_STEPS] = Stopwatch.GetElapsedTime(t0, t1).TotalMicroseconds;
            rawUs[s - WARM_STEPS] = Stopwatch.GetElapsedTime(t1, t2).TotalMicroseconds;
            bytes[s - WARM_STEPS] = after - before;
        }

        var ratio = new double[MEASURED_STEPS];
        for (int i = 0; i < ratio.Length; i++) ratio[i] = oursUs[i] / rawUs[i];
        Report.Series("physics.step_us", oursUs, "us");
        Report.Series("physics.raw_step_us", rawUs, "us");
        Report.Series("physics.ratio_vs_raw", ratio, "x");
        // Not the median of the series above: with ours 10, 20, 30 and raw 10, 10, 30 the step
        // ratios 1, 2, 1 have median 1, while the medians give 20 / 10 = 2.
        Report.Metric("physics.ratio_of_medians", Report.Median(oursUs) / Report.Median(rawUs), "x");
        Report.Series("physics.alloc_bytes_per_step", bytes, "bytes");
        // Jitter2 grows its own pools now and then; this tells its share from ours.
        Report.Series("physics.raw_alloc_bytes_per_step", rawBytes, "bytes");
        // Looks at the pushed bodies alone, so at most 500, as they stand 100 steps after the last
        // push began.
        Report.Metric("physics.awake_bodies", CountAwake(ours), "bodies");
        Report.Metric("physics.trigger_entries", entries.Count, "entries");
        Report.Metric("physics.raw_overlaps", rawEntries, "overlaps");
    }

    /// <summary>A trigger sweeping the grid, moved by its own physics-step call, as the whirlpool does.</summary>
    private static EntryCounter AddSweeper(Engine engine)
    {
        var sweeper = engine.CreateObject("sweeper");
        sweeper.AddComponent(new SphereCollider { Radius = SWEEP_RADIUS, IsTrigger = true });
        sweeper.AddComponent<Sweep>();
        return sweeper.AddComponent<EntryCounter>();
    }

    /// <summary>
    /// Runs along x from 0 to 59.7 at 0.3 a step, then jumps back to 0 at every 200th step; z stays
    /// at 33.75, between two grid rows.
    /// </summary>
    private static Vec3 SweepPosition(int step) => new(step % 200 * 0.3f, 0.5f, GRID * SPACING / 2);

    private sealed class Sweep : Component
    {
        private int _step;

        protected internal override void OnPhysicsStep() => Node.LocalPosition = SweepPosition(_step++);
    }

    // The plain form of what our trigger pass does: the tree's candidates, then the exact test.
    private static int RawOverlaps(World world, Jitter2.Dynamics.RigidBody sweeper, List<IDynamicTreeProxy> hits)
    {
        // Call this after the world's step, so that box, tree and poses belong to the same moment.
        // The list is reused between steps and must be cleared first, or old candidates would be
        // counted again.
        var shape = sweeper.Shapes[0];
        var box = shape.WorldBoundingBox;
        hits.Clear();
        world.DynamicTree.Query(hits, box);
        int n = 0;
        for (int i = 0; i < hits.Count; i++)
        {
            // The query also returns the sweeper's own shape, which must not count. The floor does
            // count: the sphere reaches down to y = -2.5, past the floor's top at 0.
            if (hits[i] is not RigidBodyShape other || other.RigidBody == sweeper) continue;
            var qa = sweeper.Orientation;
            var qb = other.RigidBody.Orientation;
            var pa = sweeper.Position;
            var pb = other.RigidBody.Position;
            if (NarrowPhase.Overlap(shape, other, qa, qb, pa, pb)) n++;
        }
        return n;
    }

    private static JVector ToJ(Vec3 v) => new(v.x, v.y, v.z);

    private sealed class EntryCounter : Component
    {
        public int Count { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Count++;
    }

    private static List<Platform.RigidBody> BuildOurs(Engine engine)
    {
        var floor = engine.CreateObject("floor");
        // Half the thickness below zero puts the top face at y = 0, where bodies centred at 0.5
        // just touch it.
        floor.Node.LocalPosition = new Vec3(GRID * SPACING / 2, -0.5f, GRID * SPACING / 2);
        floor.AddComponent(new BoxCollider { Size = new Vec3(GRID * SPACING + 10, 1, GRID * SPACING + 10) });

        var pushed = new List<Platform.RigidBody>();
        for (int i = 0; i < BODIES; i++)
        {
            var obj = engine.CreateObject("body" + i);
            obj.Node.LocalPosition = GridPosition(i);
            var rb = obj.AddComponent<Platform.RigidBody>();
            rb.IsKinematic = true;
            if (i % 2 == 0) obj.AddComponent<SphereCollider>();
            else obj.AddComponent<BoxCollider>();
            if (IsPushed(i))
            {
                rb.IsKinematic = false;
                pushed.Add(rb);
            }
        }
        return pushed;
    }

    private static World BuildRaw(out List<Jitter2.Dynamics.RigidBody> pushed, out Jitter2.Dynamics.RigidBody sweeper)
    {
        var world = new World { SolveMode = SolveMode.Deterministic }; // the same solver the game uses

        pushed = new List<Jitter2.Dynamics.RigidBody>();
        for (int i = 0; i < BODIES; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(i % 2 == 0 ? new SphereShape(0.5f) : new BoxShape(1f));
            var p = GridPosition(i);
            body.Position = new JVector(p.x, p.y, p.z);
            // Comes after AddShape, which works out a mass from the shape and would replace this
            // one.
            body.SetMassInertia(1f);
            body.MotionType = IsPushed(i) ? MotionType.Dynamic : MotionType.Kinematic;
            if (IsPushed(i)) pushed.Add(body);
        }
        // Last, as in our world, where a static collider joins at the first step.
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(GRID * SPACING + 10, 1, GRID * SPACING + 10));
        floor.Position = new JVector(GRID * SPACING / 2, -0.5f, GRID * SPACING / 2);
        floor.MotionType = MotionType.Static;
        sweeper = world.CreateRigidBody();
        sweeper.AddShape(new SphereShape(SWEEP_RADIUS));
        sweeper.MotionType = MotionType.Kinematic;
        return world;
    }

    /// <summary>
    /// Pairs the lists by index: both builders add pushed bodies in ascending grid order, so entry
    /// i is the same body in each world. Changing one builder's order would send impulses to
    /// different bodies.
    /// </summary>
    private static void Push(List<Platform.RigidBody> ours, List<Jitter2.Dynamics.RigidBody> raw, int round)
    {
        for (int i = 0; i < ours.Count; i++)
        {
            var impulse = Impulse(i, round);
            ours[i].AddImpulse(impulse);
            raw[i].ApplyImpulse(new JVector(impulse.x, impulse.y, impulse.z));
        }
    }

    private static Vec3 Impulse(int i, int round)
    {
        // Repeatable without a random source: i = 1, round = 1 gives k = 20 and the impulse (-2,
        // 5, 3). Since i * 7 is a multiple of 7, z depends on the round alone.
        int k = i * 7 + round * 13;
        return new Vec3(k % 5 - 2, 3 + k % 3, k % 7 - 3);
    }

    /// <summary>
    /// Integer division picks the row: body 47 is column 2, row 1, so x = 3 and z = 1.5.
    /// </summary>
    private static Vec3 GridPosition(int i) => new(i % GRID * SPACING, 0.5f, i / GRID * SPACING);

    /// <summary>
    /// Every fourth body, all of them spheres since their indices are even. PUSHED must divide
    /// BODIES exactly for the count to hold: 600 would give a stride of 3 and 667 bodies.
    /// </summary>
    private static bool IsPushed(int i) => i % (BODIES / PUSHED) == 0;

    private static int CountAwake(List<Platform.RigidBody> bodies)
    {
        int n = 0;
        for (int i = 0; i < bodies.Count; i++) if (!bodies[i].IsSleeping) n++;
        return n;
    }
}
