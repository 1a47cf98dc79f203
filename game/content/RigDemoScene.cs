/*
 * Build assembles the scene in code and wires it by reference: raft, sailor, hidden ragdoll, ball
 * with hand targets, then the animator with its receivers, and last the driver that runs the show.
 * The sailor and the ragdoll both come from the Bones table, once as a nested skeleton and once as
 * loose bodies. The table's order is their contract, since bones are matched and picked by index.
 */
using Vortane.Platform;

namespace Vortane;

/// <summary>
/// A toy sailor on a raft who reaches for a floating ball with both hands through the animator's IK,
/// and now and then tumbles off as a ragdoll made of physics bodies.
/// </summary>
public static class RigDemoScene
{
    public const string NAME = "rig-demo";

    /// <summary>One bone: its parent in the list, its joint's place on the parent, the part drawn and its centre below the joint.</summary>
    private readonly record struct Bone(string Name, int Parent, Vec3 Joint, Mesh Mesh, Vec3 Size, Vec3 Centre, ColorRgba Color);

    private static readonly ColorRgba Shirt = ColorRgba.FromBytes(245, 245, 250);
    private static readonly ColorRgba Stripe = ColorRgba.FromBytes(40, 80, 200);
    private static readonly ColorRgba Skin = ColorRgba.FromBytes(255, 205, 160);
    private static readonly ColorRgba Trousers = ColorRgba.FromBytes(30, 45, 90);

    /// <summary>
    /// A parent must stand before its children, because BuildSailor looks up nodes already made.
    /// The positions are also used as plain numbers elsewhere: 2 is the head, 3 to 5 the left arm,
    /// 6 to 8 the right arm, so inserting a row means updating those. Down a leg the heights add up
    /// to 0.85 - 0.1 - 0.38 - 0.365 = 0.005, which puts the soles just above the root.
    /// </summary>
    private static readonly Bone[] Bones =
    [
        new("Hips", -1, new(0f, 0.85f, 0f), Mesh.Box, new(0.46f, 0.26f, 0.3f), new(0f, 0f, 0f), Trousers),
        new("Chest", 0, new(0f, 0.13f, 0f), Mesh.Box, new(0.56f, 0.5f, 0.34f), new(0f, 0.25f, 0f), Stripe),
        new("Head", 1, new(0f, 0.52f, 0f), Mesh.Sphere, new(0.4f, 0.4f, 0.4f), new(0f, 0.2f, 0f), Skin),
        new("LeftUpperArm", 1, new(-0.36f, 0.44f, 0f), Mesh.Box, new(0.15f, 0.32f, 0.15f), new(0f, -0.16f, 0f), Shirt),
        new("LeftForearm", 3, new(0f, -0.32f, 0f), Mesh.Box, new(0.13f, 0.3f, 0.13f), new(0f, -0.15f, 0f), Shirt),
        new("LeftHand", 4, new(0f, -0.3f, 0f), Mesh.Sphere, new(0.15f, 0.15f, 0.15f), new(0f, -0.05f, 0f), Skin),
        new("RightUpperArm", 1, new(0.36f, 0.44f, 0f), Mesh.Box, new(0.15f, 0.32f, 0.15f), new(0f, -0.16f, 0f), Shirt),
        new("RightForearm", 6, new(0f, -0.32f, 0f), Mesh.Box, new(0.13f, 0.3f, 0.13f), new(0f, -0.15f, 0f), Shirt),
        new("RightHand", 7, new(0f, -0.3f, 0f), Mesh.Sphere, new(0.15f, 0.15f, 0.15f), new(0f, -0.05f, 0f), Skin),
        new("LeftThigh", 0, new(-0.13f, -0.1f, 0f), Mesh.Box, new(0.18f, 0.38f, 0.18f), new(0f, -0.19f, 0f), Trousers),
        new("LeftShin", 9, new(0f, -0.38f, 0f), Mesh.Box, new(0.16f, 0.37f, 0.16f), new(0f, -0.18f, 0f), Trousers),
        new("RightThigh", 0, new(0.13f, -0.1f, 0f), Mesh.Box, new(0.18f, 0.38f, 0.18f), new(0f, -0.19f, 0f), Trousers),
        new("RightShin", 11, new(0f, -0.38f, 0f), Mesh.Box, new(0.16f, 0.37f, 0.16f), new(0f, -0.18f, 0f), Trousers),
    ];

