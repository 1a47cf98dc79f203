using Vortane.Platform;

namespace Vortane;

/// <summary>
/// Plays the game through the input a person uses: the first touch, then a held drag that deflects
/// the floating joystick towards the most worthwhile reachable object, turning away from the edges
/// of the sea. It is the window's demo mode and the balance check of the levels.
/// </summary>
public sealed partial class Autopilot : Component
{
    private const float THINK_INTERVAL = 0.2f;
    private const float EDGE_MARGIN = 1.2f;
    private const float FIRST_TOUCH_DELAY = 0.5f;

    // Fraction of the screen height the drag reaches past the press point: always past the stick's radius.
    private const float DRAG_REACH = 0.12f;

    private Vec2 _pressPoint;
    private Vec2 _steer;
    private float _nextThink;
    private bool _pressed;
    private float[] _pointsByKind = [];

    protected override void OnStart()
    {
        _pressPoint = new Vec2(Engine.App.ScreenWidth * 0.5f, Engine.App.ScreenHeight * 0.3f);
        _nextThink = Time.TimeSinceSceneLoad + FIRST_TOUCH_DELAY;
    }

    protected override void OnUpdate()
    {
        var game = GameManager.Instance;
        if (game == null || game.levelManager == null || game.playerController == null) return;
        if (PressContinue(game)) return;
        // Buttons are switched frame by frame: a fight lost to a slow thumb is no balance check.
        if (game.levelManager.IsBossSpawned && FightBoss(game)) return;
        if (Time.TimeSinceSceneLoad < _nextThink) return;
        _nextThink = Time.TimeSinceSceneLoad + THINK_INTERVAL;

        var level = game.levelManager;
        var hole = game.playerController;
        if (!hole._canInteract && level.levelStarted)
        {
            Release();
            return;
        }
        if (!_pressed)
        {
            // Before the level starts, spend what it can on one upgrade; the press then starts the level.
            if (!level.levelStarted) BuyAnUpgrade(game);
            Engine.Input.PressPointer(_pressPoint);
            _pressed = true;
            return;
        }
        _steer = ChooseDirection(level, hole);
        float reach = Engine.App.ScreenHeight * DRAG_REACH;
        Engine.Input.MovePointer(new Vec2(_pressPoint.x + _steer.x * reach, _pressPoint.y + _steer.y * reach));
    }

    protected override void OnDisable()
    {
        Release();
        ReleaseButton();
    }

    private void Release()
    {
        if (!_pressed) return;
        Engine.Input.ReleasePointer(_pressPoint);
        _pressed = false;
    }

    // The cheapest upgrade on sale that the balance covers.
    private static void BuyAnUpgrade(GameManager game)
    {
        var buttons = game.powerUpButtons;
        var holder = game._powerUpHolder;
        if (holder == null || !holder.ActiveInHierarchy || game.currencyManager == null) return;
        PowerButtonManager? best = null;
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            if (b == null || b._currentLevel >= b._maxLevel || b._buyCost > game.currencyManager.currencyOwned) continue;
            if (best == null || b._buyCost < best._buyCost || (b._buyCost == best._buyCost && Rank(b) > Rank(best))) best = b;
        }
        best?.BuyPowerUp();
    }

    // At equal prices the fight decides the level, so harder hits come first, then a bigger hole.
    private static int Rank(PowerButtonManager b) => b.powerUpType switch
    {
        AvailablePowerUps.StrengthPower => 2,
        AvailablePowerUps.SizePower => 1,
        _ => 0,
    };

    /// <summary>The unit direction on the water (x, z) towards the best object: worth over distance.</summary>
    private Vec2 ChooseDirection(LevelManager level, PlayerController hole)
    {
        if (_pointsByKind.Length == 0) _pointsByKind = PointsByKind(level.collectiblesData);
        Vec3 from = hole.Node.Position;
        float best = 0f;
        Vec3 target = from;
        var objects = level.obstaclesInScene;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.SceneObject.ActiveInHierarchy) continue;
            Vec3 p = o.Node.Position;
            float dx = p.x - from.x, dz = p.z - from.z;
            float distance = MathF.Sqrt(dx * dx + dz * dz);
            float worth = (1f + _pointsByKind[(int)o.collectibleType]) / (0.5f + distance * distance);
            if (worth > best)
            {
                best = worth;
                target = p;
            }
        }
        var dir = new Vec2(target.x - from.x, target.z - from.z);
        AvoidEdges(hole, from, ref dir);
        float length = MathF.Sqrt(dir.x * dir.x + dir.y * dir.y);
        return length < 1e-4f ? Vec2.Zero : new Vec2(dir.x / length, dir.y / length);
    }

    private static void AvoidEdges(PlayerController hole, Vec3 from, ref Vec2 dir)
    {
        if (hole._minPlayerBounds == null || hole._maxPlayerBounds == null) return;
        Vec3 min = hole._minPlayerBounds.Position, max = hole._maxPlayerBounds.Position;
        if (from.x < min.x + EDGE_MARGIN && dir.x < 0) dir.x = 0.5f;
        if (from.x > max.x - EDGE_MARGIN && dir.x > 0) dir.x = -0.5f;
        if (from.z < min.z + EDGE_MARGIN && dir.y < 0) dir.y = 0.5f;
        if (from.z > max.z - EDGE_MARGIN && dir.y > 0) dir.y = -0.5f;
    }

    private static float[] PointsByKind(CollectibleDataHolder[] records)
    {
        var points = new float[Enum.GetValues<CollectiblesAvailable>().Length];
        // The first record of a kind is the one the objects use.
        for (int i = records.Length - 1; i >= 0; i--) points[(int)records[i].collectibleType] = records[i].collectiblePoints;
        return points;
    }
}
