using Vortane.Platform;

namespace Vortane;

public static partial class GameplayScene
{
    /// <summary>Corners of the rectangle the hole stays in, just inside the sea's edge.</summary>
    public static readonly Vec3 MIN_BOUNDS = new(-6.8f, 0f, -14.8f);
    public static readonly Vec3 MAX_BOUNDS = new(6.8f, 0f, 14.8f);

    /// <summary>The camera's pose on its rig (which sits on the hole): behind, high, looking down.</summary>
    public static readonly Vec3 CAMERA_LOCAL_POSITION = new(0f, 10f, -6.5f);
    public static readonly Vec3 CAMERA_LOCAL_EULER = new(52f, 0f, 0f);
    public const float CAMERA_FIELD_OF_VIEW = 55f;

    /// <summary>The boss view: pulled back and flatter, so the boss ahead and the hole below both show.</summary>
    public static readonly Vec3 CAMERA_BOSS_POSITION = new(0f, 9f, -9.5f);
    public static readonly Vec3 CAMERA_BOSS_EULER = new(33f, 0f, 0f);

    public static readonly ColorRgba SeaColor = ColorRgba.FromBytes(38, 196, 214);
    public static readonly ColorRgba SkyColor = ColorRgba.FromBytes(150, 225, 240);

    private static void BuildLighting(Engine engine)
    {
        var sun = engine.CreateObject("Sun");
        sun.Node.LocalEulerAngles = new Vec3(55f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Intensity = 1.05f;
    }

    private static void BuildSea(Engine engine)
    {
        var sea = engine.CreateObject("Sea");
        // Wider and deeper than the play area, so no edge shows at the top of the screen or when zoomed out.
        sea.Node.LocalPosition = new Vec3(0f, 0f, 30f);
        sea.Node.LocalScale = new Vec3(13f, 1f, 13f);
        var renderer = sea.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Plane;
        renderer.SharedMaterial = new Material("Sea", ShaderKind.Water, SeaColor);
        engine.Render.WaterLevel = 0f;
    }

    private static (Node Min, Node Max) BuildBounds(Engine engine)
    {
        var min = engine.CreateObject("MinBounds");
        min.Node.LocalPosition = MIN_BOUNDS;
        var max = engine.CreateObject("MaxBounds");
        max.Node.LocalPosition = MAX_BOUNDS;
        return (min.Node, max.Node);
    }

    /// <summary>A rig that follows the hole smoothly after each frame, with the main camera on it.</summary>
    private static Camera BuildCamera(Engine engine, Node hole)
    {
        var rig = engine.CreateObject("CameraRig");
        rig.Node.LocalPosition = hole.Position;
        var follow = rig.AddComponent<CameraFollow>();
        follow.follow = true;
        follow.followTarget = hole;
        follow.SetFollowRatios(new Vec3(1f, 1f, 1f));
        follow._useLerp = true;
        follow._lerpSpeed = 8f;
        follow._loopType = CameraFollow.LoopType.AfterFrame;

        var cameraObject = engine.CreateObject("Main Camera", rig.Node);
        cameraObject.Tag = "MainCamera";
        cameraObject.Node.LocalPosition = CAMERA_LOCAL_POSITION;
        cameraObject.Node.LocalEulerAngles = CAMERA_LOCAL_EULER;
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = CAMERA_FIELD_OF_VIEW;
        camera.ClearColor = SkyColor;
        return camera;
    }

    /// <summary>The whirlpool's two endings: drowning under the surface, and swallowing the beaten boss.</summary>
    private static void WireFinale(PlayerController hole, DrownScreen.Parts drown)
    {
        hole._drownBg = drown.Tint;
        hole._drownEffect = drown.Bubbles;
        hole._drownColor = DrownScreen.Deep;
        // Down through the surface, looking up a little towards the monster overhead.
        hole._drownPos = new Vec3(0f, -1f, -2.5f);
        hole._drownRot = new Vec3(-12f, 0f, 0f);
        // Wide enough that the ring takes in the whole monster, tentacles and all.
        hole._bossEatScale = 4.5f;
        hole._bossPosOffset = new Vec3(0f, 0f, -0.3f);
        hole._bossFallOffset = new Vec3(0f, -6f, 0f);
        hole._bossEatCameraPos = new Vec3(0f, 3.5f, -1.5f);
        hole._bossEatCameraRot = new Vec3(40f, 0f, 0f);
    }

    private static void WireHole(PlayerController hole, GameplayHud hud, Node minBounds, Node maxBounds)
    {
        hole._joystick = hud.Joystick;
        hole._levelMeter = hud.Meter.Fill;
        hole._minPlayerBounds = minBounds;
        hole._maxPlayerBounds = maxBounds;
        hole._scoreTemplate = EffectTemplates.ScoreText;
        hole._scoreSpawnTrans = hole.Node;
    }
}
