/*
 * Exercises the engine's object pool: building instances from a template, parking them on Despawn
 * and handing them out again on Spawn. The shared _coin template counts its builds in _built,
 * which tells reuse from construction, and its recorders append lifecycle calls to _calls in the
 * order they happen. Tests drive a headless host, stepping frames where started components or
 * routines matter, and cover poses, prewarming, allocation, scene loads and misuse.
 */
using System.Collections;
using System.Numerics;

namespace Vortane.Platform.Tests;

public class ObjectPoolTests
{
    private readonly HeadlessHost _host = new(new EngineOptions { Seed = 1, DataDirectory = TestData.NewFolder() });
    private readonly List<string> _calls = new();
    private readonly ObjectTemplate _coin;
    private int _built;

    public ObjectPoolTests()
    {
        // The scale of 2 differs from the default, so a test can see it being restored. The child
        // has a recorder as well, to show that activation reaches the whole hierarchy, root first.
        _coin = new ObjectTemplate("Coin", e =>
        {
            _built++;
            var root = e.CreateObject("Coin");
            root.Node.LocalScale = new Vec3(2, 2, 2);
            root.AddComponent(new Recorder { Calls = _calls, Label = "coin" });
            e.CreateObject("Shine", root.Node).AddComponent(new Recorder { Calls = _calls, Label = "shine" });
            return root;
        });
    }

    private Engine Engine => _host.Engine;

    [Fact]
    public void A_despawned_instance_comes_back_reactivated_at_the_new_pose()
    {
        var parent = Engine.CreateObject("Canvas");
        // An offset parent makes world and local positions differ, so mixing them up would be
        // noticed.
        parent.Node.Position = new Vec3(10, 0, 0);

        var first = Engine.Pool.Spawn(_coin, new Vec3(1, 2, 3), Quaternion.Identity);
        _host.Step();
        first.Node.LocalScale = Vec3.Zero; // e.g. a shrink tween ran before it was returned
        Engine.Pool.Despawn(first);
        Assert.False(first.ActiveSelf);
        Assert.Equal(["coin.OnDisable", "shine.OnDisable"], _calls.Where(c => c.EndsWith("OnDisable")));

        // Dropping the calls so far leaves only those of the second spawn for the last check.
        _calls.Clear();
        var rotation = Rotation.FromEuler(new Vec3(0, 90, 0));
        var second = Engine.Pool.Spawn(_coin, new Vec3(12, 5, 0), rotation, parent.Node);

        Assert.Same(first, second);
        Assert.Equal(1, _built);
        Assert.True(second.ActiveSelf && second.ActiveInHierarchy);
        Assert.Same(parent.Node, second.Node.Parent);
        Assert.Equal(new Vec3(12, 5, 0), second.Node.Position);
        // The pose passed to Spawn is in world space: 12 less the parent's 10 leaves a local x of
        // 2.
        Assert.Equal(new Vec3(2, 5, 0), second.Node.LocalPosition);
        Assert.Equal(90f, second.Node.EulerAngles.y, 3);
        // The scale comes from the template again, not from the zero it had when despawned.
        Assert.Equal(new Vec3(2, 2, 2), second.Node.LocalScale);
        // Reuse brings only OnEnable; a second OnCreate would mean the components were set up
        // twice.
        Assert.Equal(["coin.OnEnable", "shine.OnEnable"], _calls);
    }

    [Fact]
    public void Prewarmed_instances_are_created_only_when_first_spawned()
    {
        Engine.Pool.Prewarm(_coin, 3);
        // The count is a level to fill up to, not an amount to add: three are already parked, so
        // asking for two builds none.
        Engine.Pool.Prewarm(_coin, 2);
        Assert.Equal(3, _built);
        Assert.Equal(3, Engine.Pool.ParkedCount(_coin));
        // Building for the pool runs no lifecycle calls; these wait for the first Spawn.
        Assert.Empty(_calls);

        var a = Engine.Pool.Spawn(_coin, Vec3.Zero, Quaternion.Identity);
        var b = Engine.Pool.Spawn(_coin, Vec3.Zero, Quaternion.Identity);
        Assert.NotSame(a, b);
        Assert.Equal(3, _built);
        // Within Spawn each component gets OnCreate and then OnEnable, root before child, while
        // OnStart waits for the next frame.
        Assert.Equal(["coin.OnCreate", "coin.OnEnable", "shine.OnCreate", "shine.OnEnable",
                      "coin.OnCreate", "coin.OnEnable", "shine.OnCreate", "shine.OnEnable"], _calls);
        _host.Step();
        Assert.Equal(2, _calls.Count(c => c == "coin.OnStart"));
    }

