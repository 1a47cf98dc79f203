/*
 * Tests hand placement by inverse kinematics and the ragdoll that takes over a character's pose,
 * then both hands' target following in the rig demo scene. Character builds a rig for the hand
 * tests, while RagdollPrototype and Pose supply the doll and the bones it must match. They share
 * the one headless host of the test instance, and nothing blends, falls or moves until a test
 * steps it.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

public class RigComponentsTests
{
    private readonly HeadlessHost _host = new(new EngineOptions { DataDirectory = TestData.NewFolder(), Seed = 4 });

    private Engine Engine => _host.Engine;

    /// <summary>
    /// Wires an animator with the hand weight parameter to the IK component and gives both hands a
    /// target. The left target is turned by 30 degrees, so a rotation that was never copied cannot
    /// pass for the right one.
    /// </summary>
    private (CharacterIK Ik, Animator Animator, Node Left, Node Right) Character()
    {
        var obj = Engine.CreateObject("Character");
        var animator = obj.AddComponent<Animator>();
        animator.AddState("Idle");
        animator.AddParameter(CharacterIK.KEY_IK_WEIGHT_HANDS, AnimatorParameterType.Float);
        var ik = obj.AddComponent<CharacterIK>();
        ik._animator = animator;
        var left = Engine.CreateObject("L").Node;
        left.Position = new Vec3(-1f, 2f, 0.5f);
        left.EulerAngles = new Vec3(0f, 30f, 0f);
        var right = Engine.CreateObject("R").Node;
        right.Position = new Vec3(1f, 2f, 0.5f);
        ik.leftHandTarget = left;
        ik.rightHandTarget = right;
        return (ik, animator, left, right);
    }

    [Fact]
    public void Hands_blend_in_slowly_and_out_faster_without_jumps()
    {
        var (ik, animator, left, _) = Character();
        ik.ikActive = true;
        var weights = new List<float>();
        int framesToNinety = -1;
        for (int i = 0; i < 240; i++)
        {
            _host.Step();
            weights.Add(animator.GetFloat(CharacterIK.KEY_IK_WEIGHT_HANDS));
            if (framesToNinety < 0 && weights[^1] >= 0.9f) framesToNinety = i;
        }
        // An index of -1 would mean that 0.9 was never reached, and 0 that the weight jumped there
        // in the first frame; both fail.
        Assert.True(framesToNinety > 0, "the blend reaches its target");
        Assert.Equal(weights[^1], animator.GetIKPositionWeight(AvatarIKGoal.LeftHand), 5);
        Assert.Equal(weights[^1], animator.GetIKRotationWeight(AvatarIKGoal.RightHand), 5);
        Assert.Equal(left.Position, animator.GetIKPosition(AvatarIKGoal.LeftHand));
        Assert.Equal(left.WorldRotation, animator.GetIKRotation(AvatarIKGoal.LeftHand));

        ik.ikActive = false;
        float previous = weights[^1];
        int framesToTen = -1;
        for (int i = 0; i < 240; i++)
        {
            _host.Step();
            float w = animator.GetFloat(CharacterIK.KEY_IK_WEIGHT_HANDS);
            // The weight may not rise on the way out, apart from rounding, and must lose less than
            // 0.1 in a frame. That rules out a snap to zero.
            Assert.True(w <= previous + 1e-5f && previous - w < 0.1f, $"weight stepped from {previous} to {w}");
            previous = w;
            if (framesToTen < 0 && w <= 0.1f) framesToTen = i;
        }
        // The two counts cover like distances, from 0 up to 0.9 and from about 1 down to 0.1, so
        // they can be compared directly.
        Assert.True(framesToTen > 0 && framesToTen < framesToNinety, $"out in {framesToTen} frames, in took {framesToNinety}");
        // The quicker way out must not come from a changed field: the speed still reads 0.5 after
        // both blends.
        Assert.Equal(0.5f, ik._speed);
        Assert.True(previous < 0.01f);
    }

    [Fact]
    public void A_missing_target_leaves_that_hand_to_the_animation()
    {
        var (ik, animator, _, _) = Character();
        // Removed before the IK is switched on, so the right hand's weights must stay at exactly 0
        // while the left hand blends in as usual.
        ik.rightHandTarget = null;
        ik.ikActive = true;
        _host.Step(120);
        Assert.True(animator.GetIKPositionWeight(AvatarIKGoal.LeftHand) > 0.5f);
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
        Assert.Equal(0f, animator.GetIKRotationWeight(AvatarIKGoal.RightHand));
    }

    /// <summary>
    /// Builds a doll of two sibling bones and returns it inactive. Gravity is off, so any velocity
    /// a test measures comes from the push. Without a body on the second bone, a test can check
    /// that such a bone is posed but not pushed.
    /// </summary>
    private Ragdoll RagdollPrototype(bool bodyOnSecondBone = true)
    {
        var template = new ObjectTemplate("Doll", e =>
        {
            var root = e.CreateObject("Doll");
            var a = e.CreateObject("A", root.Node);
            a.AddComponent<RigidBody>().UseGravity = false;
            a.AddComponent<SphereCollider>().Radius = 0.2f;
            var b = e.CreateObject("B", root.Node);
            if (bodyOnSecondBone)
            {
                b.AddComponent<RigidBody>().UseGravity = false;
                b.AddComponent<SphereCollider>().Radius = 0.2f;
            }
            root.AddComponent<Ragdoll>()._bones = [a.Node, b.Node];
            return root;
        });
        var prototype = template.Instantiate(Engine);
        prototype.SetActive(false);
        return prototype.GetComponent<Ragdoll>()!;
    }

    /// <summary>
    /// Returns a hip and its child knee under a character that is both moved and turned. Local and
    /// world values therefore differ: the hip's local position (0, 1, 0) is (3, 1, 4) in the world,
    /// so copying local values would be noticed.
    /// </summary>
    private Node[] Pose()
    {
        var character = Engine.CreateObject("Character").Node;
        character.Position = new Vec3(3f, 0f, 4f);
        character.EulerAngles = new Vec3(0f, 90f, 0f);
        var hip = Engine.CreateObject("Hip", character).Node;
        hip.LocalPosition = new Vec3(0f, 1f, 0f);
        var knee = Engine.CreateObject("Knee", hip).Node;
        knee.LocalPosition = new Vec3(0.3f, -0.5f, 0f);
        knee.LocalEulerAngles = new Vec3(40f, 0f, 0f);
        return [hip, knee];
    }

    private static void Near(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Spawned_ragdoll_copies_the_pose_and_pushes_every_bone_with_a_body()
    {
        var prototype = RagdollPrototype();
        var bones = Pose();
        var character = bones[0].Parent!;
        // Counted after the prototype and the character exist, so the copy accounts for the one
        // extra root, which is looked up as the last in the list.
        int before = Engine.Objects.Roots.Count;

        prototype.SpawnRagdoll(character, bones, new Vec3(0f, 0f, 5f), 2f);
        var copy = Engine.Objects.Roots[^1];
        Assert.Equal(before + 1, Engine.Objects.Roots.Count);
        Assert.True(copy.ActiveSelf);
        Near(character.Position, copy.Node.Position);
        var doll = copy.GetComponent<Ragdoll>()!;
        for (int i = 0; i < 2; i++)
        {
            Near(bones[i].Position, doll._bones[i].Position);
            // For unit quaternions a dot product near 1 means the same rotation, so this allows a
            // tiny rounding error.
            Assert.True(System.Numerics.Quaternion.Dot(bones[i].WorldRotation, doll._bones[i].WorldRotation) > 0.9999f);
        }

        // The push is the normalised direction times the power: 2 along +z for each 1 kg bone
        // (less the physics' slight damping).
        _host.Step(3);
        foreach (var bone in doll._bones)
            Assert.InRange(bone.SceneObject.GetComponent<RigidBody>()!.Velocity.z, 1.97f, 2f);
        // The prototype itself never moves.
        Assert.False(prototype.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The first row has a direction but no power, the second a power but a direction of zero
    /// length. Both must leave the velocity at exactly zero, so the zero vector may not turn into
    /// an invalid number when it is normalised.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 0f)]
    [InlineData(0f, 0f, 0f, 3f)]
    public void No_power_or_no_direction_poses_without_pushing(float dx, float dy, float dz, float power)
    {
        var doll = RagdollPrototype(bodyOnSecondBone: false);
        doll.SceneObject.SetActive(true);
        var bones = Pose();
        doll.AlignBones(bones, new Vec3(dx, dy, dz), power);
        _host.Step(3);

        Near(bones[1].Position, doll._bones[1].Position);
        Assert.Null(doll._bones[1].SceneObject.GetComponent<RigidBody>());
        Assert.Equal(Vec3.Zero, doll._bones[0].SceneObject.GetComponent<RigidBody>()!.Velocity);
        // Checked after three physics frames: with no gravity and no push, the bone with a body
        // stays where it was posed.
        Near(bones[0].Position, doll._bones[0].Position);
    }

    [Fact]
    public void Rig_demo_hands_close_on_the_ball_and_let_go()
    {
        Engine.Scenes.Register(RigDemoScene.NAME, RigDemoScene.Build);
        Engine.Scenes.LoadScene(RigDemoScene.NAME);
        // At 60 frames a second this is about 2.33 s, shortly before the hands are let go at 2.5
        // s.
        _host.Step(140);
        var driver = Engine.Objects.FindComponent<RigDemoDriver>()!;
        // The index depends on the order of the demo's bone list; the name check below makes a
        // changed order fail here and not as a puzzling distance.
        var leftHand = driver.characterBones[5];
        Assert.Equal("LeftHand", leftHand.SceneObject.Name);
        var target = driver.ik!.leftHandTarget!;
        Assert.True(Vec3.Distance(leftHand.Position, target.Position) < 0.05f, $"hand {leftHand.Position}, target {target.Position}");

        // Hands free at 2.5 s: the arm swings back by its side.
        _host.StepSeconds(1.5f);
        Assert.True(Vec3.Distance(leftHand.Position, target.Position) > 0.2f);
    }
}
