using Vortane.Platform;

namespace Vortane;

/// <summary>
/// The in-level HUD on one screen-overlay canvas: the steering stick underneath everything, the
/// countdown at the top centre with the score bar under it, the level label and the hole's level meter
/// in the top-left corner, the coin counter in the top-right corner, the upgrade panel along the bottom,
/// the banner above them all; the flying coins pass over the counters but under the countdown.
/// </summary>
public sealed class GameplayHud
{
    public const float DEFAULT_SECONDS = 30f;

    private GameplayHud(Canvas canvas, FloatingJoystick joystick, TimerDisplay timer, LevelLabel label, LevelMeter meter,
        CoinCounter coins, LevelProgressBar progress, AnimatedBannerManager banner, UpgradePanel upgrades, CoinLayer coinLayer)
    {
        Upgrades = upgrades;
        CoinLayer = coinLayer;
        Canvas = canvas;
        Joystick = joystick;
        Timer = timer;
        Label = label;
        Meter = meter;
        Coins = coins;
        Progress = progress;
        Banner = banner;
    }

    public Canvas Canvas { get; }
    public FloatingJoystick Joystick { get; }
    public TimerDisplay Timer { get; }
    public LevelLabel Label { get; }
    public LevelMeter Meter { get; }
    public CoinCounter Coins { get; }
    public LevelProgressBar Progress { get; }
    public AnimatedBannerManager Banner { get; }
    public UpgradePanel Upgrades { get; }
    public CoinLayer CoinLayer { get; }

    /// <summary>
    /// The displays of the eating phase, shown and hidden together. The joystick is not among them:
    /// its first press is what starts the level.
    /// </summary>
    public SceneObject[] PlayerUi => [Timer.Holder, Meter.Holder];

    public static GameplayHud Build(Engine engine)
    {
        // Matched on width: a taller phone gets more sea between the HUD rows, not bigger panels.
        var canvas = engine.Ui.CreateCanvas("HUD", HudStyle.REFERENCE, matchWidthOrHeight: 0f);
        var root = canvas.Node;
        // Creation order is drawing order: the stick first, so a drag never covers the displays.
        var joystick = JoystickArea.Build(engine, root);
        var label = LevelLabel.Build(engine, root);
        var meter = LevelMeter.Build(engine, root);
        var coins = CoinCounter.Build(engine, root);
        var progress = ProgressBarDisplay.Build(engine, root);
        EdgeArrows.Build(engine, root);
        // Flying coins pass over the counter they land on, but under the countdown, whose digits a
        // player reads while the coins cross it.
        var coinLayer = CoinLayer.Build(engine, root);
        var timer = TimerDisplay.Build(engine, root, DEFAULT_SECONDS);
        var upgrades = UpgradePanel.Build(engine, root);
        var banner = BannerRibbon.Build(engine, root);
        return new GameplayHud(canvas, joystick, timer, label, meter, coins, progress, banner, upgrades, coinLayer);
    }
}
