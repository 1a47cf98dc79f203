using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Small pulsing arrows at the screen's edge that point to the nearest floating objects whenever none
/// is in view during the eating phase, so a player left in an empty patch of sea knows where to go.
/// </summary>
public sealed class EdgeArrows : Component
{
    public const int MAX_ARROWS = 3;
    // Canvas units from the screen's edge to an arrow's centre; at the top, clear of the countdown and its bars.
    private const float EDGE_MARGIN = 90f;
    private const float TOP_MARGIN = 400f;
    private const float SIZE = 110f;
    // Two arrows closer than this in direction would sit on top of each other: the nearer one stands for both.
    private const float MIN_APART_DEGREES = 28f;
    private const float PULSE_SPEED = 6f;
    private const float PULSE = 0.14f;

    private static readonly ColorRgba ArrowColor = ColorRgba.FromBytes(255, 214, 60);

    internal LevelManager? _level;
    internal PlayerController? _hole;
    private readonly RectTransform[] _arrows = new RectTransform[MAX_ARROWS];
    private readonly ObstacleManager?[] _nearest = new ObstacleManager?[MAX_ARROWS * 3];
    private readonly float[] _nearestDistance = new float[MAX_ARROWS * 3];
    private readonly float[] _shownAngles = new float[MAX_ARROWS];

    /// <summary>Builds the arrows, hidden, on the HUD canvas.</summary>
    public static EdgeArrows Build(Engine engine, Node canvas)
    {
        var holder = engine.Ui.CreateElement("EdgeArrowLayer", canvas);
        holder.Stretch();
        var arrows = holder.SceneObject.AddComponent<EdgeArrows>();
        for (int i = 0; i < MAX_ARROWS; i++) arrows._arrows[i] = BuildArrow(engine, holder.Node, i);
        return arrows;
    }

    // A chunky chevron pointing along −x: two rounded bars on a dark backing disc.
    private static RectTransform BuildArrow(Engine engine, Node parent, int index)
    {
        var arrow = HudStyle.Centered(engine, "EdgeArrow" + index, parent, Vec2.Zero, new Vec2(SIZE, SIZE));
        HudStyle.AddImage(arrow, "disc", HudStyle.PanelDark.WithAlpha(0.55f));
        Bar(engine, arrow.Node, 40f, HudStyle.Ink, 18f);
        Bar(engine, arrow.Node, -40f, HudStyle.Ink, 18f);
        Bar(engine, arrow.Node, 40f, ArrowColor, 0f);
        Bar(engine, arrow.Node, -40f, ArrowColor, 0f);
        arrow.SceneObject.SetActive(false);
        return arrow;
    }

    private static void Bar(Engine engine, Node arrow, float angle, ColorRgba color, float outline)
    {
        // Each bar's right end sits on the chevron's tip; it leans back from there at ±angle (the UI turns
        // clockwise for a positive angle, as the screen sees it).
        const float LENGTH = 56f, TIP = 26f;
        float length = LENGTH + outline;
        float a = angle * Rotation.DEG_TO_RAD;
        var bar = HudStyle.Centered(engine, "Bar", arrow,
            new Vec2(TIP + outline * 0.35f - 0.5f * length * MathF.Cos(a), 0.5f * length * MathF.Sin(a)), new Vec2(length, 22f + outline));
        bar.Node.LocalEulerAngles = new Vec3(0f, 0f, angle);
        HudStyle.AddImage(bar, "bar_round", color);
    }

    protected override void OnStart()
    {
        var game = GameManager.Instance;
        if (game == null) return;
        _level = game.levelManager;
        _hole = game.playerController;
    }

    protected override void OnUpdate()
    {
        int shown = Placed();
        for (int i = shown; i < MAX_ARROWS; i++)
            if (_arrows[i].SceneObject.ActiveSelf) _arrows[i].SceneObject.SetActive(false);
    }

