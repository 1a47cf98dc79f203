/*
 * Checks that a node's Version changes whenever its own or an ancestor's change affects its world
 * pose, and that world positions read afterwards are current. The tests build a three-node chain,
 * read a version, change something above the reader and read again. Versions are compared only for
 * being different, so the tests set no rule on how far the number moves.
 */
namespace Vortane.Platform.Tests;

public class NodeVersionTests
{
    private readonly HeadlessHost _host = new(new EngineOptions { Seed = 1, DataDirectory = TestData.NewFolder() });

    private (Node root, Node child, Node grandchild) Chain()
    {
        var root = _host.Engine.CreateObject("Root").Node;
        var child = _host.Engine.CreateObject("Child").Node;
        var grandchild = _host.Engine.CreateObject("Grandchild").Node;
        // Keeping the local pose leaves the world position a plain sum of the local offsets, as
        // nothing in the chain is turned or scaled here.
        child.SetParent(root, keepWorldPose: false);
        grandchild.SetParent(child, keepWorldPose: false);
        return (root, child, grandchild);
    }

    // Repeated sets stop early once a subtree is already marked; each case reads a version in a
    // different place between two moves of the root, and that reader must still see the second move.
    [Theory]
    [InlineData("root")]
    [InlineData("child")]
    [InlineData("grandchild")]
    [InlineData("grandchild-position")]
    public void A_version_read_between_two_moves_of_an_ancestor_changes_after_the_second(string readAt)
    {
        var (root, child, grandchild) = Chain();
        root.LocalPosition = new Vec3(1, 0, 0);
        child.LocalPosition = new Vec3(0, 1, 0);
        // Just one node's version is read, because reading the others too would blur which reader
        // the second move has to reach. The "grandchild-position" case takes the last arm and also
        // reads the position below.
        int before = readAt switch
        {
            "root" => root.Version,
            "child" => child.Version,
            _ => grandchild.Version,
        };
        if (readAt == "grandchild-position") _ = grandchild.Position;
        root.LocalPosition = new Vec3(2, 0, 0);
        int after = readAt switch
        {
            "root" => root.Version,
            "child" => child.Version,
            _ => grandchild.Version,
        };
        Assert.NotEqual(before, after);
        Assert.Equal(new Vec3(2, 1, 0), grandchild.Position);
    }

    [Fact]
    public void A_world_pose_read_below_a_moved_node_sees_every_later_move()
    {
        var (root, child, grandchild) = Chain();
        for (int i = 1; i <= 3; i++)
        {
            root.LocalPosition = new Vec3(i, 0, 0);
            child.LocalPosition = new Vec3(0, i, 0);
            // Reading on every pass brings the pose up to date, so the next pass must mark it
            // stale again.
            Assert.Equal(new Vec3(i, i, 0), grandchild.Position);
        }
        int seen = grandchild.Version;
        // The grandchild sits at the child's origin, so its position stays at (3, 3, 0); the
        // version must change for the scale alone.
        child.LocalScale = new Vec3(2, 2, 2);
        Assert.NotEqual(seen, grandchild.Version);
    }

    [Fact]
    public void A_node_moved_under_another_parent_reports_a_new_version()
    {
        var (_, _, grandchild) = Chain();
        var other = _host.Engine.CreateObject("Other").Node;
        other.LocalPosition = new Vec3(5, 0, 0);
        int seen = grandchild.Version;
        grandchild.SetParent(other, keepWorldPose: false);
        Assert.NotEqual(seen, grandchild.Version);
        Assert.Equal(new Vec3(5, 0, 0), grandchild.Position);
        // Read again so that the last check depends on the new parent's move and not on the
        // reparenting.
        seen = grandchild.Version;
        other.LocalPosition = new Vec3(6, 0, 0);
        Assert.NotEqual(seen, grandchild.Version);
    }
}
