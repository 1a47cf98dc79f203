/*
 * Checks which colliders belong to which rigid body, and how bodies enter, leave and re-enter the
 * physics world. Changes to nodes and components are made between steps, and the tests step the
 * fixture before looking at the outcome. BodyCount tells how many bodies take part at the moment,
 * while World.RigidBodies is the underlying list, used here to see that destroyed bodies do not
 * pile up. Two tests also measure allocated bytes on the current thread.
 */
namespace Vortane.Platform.Tests.Physics;

public class MembershipTests
{
    [Fact]
    public void A_collider_on_a_child_belongs_to_the_ancestor_body()
    {
        var f = new PhysicsFixture();
        var root = f.Object("boat", new Vec3(0, 5, 0));
        var rb = root.AddComponent<RigidBody>();
        var middle = f.Object("hull", new Vec3(0, 1, 0), root.Node);
        var leaf = f.Object("mast", new Vec3(0, 1, 0), middle.Node);
        var box = leaf.AddComponent<BoxCollider>();
        var sphere = root.AddComponent<SphereCollider>();
        f.Step();

        Assert.Same(rb, box.AttachedRigidBody);
        Assert.Same(rb, sphere.AttachedRigidBody);
        // Three objects and two colliders, yet one body: colliders below a body add shapes to it,
        // not bodies of their own.
        Assert.Equal(1, f.Engine.Physics.BodyCount);

        // 25 steps of free fall cover about 1.2 units, taking the root from 5 to about 3.8.
        f.StepSeconds(0.5f);
        Assert.True(root.Node.Position.y < 4.5f);
        // Nobody moves the leaf: it keeps its two local offsets of 1 above the falling root.
        Assert.Equal(root.Node.Position.y + 2f, leaf.Node.Position.y, 3);
    }

    [Fact]
    public void A_deactivated_object_leaves_the_world_and_comes_back()
    {
        var f = new PhysicsFixture();
        var ground = f.Object("ground", Vec3.Zero);
        ground.Node.LocalScale = new Vec3(10, 2, 10);
        ground.AddComponent<BoxCollider>().Size = new Vec3(1, 0.5f, 1); // top face at y = 0.5
        f.StaticBox("sink", new Vec3(0, 3, 0), new Vec3(1, 1, 1), trigger: true);
        var ball = f.Sphere("ball", new Vec3(0, 3, 0), kinematic: true);
        // Switched off before the first step, so neither object has taken part in the world yet.
        ball.SetActive(false);
        ground.SetActive(false);
        f.Step(3);
        Assert.Empty(f.Log);
        // The one body is the sink: a collider without a rigid body still counts as one.
        Assert.Equal(1, f.Engine.Physics.BodyCount);

        ball.SetActive(true);
        f.Step(2);
        // The ball comes back already inside the sink, and that counts as an entry.
        Assert.Equal(new[] { "sink<-ball", "ball<-sink" }, f.Log);

        // No ground: a dynamic ball falls past it.
        ball.GetComponent<RigidBody>()!.IsKinematic = false;
        f.StepSeconds(1f);
        Assert.True(ball.Node.Position.y < 0f, ball.Node.Position.ToString());

        // Put back above the ground at rest; with the speed gained in the fall it would hit the
        // ground hard instead of settling.
        ball.Node.Position = new Vec3(0, 2, 0);
        ball.GetComponent<RigidBody>()!.Velocity = Vec3.Zero;
        ground.SetActive(true);
        f.StepSeconds(2f);
        // Ground top at 0.5 plus the ball's radius of 0.5 puts the resting centre at y = 1.
        Assert.Equal(1f, ball.Node.Position.y, 1);

        f.Engine.Destroy(ground);
        f.Step();
        // The sink and the ball remain.
        Assert.Equal(2, f.Engine.Physics.BodyCount);
        f.StepSeconds(0.5f);
        Assert.True(ball.Node.Position.y < 0.5f, ball.Node.Position.ToString());
    }

    [Fact]
    public void A_switched_off_body_comes_back_without_garbage_and_leaves_the_world_when_destroyed()
    {
        var f = new PhysicsFixture();
        // Taken before any object exists, as the baseline for the end of the test; the world's own
        // list need not start at zero.
        int empty = f.Engine.Physics.World.RigidBodies.Count;
        var ball = f.Sphere("ball", new Vec3(0, 3, 0));
        f.Step();
        // A first round off and on before measuring, so that costs paid once are not counted as
        // garbage of the repeat.
        ball.SetActive(false);
        f.Step();
        ball.SetActive(true);
        f.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        ball.SetActive(false);
        f.Step();
        ball.SetActive(true);
        f.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // A sunk object is fired back in the fight: a new Jitter2 body each time was about 500 bytes.
        Assert.Equal(0, allocated);
        float y = ball.Node.Position.y;
        // The reused body must still simulate: 0.5 s of falling is about 1.2 units, well over the
        // 0.5 asked for.
        f.StepSeconds(0.5f);
        Assert.True(ball.Node.Position.y < y - 0.5f, ball.Node.Position.ToString());

        ball.SetActive(false);
        f.Step();
        // Out of play at once when switched off, though the object still exists; the underlying
        // list is compared with its baseline after the destruction.
        Assert.Equal(0, f.Engine.Physics.BodyCount);
        f.Engine.Destroy(ball);
        f.Step();
        Assert.Equal(empty, f.Engine.Physics.World.RigidBodies.Count);
    }

