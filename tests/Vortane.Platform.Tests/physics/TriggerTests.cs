/*
 * Checks when trigger entries are reported, to which objects and in what order. The fixture's
 * objects write each entry they receive as "receiver<-other" into its log, and the tests compare
 * that log after moving nodes and stepping. Several tests first let the bodies fall asleep,
 * because an overlap made by moving a node must be found even when nothing in the world is awake.
 */
namespace Vortane.Platform.Tests.Physics;

public class TriggerTests
{
    [Theory]
    [InlineData(true)]  // the trigger is a kinematic body
    [InlineData(false)] // the trigger is a static collider
    public void Entry_is_reported_once_per_overlap_to_both_sides(bool triggerHasBody)
    {
        var f = new PhysicsFixture();
        // Both variants reach 1 unit from the centre along x, so the same duck positions suit
        // them.
        if (triggerHasBody) f.Sphere("sink", Vec3.Zero, kinematic: true, trigger: true, radius: 1f);
        else f.StaticBox("sink", Vec3.Zero, new Vec3(2, 2, 2), trigger: true);
        var duck = f.Sphere("duck", new Vec3(5, 0, 0), kinematic: true);
        f.StepSeconds(2f); // both at rest long enough to fall asleep
        Assert.Empty(f.Log);

        // With a radius of 0.5 the duck now reaches from 0 to 1 along x, well inside the sink.
        duck.Node.Position = new Vec3(0.5f, 0, 0);
        f.Step(10);
        // The trigger's side is told first, then the other. Ten steps of staying inside add
        // nothing.
        Assert.Equal(new[] { "sink<-duck", "duck<-sink" }, f.Log);

        duck.Node.Position = new Vec3(0.8f, 0.1f, 0); // still overlapping
        f.Step(5);
        Assert.Equal(2, f.Log.Count);

        // The steps outside end the overlap; without them the next move would count as the same
        // stay and log nothing.
        duck.Node.Position = new Vec3(5, 0, 0);
        f.Step(2);
        duck.Node.Position = new Vec3(-0.5f, 0, 0);
        f.Step(2);
        Assert.Equal(new[] { "sink<-duck", "duck<-sink", "sink<-duck", "duck<-sink" }, f.Log);
    }

    [Fact]
    public void A_trigger_moved_onto_a_resting_body_finds_it_while_nothing_is_awake()
    {
        var f = new PhysicsFixture();
        var sink = f.Sphere("sink", Vec3.Zero, kinematic: true, trigger: true, radius: 1f);
        f.Sphere("duck", new Vec3(5, 0, 0), kinematic: true);
        f.StepSeconds(2f); // both asleep: a moved trigger alone does not call for a world step
        Assert.Empty(f.Log);

        // Only the trigger moves. Centres 0.5 apart, against radii of 1 + 0.5, make a clear
        // overlap.
        sink.Node.Position = new Vec3(4.5f, 0, 0);
        f.Step(2);

        Assert.Equal(new[] { "sink<-duck", "duck<-sink" }, f.Log);
    }

    [Fact]
    public void Exact_shapes_decide_not_bounding_boxes()
    {
        var f = new PhysicsFixture();
        f.Sphere("sink", Vec3.Zero, kinematic: true, trigger: true, radius: 1f);
        // Inside the sink's bounding box corner, outside the sphere.
        f.Sphere("duck", new Vec3(0.95f, 0.95f, 0.95f), kinematic: true, radius: 0.2f);

        // The centres are 0.95 * sqrt(3), about 1.65, apart, more than the radii's sum of 1.2,
        // while along each axis 0.95 is less than the sink's 1.
        f.Step(3);

        Assert.Empty(f.Log);
    }

    [Fact]
    public void A_dynamic_body_falls_through_a_trigger_and_is_reported_once()
    {
        var f = new PhysicsFixture();
        f.StaticBox("sink", Vec3.Zero, new Vec3(4, 1, 4), trigger: true);
        var ball = f.Sphere("ball", new Vec3(0, 3, 0));

        // Long enough to pass right through: free fall covers about 11 units in 1.5 s, so a sink
        // that blocked the ball would hold it far above -2.
        f.StepSeconds(1.5f);

        Assert.True(ball.Node.Position.y < -2f, ball.Node.Position.ToString());
        Assert.Equal(new[] { "sink<-ball", "ball<-sink" }, f.Log);
    }

