using Vortane.Platform;

namespace Vortane;

/// <summary>
/// What the lose screen adds under its reveal: the name of the boss that won, and one tip chosen from
/// what would have helped most in the level just lost. Fades in once the ribbon has settled.
/// </summary>
public sealed class LoseAdvice : Component
{
    public const string CATCH_MORE = "Catch more before the time runs out";
    public const string FIRE_EVERYTHING = "Hold the buttons to fire everything you caught";
    public const string BUY_POWER = "Buy Power to hit harder";
    public const string BUY_SIZE = "Buy Size to swallow more at once";
    public const string WINS = " WINS!";
    // The loss reveal's ribbon has settled by then; the advice is read while the button pops in.
    public const float SHOW_DELAY = 1.0f;
    private const float FADE = 0.3f;
    private const int MAX_PURCHASES = 5;

    internal Text? _bossText;
    internal Text? _tipText;
    internal CanvasGroup? _group;

    protected override void OnEnable()
    {
        var game = GameManager.Instance;
        // The screen is also enabled once while its scene is built, before that scene has a game.
        if (game == null || game.IsDestroyed) return;
        var level = game.levelManager;
        if (level == null) return;
        if (_bossText != null) _bossText.Value = BossName(level) + WINS;
        if (_tipText != null)
        {
            var power = PowerManager.Instance;
            _tipText.Value = Choose(ObjectsLeft(level), level.CaughtCount, AmmoLeft(game.inventoryManager),
                power?.LevelOf(AvailablePowerUps.StrengthPower) ?? 0);
        }
        if (_group != null)
        {
            _group.Alpha = 0f;
            _group.DoFade(1f, FADE).SetDelay(SHOW_DELAY);
        }
    }

    /// <summary>
    /// The tip for a lost level: a sea left half full wanted more catching; shots left unfired wanted
    /// firing; otherwise the hits were too weak, so Power, or Size once Power is bought out.
    /// </summary>
    public static string Choose(int objectsLeft, int caught, int ammoLeft, int powerPurchases)
    {
        if (objectsLeft > 0 && objectsLeft * 3 >= objectsLeft + caught) return CATCH_MORE;
        if (ammoLeft > 0) return FIRE_EVERYTHING;
        return powerPurchases < MAX_PURCHASES ? BUY_POWER : BUY_SIZE;
    }

    private static int ObjectsLeft(LevelManager level)
    {
        var objects = level.obstaclesInScene;
        int n = 0;
        for (int i = 0; i < objects.Count; i++) if (objects[i] != null && !objects[i].IsDestroyed) n++;
        return n;
    }

    private static int AmmoLeft(InventoryManager? inventory)
    {
        if (inventory == null) return 0;
        int n = 0;
        var items = inventory.ItemsInInventory;
        for (int i = 0; i < items.Count; i++) n += items[i].collectiblesInInventory.Count;
        return n;
    }

    // The name the boss wears over its health bar.
    private static string BossName(LevelManager level)
    {
        var bar = level.bossManager?.hpBar;
        var label = bar?.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        return label != null && label.Value.Length > 0 ? label.Value : "THE BOSS";
    }
}
