/*
 * Checks that physics is reproducible: the same pile of boxes and capsules, built twice in
 * separate engines and pushed alike, must end in exactly equal poses. Positions and rotations are
 * compared without tolerance.
 */
using System.Numerics;

namespace Vortane.Platform.Tests.Physics;

public class ReproducibilityTests
{
    [Fact]
    public void Two_identical_worlds_give_identical_poses()
    {
        var a = Run();
        var b = Run();

        Assert.Equal(a.Count, b.Count);
        for (int i = 0; i < a.Count; i++) Assert.Equal(a[i], b[i]);
    }

    private static List<(Vector3, Quaternion)> Run()
    {
        var f = new PhysicsFixture();
        f.StaticBox("ground", new Vec3(0, -0.5f, 0), new Vec3(20, 1, 20));
        var bodies = new List<SceneObject>();
        for (int i = 0; i < 12; i++)
        {
            // Staggered in layers of three, so the bodies collide: i = 7 gives x = 0.6, y = 0.5 +
            // 2 * 1.1 = 2.7 and z = 0.3, as i / 3 is integer division.
            var obj = f.Object("box" + i, new Vec3(i % 3 * 0.6f, 0.5f + i / 3 * 1.1f, i % 2 * 0.3f));
            obj.AddComponent<RigidBody>().Mass = 1 + i % 4;
            if (i % 2 == 0) obj.AddComponent<BoxCollider>();
            else obj.AddComponent<CapsuleCollider>().Height = 1f;
            bodies.Add(obj);
        }
        f.Step();
        for (int i = 0; i < bodies.Count; i += 3) bodies[i].GetComponent<RigidBody>()!.AddImpulse(new Vec3(1, 2, -1));
        f.Step(150);

        var poses = new List<(Vector3, Quaternion)>();
        foreach (var obj in bodies) poses.Add((obj.Node.Position, obj.Node.WorldRotation));
        Assert.Contains(poses, p => p.Item1 != Vector3.Zero);
        return poses;
    }
}
