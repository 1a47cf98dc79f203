using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Plays the game through the input a person uses: the first touch, then a held drag that deflects
/// the floating joystick towards the most worthwhile reachable object, turning away from the edges
/// of the sea; or the same through the keyboard or a pad alone (<see cref="Control"/>). It is the
/// window's demo mode and the balance check of the levels. It sees the game only through
/// <see cref="GameplayProbe"/>, as a player sees the screen.
/// </summary>
public sealed partial class Autopilot : Component
{
    private const float THINK_INTERVAL = 0.2f;
    private const float EDGE_MARGIN = 1.2f;
    private const float FIRST_TOUCH_DELAY = 0.5f;

    // Fraction of the screen height the drag reaches past the press point: always past the stick's radius.
    private const float DRAG_REACH = 0.12f;

    private GameplayProbe? _probe;
    private Vec2 _pressPoint;
    private Vec2 _steer;
    private float _nextThink;
    private bool _pressed;

    /// <summary>The input it plays through; set before its first frame.</summary>
    public AutopilotControl Control { get; set; }

    protected override void OnStart()
    {
        _probe = new GameplayProbe(Engine);
        _pressPoint = new Vec2(Engine.App.ScreenWidth * 0.5f, Engine.App.ScreenHeight * 0.3f);
        _nextThink = Time.TimeSinceSceneLoad + FIRST_TOUCH_DELAY;
    }

    protected override void OnUpdate()
    {
        var probe = _probe!;
        var phase = probe.Phase;
        if (phase == GameplayPhase.None) return;
        if (PressContinue(probe)) return;
        // Buttons are switched frame by frame: a fight lost to a slow thumb is no balance check.
        if (phase == GameplayPhase.Boss && FightBoss(probe)) return;
        if (ContinueUpgrade(probe, phase)) return;
        if (Time.TimeSinceSceneLoad < _nextThink) return;
        _nextThink = Time.TimeSinceSceneLoad + THINK_INTERVAL;

        bool started = phase != GameplayPhase.Ready;
        if (!probe.CanSteer && started)
        {
            Release();
            return;
        }
        if (!_pressed)
        {
            // Before the level starts, spend what it can on one upgrade; the press (or the first push
            // of the keys or the stick) then starts the level.
            if (!started && StartUpgrade(probe))
            {
                _nextThink = Time.TimeSinceSceneLoad;
                return;
            }
            _pressed = true;
            if (Control == AutopilotControl.Pointer)
            {
                PressAt(_pressPoint);
                return;
            }
        }
        _steer = ChooseDirection(probe);
        switch (Control)
        {
            case AutopilotControl.Keys: SteerKeys(_steer); break;
            case AutopilotControl.Gamepad: PushStick(_steer); break;
            default:
                float reach = Engine.App.ScreenHeight * DRAG_REACH;
                DragTo(new Vec2(_pressPoint.x + _steer.x * reach, _pressPoint.y + _steer.y * reach));
                break;
        }
    }

    protected override void OnDisable()
    {
        Release();
        ReleaseButton();
    }

    private void Release()
    {
        if (!_pressed) return;
        _pressed = false;
        switch (Control)
        {
            case AutopilotControl.Keys: SteerKeys(Vec2.Zero); break;
            case AutopilotControl.Gamepad: PushStick(Vec2.Zero); break;
            default: LiftAt(_pressPoint); break;
        }
    }

    /// <summary>The unit direction on the water (x, z) towards the best object: worth over distance.</summary>
    private static Vec2 ChooseDirection(GameplayProbe probe)
    {
        Vec3 from = probe.HolePosition;
        float best = 0f;
        Vec3 target = from;
        int count = probe.SeaObjectCount;
        for (int i = 0; i < count; i++)
        {
            if (!probe.TryGetSeaObject(i, out var o)) continue;
            Vec3 p = o.Position;
            float dx = p.x - from.x, dz = p.z - from.z;
            float distance = MathF.Sqrt(dx * dx + dz * dz);
            float worth = (1f + o.Points) / (0.5f + distance * distance);
            if (worth > best)
            {
                best = worth;
                target = p;
            }
        }
        var dir = new Vec2(target.x - from.x, target.z - from.z);
        AvoidEdges(probe, from, ref dir);
        float length = MathF.Sqrt(dir.x * dir.x + dir.y * dir.y);
        return length < 1e-4f ? Vec2.Zero : new Vec2(dir.x / length, dir.y / length);
    }

    private static void AvoidEdges(GameplayProbe probe, Vec3 from, ref Vec2 dir)
    {
        if (!probe.TryGetSeaBounds(out var min, out var max)) return;
        if (from.x < min.x + EDGE_MARGIN && dir.x < 0) dir.x = 0.5f;
        if (from.x > max.x - EDGE_MARGIN && dir.x > 0) dir.x = -0.5f;
        if (from.z < min.z + EDGE_MARGIN && dir.y < 0) dir.y = 0.5f;
        if (from.z > max.z - EDGE_MARGIN && dir.y > 0) dir.y = -0.5f;
    }
}