    /// <summary>Places the arrows this frame calls for and returns how many.</summary>
    private int Placed()
    {
        var cam = Engine.Render.MainCamera;
        if (_level == null || _hole == null || cam == null) return 0;
        if (!_level.levelStarted || _level.gameEnded || _level.IsBossSpawned) return 0;
        var objects = _level.obstaclesInScene;
        float w = Engine.App.ScreenWidth, h = Engine.App.ScreenHeight;
        Vec3 hole = _hole.Node.Position;
        int candidates = 0;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj == null || !obj.SceneObject.ActiveInHierarchy) continue;
            Vec3 s = cam.WorldToScreenPoint(obj.Node.Position);
            if (s.z > 0f && s.x >= 0f && s.x <= w && s.y >= 0f && s.y <= h) return 0;
            candidates = KeepNearest(obj, Vec3.Distance(obj.Node.Position, hole), candidates);
        }

        float pixels = Node.LossyScale.x > 0f ? Node.LossyScale.x : 1f;
        float margin = EDGE_MARGIN * pixels, top = TOP_MARGIN * pixels;
        float pulse = 1f + PULSE * MathF.Sin((float)Engine.Time.UnscaledTime * PULSE_SPEED);
        int shown = 0;
        for (int i = 0; i < candidates && shown < MAX_ARROWS; i++)
        {
            Vec3 s = cam.WorldToScreenPoint(_nearest[i]!.Node.Position);
            float dx = s.x - w * 0.5f, dy = s.y - h * 0.5f;
            // Behind the camera the projection mirrors: the object lies the other way.
            if (s.z <= 0f) (dx, dy) = (-dx, -dy);
            if (dx * dx + dy * dy < 1e-6f) continue;
            float angle = MathF.Atan2(dy, dx) * Rotation.RAD_TO_DEG;
            if (TooClose(angle, shown)) continue;
            _shownAngles[shown] = angle;
            Place(_arrows[shown], dx, dy, w, h, margin, top, angle, pulse);
            shown++;
        }
        return shown;
    }

    // Insertion into the short sorted list of nearest objects, without allocating.
    private int KeepNearest(ObstacleManager obj, float distance, int count)
    {
        int capacity = _nearest.Length;
        if (count == capacity && distance >= _nearestDistance[count - 1]) return count;
        int j = count < capacity ? count++ : capacity - 1;
        while (j > 0 && _nearestDistance[j - 1] > distance)
        {
            _nearest[j] = _nearest[j - 1];
            _nearestDistance[j] = _nearestDistance[j - 1];
            j--;
        }
        _nearest[j] = obj;
        _nearestDistance[j] = distance;
        return count;
    }

    private bool TooClose(float angle, int shown)
    {
        for (int k = 0; k < shown; k++)
        {
            float d = MathF.Abs(angle - _shownAngles[k]) % 360f;
            if (MathF.Min(d, 360f - d) < MIN_APART_DEGREES) return true;
        }
        return false;
    }

    // Where the ray from the screen's centre leaves the screen, pulled in by the margins.
    private static void Place(RectTransform arrow, float dx, float dy, float w, float h, float margin, float top, float angle, float pulse)
    {
        float cx = w * 0.5f, cy = h * 0.5f;
        float tx = dx > 0f ? (w - margin - cx) / dx : dx < 0f ? (margin - cx) / dx : float.MaxValue;
        float ty = dy > 0f ? (h - top - cy) / dy : dy < 0f ? (margin - cy) / dy : float.MaxValue;
        float t = MathF.Max(MathF.Min(tx, ty), 0f);
        if (!arrow.SceneObject.ActiveSelf) arrow.SceneObject.SetActive(true);
        arrow.Node.Position = new Vec3(cx + dx * t, cy + dy * t, 0f);
        // The chevron is drawn pointing along −x, so it turns half a turn further.
        arrow.Node.LocalEulerAngles = new Vec3(0f, 0f, angle + 180f);
        arrow.Node.LocalScale = new Vec3(pulse, pulse, 1f);
    }
}
