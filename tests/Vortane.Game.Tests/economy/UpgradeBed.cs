using System.Globalization;
using Vortane.Platform;

namespace Vortane.Game.Tests.Economy;

/// <summary>
/// The "Gameplay" scene as the program builds it, on a throwaway save that already holds a level
/// index and a balance, with the player's taps on the upgrade cards and on the sea.
/// </summary>
internal sealed class UpgradeBed : IDisposable
{
    public static readonly Vec2 SEA_POINT = new(540f, 1300f);
    private readonly string _folder;

    public UpgradeBed(int levelIndex = 1, long coins = 1000)
    {
        _folder = Path.Combine(Path.GetTempPath(), "vortane-upgrades-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new EngineOptions { Seed = 7, DataDirectory = _folder, ScreenWidth = 1080, ScreenHeight = 1920 });
        Engine.Store.SetInt(GameManager.KEY_LEVEL_INDEX, levelIndex);
        Engine.Store.SetString("CoinsOwned", coins.ToString(CultureInfo.InvariantCulture));
        Host.Register(GameplayScene.NAME, GameplayScene.Build);
        Load();
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public GameManager Game => GameManager.Instance!;
    public LevelManager Level => Game.levelManager;
    public CurrencyManager Wallet => Game.currencyManager;
    public PowerManager Power => PowerManager.Instance!;
    public SceneObject Panel => Game._powerUpHolder!;
    public Node Ring => Game.playerController._playerCollider!;

    public long StoredCoins => long.Parse(Engine.Store.GetString("CoinsOwned"), CultureInfo.InvariantCulture);

    /// <summary>Loads the scene again: after a lost level the same record with the upgrades kept.</summary>
    public void Load()
    {
        Host.Load(GameplayScene.NAME);
        Host.Step();
    }

    /// <summary>What a won level does to the upgrades before the next level loads.</summary>
    public void WinAndLoad()
    {
        Power.ClearPowerUps();
        Load();
    }

    public PowerButtonManager Button(AvailablePowerUps kind)
    {
        var buttons = Game.powerUpButtons;
        for (int i = 0; i < buttons.Length; i++) if (buttons[i].powerUpType == kind) return buttons[i];
        throw new InvalidOperationException("no button for " + kind);
    }

    /// <summary>A tap on the card, where the player sees it, and the wait for its punch to end.</summary>
    public void Buy(AvailablePowerUps kind, bool waitForPunch = true)
    {
        var card = Button(kind).Node.Position;
        Host.Tap(new Vec2(card.x, card.y));
        if (waitForPunch) Host.StepSeconds(UpgradePanel.PUNCH_DURATION + 0.1f);
    }

    public void TouchSea()
    {
        Host.Tap(SEA_POINT);
    }

    public void Dispose()
    {
        // The store writes on a thread of its own; let it finish before its folder goes.
        Engine.Store.Save();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