    /// <summary>
    /// Height of the deck's upper face; the sailor's root and the ball are placed from it.
    /// </summary>
    private const float RAFT_TOP = 0.15f;

    public static void Build(Engine engine)
    {
        var sun = engine.CreateObject("Sun").AddComponent<Light>();
        sun.Node.EulerAngles = new Vec3(50f, -30f, 0f);

        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.ClearColor = GameplayScene.SkyColor;
        camera.Node.Position = new Vec3(1.7f, 2.5f, -4.2f);
        // Aims at about chest height, close to the sailor, from in front and to one side of him.
        camera.Node.WorldRotation = Rotation.LookRotation(new Vec3(0f, 1.05f, 0.2f) - camera.Node.Position, Vec3.Up);

        var sea = engine.CreateObject("Sea").AddComponent<MeshRenderer>();
        sea.Mesh = Mesh.Plane;
        sea.SharedMaterial = new Material("Sea", ShaderKind.Water, GameplayScene.SeaColor);
        // A plane reaches 5 units from its centre at scale 1, so the sea spans 100 units each way,
        // shifted away from the camera.
        sea.Node.LocalScale = new Vec3(10f, 1f, 10f);
        sea.Node.Position = new Vec3(0f, 0f, 8f);

        BuildRaft(engine);
        var (character, bones) = BuildSailor(engine);
        var ragdoll = BuildRagdollPrototype(engine);

        var ball = engine.CreateObject("Ball");
        // In front of the sailor, who stands at z 0.1 and faces towards negative z.
        ball.Node.Position = new Vec3(0f, RAFT_TOP + 1.2f, -0.5f);
        var ballModel = ModelKit.Part(ball, "Model", Mesh.Sphere, ColorRgba.FromBytes(255, 90, 70), Vec3.Zero, new Vec3(0.5f, 0.5f, 0.5f), shadow: true);
        ModelKit.Part(ballModel, "Band", Mesh.Torus, ColorRgba.FromBytes(255, 230, 80), Vec3.Zero, new Vec3(1.02f, 1.02f, 1.02f));
        // The targets hang on the unscaled ball node, not on the scaled model, so 0.25 is a true
        // distance: the ball's radius. They follow the bobbing without further code. The left one
        // is at positive x because the sailor is turned round, which puts his left side there.
        var leftTarget = engine.CreateObject("LeftHandTarget", ball.Node);
        leftTarget.Node.LocalPosition = new Vec3(0.25f, 0f, 0.02f);
        leftTarget.Node.LocalEulerAngles = new Vec3(0f, 0f, 90f);
        var rightTarget = engine.CreateObject("RightHandTarget", ball.Node);
        rightTarget.Node.LocalPosition = new Vec3(-0.25f, 0f, 0.02f);
        rightTarget.Node.LocalEulerAngles = new Vec3(0f, 0f, -90f);

        var animator = character.AddComponent<Animator>();
        // The state's length paces the idle arm swing, since RigArms takes its phase from the
        // normalised state time.
        animator.AddState("Idle", length: 1.6f);
        animator.AddParameter(CharacterIK.KEY_IK_WEIGHT_HANDS, AnimatorParameterType.Float);
        // Goals first, then the pose that reads them.
        var ik = character.AddComponent<CharacterIK>();
        ik._animator = animator;
        ik.leftHandTarget = leftTarget.Node;
        ik.rightHandTarget = rightTarget.Node;
        var arms = character.AddComponent<RigArms>();
        // Upper arm, forearm, hand: RigArms reads the three by position.
        arms.left = [bones[3], bones[4], bones[5]];
        arms.right = [bones[6], bones[7], bones[8]];

        var driver = engine.CreateObject("Rig Demo").AddComponent<RigDemoDriver>();
        driver.ik = ik;
        driver.character = character;
        driver.characterBones = bones;
        driver.ragdollTemplate = ragdoll;
        driver.ball = ball.Node;
        // The rest position is captured once; the driver adds each offset to it rather than to the
        // current position, so the bobbing cannot wander.
        driver.ballHome = ball.Node.Position;
        driver.status = BuildLabels(engine);
        // The pause screen is built first, as the settings screen takes it as an argument.
        SettingsScreen.Build(engine, PauseScreen.Build(engine));
    }