    [Fact]
    public void Spawning_from_a_warm_pool_allocates_nothing()
    {
        // A counter instead of the recorder, whose strings would be the only allocation.
        var coin = new ObjectTemplate("Coin", e =>
        {
            _built++;
            var root = e.CreateObject("Coin");
            root.AddComponent<EnableCounter>();
            e.CreateObject("Shine", root.Node).AddComponent<EnableCounter>();
            return root;
        });
        const int n = 16;
        long before = 0;
        var live = new SceneObject[n];
        var parent = Engine.CreateObject("Parent").Node;
        Engine.Pool.Prewarm(coin, n);
        // One round first, with a frame in it: the components are created and started and the
        // engine's lists grow to their working size.
        for (int round = -1; round < 50; round++)
        {
            // Half go under a parent and half to the top level, so both ways of attaching are
            // measured.
            for (int i = 0; i < n; i++) live[i] = Engine.Pool.Spawn(coin, new Vec3(i, round, 0), Quaternion.Identity, i % 2 == 0 ? parent : null);
            if (round == -1) _host.Step();
            for (int i = 0; i < n; i++) Engine.Pool.Despawn(live[i]);
            // The baseline is taken after the warm-up round's despawns, so growth of the pool's
            // own lists is left out as well.
            if (round == -1) before = GC.GetAllocatedBytesForCurrentThread();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(n, _built);
        // One warm-up round and 50 measured ones make 51, which proves the spawns really did
        // activate the object.
        Assert.Equal(51, live[0].GetComponent<EnableCounter>()!.Enables);
    }

    [Fact]
    public void Parked_instances_survive_scene_loads_and_spawned_ones_belong_to_the_scene()
    {
        _host.Register("Sea", _ => { });
        _host.Load("Sea");
        var parked = Engine.Pool.Spawn(_coin, Vec3.Zero, Quaternion.Identity);
        var flying = Engine.Pool.Spawn(_coin, Vec3.Zero, Quaternion.Identity);
        // Only one of the two is returned, so the load below meets a parked and a live instance of
        // the same template.
        Engine.Pool.Despawn(parked);
        Assert.Same(Engine.Scenes.ActiveScene, flying.Scene);

        _host.Load("Sea");
        Assert.False(parked.IsDestroyed);
        Assert.True(flying.IsDestroyed);

        Assert.Same(parked, Engine.Pool.Spawn(_coin, Vec3.Zero, Quaternion.Identity));
        // A parked instance belongs to whichever scene is active when it is spawned again, not to
        // the one it was first made in.
        Assert.Same(Engine.Scenes.ActiveScene, parked.Scene);
    }

    [Fact]
    public void Destroyed_parked_instances_are_skipped_and_odd_despawns_are_harmless()
    {
        var a = Engine.Pool.Spawn(_coin, Vec3.Zero, Quaternion.Identity);
        var b = Engine.Pool.Spawn(_coin, Vec3.Zero, Quaternion.Identity);
        Engine.Pool.Despawn(a);
        // A second Despawn must not park the instance twice, or two later spawns would share one
        // object.
        Engine.Pool.Despawn(a);
        Engine.Pool.Despawn(b);
        // Destroys an instance while it is parked, so the pool holds a dead entry that Spawn has
        // to pass over.
        Engine.DestroyImmediate(b);

        var loose = Engine.CreateObject("Loose");
        Engine.Pool.Despawn(loose);
        Assert.True(loose.ActiveSelf);
        Assert.Contains("Cannot despawn Loose: it was not made from a template", _host.LogLines);

        var c = Engine.Pool.Spawn(_coin, Vec3.Zero, Quaternion.Identity);
        var d = Engine.Pool.Spawn(_coin, Vec3.Zero, Quaternion.Identity);
        Assert.Same(a, c);
        Assert.NotSame(c, d);
        Assert.False(d.IsDestroyed);
        // Two builds at the start and one for d: a was reused, and the destroyed b had to be
        // replaced.
        Assert.Equal(3, _built);
    }

    [Fact]
    public void Despawning_stops_the_instance_routines()
    {
        var coin = Engine.Pool.Spawn(_coin, Vec3.Zero, Quaternion.Identity);
        var rec = coin.GetComponent<Recorder>()!;
        int ticks = 0;
        var handle = rec.StartRoutine(Tick());
        _host.Step(3);
        Engine.Pool.Despawn(coin);
        int atDespawn = ticks;
        _host.Step(3);

        // The handle can still be asked about after the routine has been stopped.
        Assert.False(Engine.Routines.IsRunning(handle));
        Assert.Equal(atDespawn, ticks);

        IEnumerator Tick()
        {
            // The loop has no end of its own, so only the despawn can stop the count.
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }
}

/// <summary>
/// Counts in a plain int, so the callback itself adds nothing to the allocation being measured.
/// </summary>
public sealed class EnableCounter : Component
{
    public int Enables { get; private set; }
    protected internal override void OnEnable() => Enables++;
}
