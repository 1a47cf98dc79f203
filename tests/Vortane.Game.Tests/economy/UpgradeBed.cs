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
    private readonly Scenario _scenario;

    public UpgradeBed(int levelIndex = 1, long coins = 1000)
    {
        _scenario = new Scenario(seed: 7, storedLevel: levelIndex, screenWidth: 1080, screenHeight: 1920, load: false,
            beforeLoad: e => e.Store.SetString("CoinsOwned", coins.ToString(CultureInfo.InvariantCulture)));
        Load();
    }

    private UpgradeBed(Scenario scenario)
    {
        _scenario = scenario;
        Load();
    }

    /// <summary>The game quit and started again: a new engine on the same save, this one left behind.</summary>
    public UpgradeBed Restart()
    {
        // Quitting writes the store at once.
        Engine.Store.Save();
        return new UpgradeBed(new Scenario(seed: 7, screenWidth: 1080, screenHeight: 1920, load: false,
            dataDirectory: _scenario.DataDirectory));
    }

    public HeadlessHost Host => _scenario.Host;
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

    public void Dispose() => _scenario.Dispose();
}
