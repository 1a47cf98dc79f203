using System.Diagnostics;
using Jitter2;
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
    private const int GRID = 45;
    private const float SPACING = 1.5f;
    private const float DT = 0.02f;
    private const int WARM_STEPS = 100;
    private const int MEASURED_STEPS = 600;
    private const int ALLOC_STEPS = 200;
    private const int PUSH_EVERY = 100;

    public static void Run()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        var ours = BuildOurs(engine);
        var raw = BuildRaw(out var rawBodies);

        var oursUs = new double[MEASURED_STEPS];
        var rawUs = new double[MEASURED_STEPS];
        long ticksPerUs = Stopwatch.Frequency / 1_000_000;

        for (int s = 0; s < WARM_STEPS + MEASURED_STEPS; s++)
        {
            if (s % PUSH_EVERY == 0) Push(ours, rawBodies, s / PUSH_EVERY);
            long t0 = Stopwatch.GetTimestamp();
            engine.Physics.Step(DT);
            engine.Physics.DeliverTriggers();
            long t1 = Stopwatch.GetTimestamp();
            raw.Step(DT, multiThread: false);
            long t2 = Stopwatch.GetTimestamp();
            if (s < WARM_STEPS) continue;
            oursUs[s - WARM_STEPS] = (t1 - t0) / (double)ticksPerUs;
            rawUs[s - WARM_STEPS] = (t2 - t1) / (double)ticksPerUs;
        }

        // Allocation is measured with a trigger sweeping the grid, as the whirlpool does in the game.
        var sweeper = engine.CreateObject("sweeper");
        sweeper.AddComponent(new SphereCollider { Radius = 3f, IsTrigger = true });
        var entries = sweeper.AddComponent<EntryCounter>();
        var bytes = new double[ALLOC_STEPS];
        for (int s = 0; s < ALLOC_STEPS; s++)
        {
            sweeper.Node.LocalPosition = new Vec3(s * 0.3f, 0.5f, GRID * SPACING / 2);
            long before = Report.AllocatedBytes();
            engine.Physics.Step(DT);
            engine.Physics.DeliverTriggers();
            bytes[s] = Report.AllocatedBytes() - before;
        }

        double oursMedian = Report.Median(oursUs);
        double rawMedian = Report.Median(rawUs);
        Report.Metric("physics.step_us", oursMedian, "us");
        Report.Metric("physics.raw_step_us", rawMedian, "us");
        Report.Metric("physics.ratio_vs_raw", oursMedian / rawMedian, "x");
        Report.Metric("physics.alloc_bytes_per_step", Report.Median(bytes), "bytes");
        Report.Metric("physics.awake_bodies", CountAwake(ours), "bodies");
        Report.Metric("physics.trigger_entries", entries.Count, "entries");
    }

    private sealed class EntryCounter : Component
    {
        public int Count { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Count++;
    }

    private static List<Platform.RigidBody> BuildOurs(Engine engine)
    {
        var floor = engine.CreateObject("floor");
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

    private static World BuildRaw(out List<Jitter2.Dynamics.RigidBody> pushed)
    {
        var world = new World { SolveMode = SolveMode.Deterministic }; // the same solver the game uses

        pushed = new List<Jitter2.Dynamics.RigidBody>();
        for (int i = 0; i < BODIES; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(i % 2 == 0 ? new SphereShape(0.5f) : new BoxShape(1f));
            var p = GridPosition(i);
            body.Position = new JVector(p.x, p.y, p.z);
            body.SetMassInertia(1f);
            body.MotionType = IsPushed(i) ? MotionType.Dynamic : MotionType.Kinematic;
            if (IsPushed(i)) pushed.Add(body);
        }
        // Last, as in our world, where a static collider joins at the first step.
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(GRID * SPACING + 10, 1, GRID * SPACING + 10));
        floor.Position = new JVector(GRID * SPACING / 2, -0.5f, GRID * SPACING / 2);
        floor.MotionType = MotionType.Static;
        return world;
    }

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
        int k = i * 7 + round * 13;
        return new Vec3(k % 5 - 2, 3 + k % 3, k % 7 - 3);
    }

    private static Vec3 GridPosition(int i) => new(i % GRID * SPACING, 0.5f, i / GRID * SPACING);

    private static bool IsPushed(int i) => i % (BODIES / PUSHED) == 0;

    private static int CountAwake(List<Platform.RigidBody> bodies)
    {
        int n = 0;
        for (int i = 0; i < bodies.Count; i++) if (!bodies[i].IsSleeping) n++;
        return n;
    }
}