    [Fact]
    public void Two_colliders_of_one_body_enter_separately_and_reach_the_body_object()
    {
        var f = new PhysicsFixture();
        f.StaticBox("sink", Vec3.Zero, new Vec3(2, 2, 2), trigger: true);
        var boat = f.Object("boat", new Vec3(10, 0, 0));
        boat.AddComponent<RigidBody>().IsKinematic = true;
        var bow = f.Object("bow", new Vec3(0, 0, 0.5f), boat.Node);
        bow.AddComponent<SphereCollider>().Radius = 0.3f;
        var stern = f.Object("stern", new Vec3(0, 0, -0.5f), boat.Node);
        stern.AddComponent<SphereCollider>().Radius = 0.3f;
        // Builds the body and its shapes away from the sink, so the entries come from the move
        // below.
        f.Step(2);

        boat.Node.Position = Vec3.Zero;
        f.Step(2);

        // Each collider makes its own entry with three receivers in turn: the trigger, the
        // collider's object and the body's object. The sink names the collider's object, not the
        // boat.
        Assert.Equal(new[] { "sink<-bow", "bow<-sink", "boat<-sink", "sink<-stern", "stern<-sink", "boat<-sink" }, f.Log);
    }

    [Fact]
    public void A_child_collider_moved_under_a_resting_body_is_seen_where_it_is()
    {
        var f = new PhysicsFixture();
        f.StaticBox("sink", new Vec3(3, 0, 0), new Vec3(1, 1, 1), trigger: true);
        var root = f.Object("duck", Vec3.Zero);
        root.AddComponent<RigidBody>().IsKinematic = true;
        var model = f.Object("model", Vec3.Zero, root.Node);
        model.AddComponent<BoxCollider>().Size = new Vec3(0.5f, 0.5f, 0.5f);
        f.StepSeconds(2f); // the body falls asleep
        Assert.Empty(f.Log);

        // The body's own node stays put, so watching that alone would miss the move. The box lands
        // in the middle of the sink, which spans 2.5 to 3.5 along x.
        model.Node.LocalPosition = new Vec3(3, 0, 0);
        f.Step(2);

        Assert.Contains("sink<-model", f.Log);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(-30f)]
    public void A_rotated_child_shape_reaches_where_its_node_points(float yaw)
    {
        var f = new PhysicsFixture();
        var rotation = Rotation.FromEuler(new Vec3(0, yaw, 0));
        // For 30 degrees the target lies 1.8 * cos 30 = 1.56 along x and 0.9 to one side along z;
        // the mirrored one lies 0.9 to the other side. A shape turned the wrong way would hit the
        // mirror instead.
        var tip = Rotation.Rotate(rotation, new Vec3(1.8f, 0, 0));
        var mirrored = Rotation.Rotate(Rotation.FromEuler(new Vec3(0, -yaw, 0)), new Vec3(1.8f, 0, 0));
        f.StaticBox("tip", tip, new Vec3(0.1f, 0.1f, 0.1f), trigger: true);
        f.StaticBox("mirror", mirrored, new Vec3(0.1f, 0.1f, 0.1f), trigger: true);
        var root = f.Object("oar", Vec3.Zero);
        root.AddComponent<RigidBody>().IsKinematic = true;
        var blade = f.Object("blade", Vec3.Zero, root.Node);
        blade.Node.LocalRotation = rotation;
        // Half its length is 2, so it reaches past the targets at 1.8; being 0.2 thick, it stays
        // clear of the other one.
        blade.AddComponent<BoxCollider>().Size = new Vec3(4, 0.2f, 0.2f);

        f.Step(2);

        Assert.Contains("tip<-blade", f.Log);
        Assert.DoesNotContain("mirror<-blade", f.Log);
    }
}