    private static void BuildRaft(Engine engine)
    {
        var raft = engine.CreateObject("Raft");
        // The raft's origin is the deck's centre, half of its 0.3 thickness below the top.
        raft.Node.Position = new Vec3(0f, RAFT_TOP - 0.15f, 0f);
        ModelKit.Part(raft, "Deck", Mesh.Box, ColorRgba.FromBytes(190, 130, 70), Vec3.Zero, new Vec3(2.4f, 0.3f, 2.4f), shadow: true);
        // Planks sit at x -0.9, -0.3, 0.3 and 0.9; their tops stand 0.025 above the deck, so they
        // show as raised strips.
        for (int i = 0; i < 4; i++)
            ModelKit.Part(raft, "Plank", Mesh.Box, ColorRgba.FromBytes(150, 95, 50), new Vec3(-0.9f + 0.6f * i, 0.16f, 0f), new Vec3(0.08f, 0.03f, 2.3f));
        // Kinematic, so the raft stays put when the ragdoll's bodies land on it.
        raft.AddComponent(new RigidBody { IsKinematic = true });
        raft.AddComponent<BoxCollider>().Size = new Vec3(2.4f, 0.3f, 2.4f);
    }

    /// <summary>The animated sailor: bones nested as a skeleton, facing the camera.</summary>
    private static (SceneObject Root, Node[] Bones) BuildSailor(Engine engine)
    {
        var root = engine.CreateObject("Sailor");
        root.Node.Position = new Vec3(0f, RAFT_TOP, 0.1f);
        root.Node.EulerAngles = new Vec3(0f, 180f, 0f);
        var nodes = new Node[Bones.Length];
        for (int i = 0; i < Bones.Length; i++)
        {
            var bone = Bones[i];
            // Only the hips have parent -1 and hang on the root; each other bone hangs on a node
            // from an earlier turn of the loop.
            var obj = engine.CreateObject(bone.Name, bone.Parent < 0 ? root.Node : nodes[bone.Parent]);
            obj.Node.LocalPosition = bone.Joint;
            // The drawn part is offset from the joint, so turning the node swings the limb about
            // its joint and not about its middle.
            ModelKit.Part(obj, "Part", bone.Mesh, bone.Color, bone.Centre, bone.Size, shadow: true);
            nodes[i] = obj.Node;
        }
        // The cap and the face are added outside the table, so the ragdoll does not carry them; a
        // part meant for both belongs in Bones.
        ModelKit.Part(nodes[2].SceneObject, "Cap", Mesh.Cylinder, Shirt, new Vec3(0f, 0.4f, 0f), new Vec3(0.36f, 0.08f, 0.36f));
        AddFace(nodes[2].SceneObject);
        return (root, nodes);
    }

