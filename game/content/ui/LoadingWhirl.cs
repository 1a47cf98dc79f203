using Vortane.Platform;

namespace Vortane;

/// <summary>
/// A small whirlpool for the curtain and the loading display: a dark disc in a foam ring with spiral
/// arms that turn and a gentle sway, in the sea's colours. It turns on real time, so a paused or
/// slowed game still shows it moving.
/// </summary>
public sealed class LoadingWhirl : Component
{
    private const float TURN_DEGREES_PER_SECOND = -220f;
    private const float SWAY = 26f;
    private const float SWAY_SPEED = 1.7f;
    private const int ARMS = 3;
    private const int DOTS_PER_ARM = 8;

    private static readonly ColorRgba Deep = ColorRgba.FromBytes(3, 14, 40);
    private static readonly ColorRgba Mid = ColorRgba.FromBytes(30, 160, 200);
    private static readonly ColorRgba Foam = ColorRgba.FromBytes(245, 252, 255);

    internal Node? _arms;
    private Vec2 _rest;
    private RectTransform? _rect;

    /// <summary>Builds the whirlpool of the given diameter centred at position under parent.</summary>
    public static LoadingWhirl Build(Engine engine, Node parent, Vec2 position, float size)
    {
        var rect = HudStyle.Centered(engine, "Whirl", parent, position, new Vec2(size, size));
        // The foam lip is a disc a little wider than the water inside it, drawn first.
        HudStyle.AddImage(rect, "whirl_disc", Foam);
        var water = HudStyle.Centered(engine, "WhirlWater", rect.Node, Vec2.Zero, new Vec2(size * 0.9f, size * 0.9f));
        HudStyle.AddImage(water, "whirl_disc", Mid);
        var inner = HudStyle.Centered(engine, "WhirlThroat", rect.Node, Vec2.Zero, new Vec2(size * 0.58f, size * 0.58f));
        HudStyle.AddImage(inner, "whirl_disc", Deep);
        var arms = HudStyle.Centered(engine, "WhirlArms", rect.Node, Vec2.Zero, new Vec2(size, size));
        // Each arm is a row of foam dots that shrink and close in towards the centre: a spiral at a glance.
        for (int a = 0; a < ARMS; a++)
        {
            for (int d = 0; d < DOTS_PER_ARM; d++)
            {
                float t = d / (float)(DOTS_PER_ARM - 1);
                float radius = size * (0.4f - 0.34f * t);
                float angle = (a * 360f / ARMS + t * 220f) * Rotation.DEG_TO_RAD;
                float dot = size * (0.12f - 0.08f * t);
                var spot = HudStyle.Centered(engine, "WhirlFoam", arms.Node,
                    new Vec2(radius * MathF.Cos(angle), radius * MathF.Sin(angle)), new Vec2(dot, dot));
                HudStyle.AddImage(spot, "whirl_dot", Foam.WithAlpha(0.95f - 0.4f * t));
            }
        }
        var whirl = rect.SceneObject.AddComponent<LoadingWhirl>();
        whirl._arms = arms.Node;
        whirl._rect = rect;
        whirl._rest = position;
        return whirl;
    }

    protected override void OnUpdate()
    {
        if (_arms == null || _rect == null) return;
        float dt = Engine.Time.UnscaledDeltaTime;
        var e = _arms.LocalEulerAngles;
        _arms.LocalEulerAngles = new Vec3(0f, 0f, (e.z + TURN_DEGREES_PER_SECOND * dt) % 360f);
        float sway = SWAY * MathF.Sin((float)Engine.Time.UnscaledTime * SWAY_SPEED);
        _rect.AnchoredPosition = new Vec2(_rest.x + sway, _rest.y);
    }
}