    [Fact]
    public void Bodies_that_meet_for_the_first_time_make_no_garbage()
    {
        // A tower of crates dropped on a floor: every body's first contacts, an island that grows as they join.
        long fewest = long.MaxValue;
        // Repeats up to three times and keeps the lowest figure, stopping at the first zero.
        // Allocations that happen once per process can spoil the first run, but garbage made by
        // the contacts themselves would show in every run.
        for (int run = 0; run < 3 && fewest > 0; run++)
        {
            var f = new PhysicsFixture();
            f.StaticBox("floor", new Vec3(0, -0.5f, 0), new Vec3(20, 1, 20));
            var crates = new SceneObject[8];
            for (int i = 0; i < crates.Length; i++)
            {
                // Centres start 1.05 apart, from 0.55 for the first crate to 0.55 + 7 * 1.05 = 7.9
                // for the last.
                crates[i] = f.Object($"crate{i}", new Vec3(0, 0.55f + 1.05f * i, 0));
                crates[i].AddComponent<RigidBody>();
                crates[i].AddComponent<BoxCollider>();
            }
            // Brings the bodies into the world before measuring, so that building them is not
            // counted.
            f.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            f.StepSeconds(2f);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            // They did land on each other.
            Assert.True(crates[^1].Node.Position.y > 6f, crates[^1].Node.Position.ToString());
        }
        Assert.Equal(0, fewest);
    }

    [Fact]
    public void A_destroyed_body_is_handed_to_the_next_object_as_a_new_one()
    {
        var f = new PhysicsFixture();
        var first = f.Sphere("first", new Vec3(0, 3, 0));
        // A sideways speed gives the body motion worth forgetting: if it leaked into a later
        // object, that one would drift off x = 0.
        first.GetComponent<RigidBody>()!.Velocity = new Vec3(4, 0, 0);
        f.StepSeconds(0.5f);
        int bodies = f.Engine.Physics.World.RigidBodies.Count;
        f.Engine.Destroy(first);
        f.Step();

        // Kinematic first, then dynamic: the spare must not keep the last one's motion either way.
        var kinematic = f.Sphere("kinematic", new Vec3(5, 3, 0), kinematic: true);
        f.StepSeconds(0.5f);
        Assert.Equal(new Vec3(5, 3, 0), kinematic.Node.Position);
        f.Engine.Destroy(kinematic);
        f.Step();
        var second = f.Sphere("second", new Vec3(0, 3, 0));
        f.StepSeconds(0.5f);
        // The count matches the one taken with a single sphere, so two destroyed bodies and a
        // third object have not made the list grow.
        Assert.Equal(bodies, f.Engine.Physics.World.RigidBodies.Count);
        var p = second.Node.Position;
        Assert.Equal(0f, p.x, 4);
        Assert.Equal(0f, p.z, 4);
        // Fell from rest under gravity alone: about g t^2 / 2.
        Assert.InRange(3f - p.y, 1.0f, 1.5f);
    }

    [Fact]
    public void A_disabled_body_hands_its_colliders_to_the_next_body_up()
    {
        var f = new PhysicsFixture();
        var outer = f.Object("outer", Vec3.Zero);
        var outerBody = outer.AddComponent<RigidBody>();
        var inner = f.Object("inner", Vec3.Zero, outer.Node);
        var innerBody = inner.AddComponent<RigidBody>();
        var collider = inner.AddComponent<SphereCollider>();
        f.Step();
        Assert.Same(innerBody, collider.AttachedRigidBody);

        // Control goes up the hierarchy: with the inner body off, the nearest enabled body above
        // the collider is the outer one.
        innerBody.Enabled = false;
        f.Step();
        Assert.Same(outerBody, collider.AttachedRigidBody);

        outerBody.Enabled = false;
        f.Step();
        Assert.Null(collider.AttachedRigidBody);
        // With both bodies off the collider belongs to no rigid body, but it stays in the world
        // and counts as one body, like a static box.
        Assert.Equal(1, f.Engine.Physics.BodyCount);

        innerBody.Enabled = true;
        f.Step();
        // The nearest body takes its collider back, although the outer one is still disabled.
        Assert.Same(innerBody, collider.AttachedRigidBody);
        Assert.Equal(1, f.Engine.Physics.BodyCount);
    }
}