    /// <summary>Eyes and a nose on the head's front (its local +z), so the sailor plainly faces the ball.</summary>
    private static void AddFace(SceneObject head)
    {
        var eye = ColorRgba.FromBytes(30, 30, 40);
        // The head sphere has its centre at height 0.2 and radius 0.2; these offsets put the
        // features on its surface, half sunk in.
        ModelKit.Part(head, "LeftEye", Mesh.Sphere, eye, new Vec3(-0.08f, 0.24f, 0.18f), new Vec3(0.06f, 0.07f, 0.04f));
        ModelKit.Part(head, "RightEye", Mesh.Sphere, eye, new Vec3(0.08f, 0.24f, 0.18f), new Vec3(0.06f, 0.07f, 0.04f));
        ModelKit.Part(head, "Nose", Mesh.Sphere, ColorRgba.FromBytes(240, 160, 130), new Vec3(0f, 0.18f, 0.2f), new Vec3(0.07f, 0.06f, 0.06f));
    }

    /// <summary>
    /// The ragdoll as a template: every bone a separate body directly under the root, so the physics
    /// moves each on its own. The copy in the scene stays hidden and is what spawning copies.
    /// </summary>
    private static Ragdoll BuildRagdollPrototype(Engine engine)
    {
        var template = new ObjectTemplate("Sailor Ragdoll", BuildRagdoll);
        var prototype = template.Instantiate(engine);
        prototype.SetActive(false);
        return prototype.GetComponent<Ragdoll>()!;
    }

    /// <summary>
    /// Joint offsets and parents are not applied here, so all bodies start at the root's origin.
    /// The driver hands SpawnRagdoll the sailor's bones, which share this index order.
    /// </summary>
    private static SceneObject BuildRagdoll(Engine engine)
    {
        var root = engine.CreateObject("Sailor Ragdoll");
        var bones = new Node[Bones.Length];
        for (int i = 0; i < Bones.Length; i++)
        {
            var bone = Bones[i];
            var obj = engine.CreateObject(bone.Name, root.Node);
            ModelKit.Part(obj, "Part", bone.Mesh, bone.Color, bone.Centre, bone.Size, shadow: true);
            // Mass follows the bounding volume plus a fixed 0.2, which keeps light parts from
            // becoming tiny beside heavy ones: the chest gets about 4.0 and a hand about 0.34.
            obj.AddComponent(new RigidBody { Mass = bone.Size.x * bone.Size.y * bone.Size.z * 40f + 0.2f });
            if (bone.Mesh == Mesh.Sphere)
            {
                var s = obj.AddComponent<SphereCollider>();
                // Half of one side is enough because the spheres in the table have equal sides.
                s.Radius = bone.Size.x * 0.5f;
                // The collider is shifted like the drawn part, so that contacts match what is
                // seen.
                s.Center = bone.Centre;
            }
            else
            {
                var b = obj.AddComponent<BoxCollider>();
                b.Size = bone.Size;
                b.Center = bone.Centre;
            }
            bones[i] = obj.Node;
        }
        root.AddComponent<Ragdoll>()._bones = bones;
        return root;
    }

    /// <summary>
    /// The title hangs 150 units below the top edge and the status line stands 200 above the
    /// bottom. The status text is returned without a value, for the driver to fill each update.
    /// </summary>
    private static Text BuildLabels(Engine engine)
    {
        var ui = engine.Ui;
        var canvas = ui.CreateCanvas("Canvas", new Vec2(1080, 1920));
        var title = ui.CreateElement("Title", canvas.Node);
        title.SetAnchors(new Vec2(0.5f, 1f), new Vec2(0.5f, 1f));
        title.SizeDelta = new Vec2(900, 120);
        title.AnchoredPosition = new Vec2(0, -150);
        var titleText = title.SceneObject.AddComponent<Text>();
        titleText.Value = "RIG DEMO";
        titleText.FontSize = 96;
        titleText.OutlineWidth = 6;

        var line = ui.CreateElement("Status", canvas.Node);
        line.SetAnchors(new Vec2(0.5f, 0f), new Vec2(0.5f, 0f));
        line.SizeDelta = new Vec2(900, 90);
        line.AnchoredPosition = new Vec2(0, 200);
        var status = line.SceneObject.AddComponent<Text>();
        status.FontSize = 64;
        status.OutlineWidth = 5;
        return status;
    }
}
