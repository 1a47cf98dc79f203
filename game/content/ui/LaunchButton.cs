using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The launch button of the boss fight: a chunky round-cornered button with a light plate, the kind's
/// icon on its second child and a red count badge on its corner. The launcher sits on the root, which
/// is the only part that takes the pointer; the drawer squashes it a little while it is held.
/// </summary>
public static class LaunchButton
{
    public const float SIZE = 200f;
    public const int ICON_CHILD = 1;
    public const float BADGE_SIZE = 86f;

    public static readonly ColorRgba Face = ColorRgba.FromBytes(255, 176, 40);
    public static readonly ColorRgba Spent = ColorRgba.FromBytes(150, 150, 160);
    public static readonly ColorRgba PlateColor = ColorRgba.FromBytes(235, 248, 255);
    public static readonly ColorRgba BadgeColor = ColorRgba.FromBytes(235, 55, 60);

    // The launch: out of the whirlpool's throat, up to 2–3 units above it with a spin, then a short hop
    // over the ~6 units to the boss, so a held button keeps several objects in the air at once.
    public const float FIRE_DELAY = 0.06f;
    public const float RISE_TIME = 0.3f;
    public const float BOSS_TRACK_TIME = 0.7f;
    public const float JUMP_FORCE = 2.2f;
    public const float RISE_SCALE = 1.35f;
    // The boss drowns the whirlpool at 1.5 units; a little further out the buttons fire by themselves.
    public const float AUTO_SHOOT_DIST = 2.5f;
    public static readonly Vec3 MinRise = new(-1.3f, 2f, 0.2f);
    public static readonly Vec3 MaxRise = new(1.3f, 3f, 1.2f);
    public static readonly Vec3 BulletStart = new(0f, -0.6f, 0f);
    public static readonly Vec3 RiseRotation = new(-25f, 170f, 35f);
    public static readonly Vec3 TrackRotation = new(40f, -20f, -60f);
    public static readonly Vec3 MinSpawnRotation = new(-30f, -180f, -30f);
    public static readonly Vec3 MaxSpawnRotation = new(30f, 180f, 30f);

    /// <summary>The template every inventory record points at; each instance is a fresh button.</summary>
    public static ObjectTemplate Template { get; } = new("LaunchButton", Build);

    private static SceneObject Build(Engine engine)
    {
        var root = engine.Ui.CreateElement("LaunchButton", null);
        root.SizeDelta = new Vec2(SIZE, SIZE);
        var face = root.SceneObject.AddComponent<Image>();
        face.Sprite = "launch_button";
        face.Color = Face;
        root.SceneObject.AddComponent<Button>();

        var plate = HudStyle.Inset(engine, "Plate", root.Node, 16f);
        plate.SizeDelta = new Vec2(-32f, -46f);
        plate.AnchoredPosition = new Vec2(0f, 7f);
        HudStyle.AddImage(plate, "launch_plate_round", PlateColor);

        var iconRect = HudStyle.Inset(engine, "Icon", root.Node, 30f);
        iconRect.AnchoredPosition = new Vec2(0f, 7f);
        var icon = HudStyle.AddImage(iconRect, "", ColorRgba.White);

        var badge = engine.Ui.CreateElement("Badge", root.Node);
        badge.SetAnchors(new Vec2(1f, 1f), new Vec2(1f, 1f));
        badge.Pivot = new Vec2(0.5f, 0.5f);
        badge.SizeDelta = new Vec2(BADGE_SIZE, BADGE_SIZE);
        badge.AnchoredPosition = new Vec2(-16f, -12f);
        HudStyle.AddImage(badge, "count_badge_circle", BadgeColor);
        var countRect = HudStyle.Inset(engine, "Count", badge.Node, 0f);
        var count = HudStyle.AddText(countRect, "0", 54f, ColorRgba.White, 4f);

        var launcher = root.SceneObject.AddComponent<ProjectileLaunchManager>();
        Configure(launcher);
        var feedback = root.SceneObject.AddComponent<LaunchButtonFeedback>();
        feedback._launcher = launcher;
        feedback._face = face;
        feedback._icon = icon.Node;
        feedback._count = count;
        return root.SceneObject;
    }

    /// <summary>The launch values every button fires with.</summary>
    public static void Configure(ProjectileLaunchManager launcher)
    {
        launcher._fireDelay = FIRE_DELAY;
        launcher._riseTime = RISE_TIME;
        launcher._bossTrackTime = BOSS_TRACK_TIME;
        launcher._jumpForce = JUMP_FORCE;
        launcher._objScaleMultiplier = RISE_SCALE;
        launcher._autoShootDist = AUTO_SHOOT_DIST;
        launcher._minRisePos = MinRise;
        launcher._maxRisePos = MaxRise;
        launcher._bulletStartPos = BulletStart;
        launcher._bulletRiseRot = RiseRotation;
        launcher._bulletBossTrackRot = TrackRotation;
        launcher._minSpawnRot = MinSpawnRotation;
        launcher._maxSpawnRot = MaxSpawnRotation;
    }
}
