/*
 * Checks how rigid bodies answer to gravity, impulses, kinematic mode and sleep. Each test sets up
 * spheres through the fixture, changes a body or its node, steps the world and reads the result
 * back from the node's position. Expected distances come from simple motion formulas, with margins
 * for stepping and for speed lost on the way.
 */
namespace Vortane.Platform.Tests.Physics;

public class RigidBodyTests
{
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void Gravity_moves_only_dynamic_bodies_that_use_it(bool kinematic, bool useGravity, bool falls)
    {
        var f = new PhysicsFixture();
        var obj = f.Sphere("ball", new Vec3(0, 10, 0), kinematic);
        obj.GetComponent<RigidBody>()!.UseGravity = useGravity;

        f.StepSeconds(1f);

        float y = obj.Node.Position.y;
        // A fall of 9.81 * 1^2 / 2 = 4.905, give or take 0.5. The other cases demand exactly 10,
        // since nothing may touch them.
        if (falls) Assert.InRange(y, 10f - 4.905f - 0.5f, 10f - 4.905f + 0.5f);
        else Assert.Equal(10f, y);
    }

    [Fact]
    public void Gravity_set_at_run_time_pulls_the_new_way()
    {
        var f = new PhysicsFixture();
        var obj = f.Sphere("ball", Vec3.Zero);
        // Set after the ball was made, so the new value must reach bodies that already exist.
        f.Engine.Physics.Gravity = new Vec3(3, 0, 0);

        f.StepSeconds(1f);

        Assert.True(obj.Node.Position.x > 1f);
        Assert.Equal(0f, obj.Node.Position.y, 4);
    }

    /// <summary>
    /// An impulse is divided by mass: 2 / 2 = 1 and 2 / 0.5 = 4. A velocity change ignores mass, so
    /// 2 stays 2.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    [InlineData(ForceMode.Impulse, 0.5f, 4f)]
    public void Impulses_change_velocity_at_once_by_mass(ForceMode mode, float mass, float expectedSpeed)
    {
        var f = new PhysicsFixture();
        var obj = f.Sphere("ball", Vec3.Zero);
        var rb = obj.GetComponent<RigidBody>()!;
        rb.UseGravity = false;
        rb.Mass = mass;

        rb.AddForce(new Vec3(2, 0, 0), mode);
        // Read before any step: the velocity changes within the call itself.
        Assert.Equal(expectedSpeed, rb.Velocity.x, 4);

        f.StepSeconds(1f);
        Assert.InRange(obj.Node.Position.x, expectedSpeed * 0.85f, expectedSpeed * 1.01f);
    }

    [Fact]
    public void A_kinematic_body_ignores_impulses_and_turned_dynamic_takes_them()
    {
        var f = new PhysicsFixture();
        var obj = f.Sphere("ball", Vec3.Zero, kinematic: true);
        var rb = obj.GetComponent<RigidBody>()!;
        f.StepSeconds(2f); // long enough to fall asleep

        rb.AddImpulse(new Vec3(0, 0, 5));
        // Had the impulse been stored instead of dropped, it would move the body here or after the
        // switch to dynamic.
        f.Step(5);
        Assert.Equal(Vec3.Zero, obj.Node.Position);

        rb.IsKinematic = false;
        rb.UseGravity = false;
        rb.AddImpulse(new Vec3(0, 0, 5));
        // Five steps are 0.1 s, so passing 0.4 takes a speed above 4.
        f.Step(5);
        Assert.True(obj.Node.Position.z > 0.4f, obj.Node.Position.ToString());
    }

    [Fact]
    public void A_kinematic_body_follows_its_node_and_pushes_dynamic_ones_aside()
    {
        var f = new PhysicsFixture();
        var pusher = f.Sphere("pusher", new Vec3(-3, 0, 0), kinematic: true);
        var ball = f.Sphere("ball", Vec3.Zero);
        ball.GetComponent<RigidBody>()!.UseGravity = false;

        for (int i = 0; i < 60; i++)
        {
            // 60 moves of 0.05 carry the pusher from -3 to 0, where the ball started.
            pusher.Node.Position += new Vec3(0.05f, 0, 0);
            f.Step();
        }

        Assert.Equal(0f, pusher.Node.Position.x, 3);
        // Placed by its node, the pusher moves by small jumps; contacts push the ball out of its way.
        Assert.True(ball.Node.Position.x > 0.5f, ball.Node.Position.ToString());
    }

    [Fact]
    public void A_resting_world_wakes_for_a_body_turned_dynamic_and_pushed()
    {
        // A falling ball keeps the world stepping until the duck has gone to sleep; once the ball is
        // gone nothing moves, world steps are skipped, and turning the duck dynamic must still move it.
        var f = new PhysicsFixture();
        var duck = f.Sphere("duck", Vec3.Zero, kinematic: true);
        var ball = f.Sphere("ball", new Vec3(5, 0, 0));
        f.StepSeconds(10f);
        f.Engine.Destroy(ball);
        f.StepSeconds(1f);
        var body = duck.GetComponent<RigidBody>()!;
        // Makes sure the duck really sleeps, or the rest would not test waking at all.
        Assert.True(body.IsSleeping);

        body.IsKinematic = false;
        body.AddImpulse(new Vec3(1, 0, 0));
        f.StepSeconds(0.5f);

        // Both motions must show: gravity pulls it down about 1.2 in 0.5 s, and the impulse
        // carries it along x.
        Assert.True(duck.Node.Position.y < -0.5f && duck.Node.Position.x > 0.2f, duck.Node.Position.ToString());
    }
}
