using Vortane.Platform;

namespace Vortane.Game.Tests.Economy;

/// <summary>
/// A camera, a canvas with the coin layer and its target on the counter, and a wallet wired to the
/// game's coin templates, on a throwaway save. Haptic ticks are recorded with the game time they played at.
/// </summary>
internal sealed class FlightBed : IDisposable
{
    private readonly string _folder;

    public FlightBed(long coins = 0)
    {
        _folder = Path.Combine(Path.GetTempPath(), "vortane-flights-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new EngineOptions { Seed = 11, DataDirectory = _folder, ScreenWidth = 1080, ScreenHeight = 1920 });
        var template = new ObjectTemplate("FlightBed", e =>
        {
            var root = e.CreateObject("Bed");
            var cam = e.CreateObject("Main Camera", root.Node);
            cam.Node.Position = new Vec3(0f, 10f, -10f);
            cam.Node.EulerAngles = new Vec3(50f, 0f, 0f);
            Camera = cam.AddComponent<Camera>();
            var canvas = e.Ui.CreateCanvas("HUD", HudStyle.REFERENCE, matchWidthOrHeight: 0f);
            canvas.Node.SetParent(root.Node, keepWorldPose: false);
            var counter = CoinCounter.Build(e, canvas.Node);
            Coins = CoinLayer.Build(e, canvas.Node);
            Wallet = e.CreateObject("CurrencyManager", root.Node).AddComponent<CurrencyManager>();
            Wallet._defaultValue = coins;
            Wallet._currencyText = counter.Text;
            Wallet._currencyIcon = counter.Icon;
            Wallet._currencyTarget = Coins.Target;
            Wallet._2DObjectParent = Coins.Layer;
            Wallet._currency2DTemplate = CoinTemplates.Coin2D;
            Wallet._currency3DTemplate = CoinTemplates.Coin3D;
            // The counts of parked coins here are of the coins the showers build themselves.
            Wallet._burstCoinsReady = 0;
            return root;
        });
        template.Instantiate(Engine);
        Host.Step();
        Engine.Haptics.Played += type => { if (type == HapticType.Light) Ticks.Add(Engine.Time.Time); };
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public Camera Camera { get; private set; } = null!;
    public CoinLayer Coins { get; private set; } = null!;
    public CurrencyManager Wallet { get; private set; } = null!;
    public List<double> Ticks { get; } = new();

    /// <summary>Flat coins in the air: the active children of the coin layer other than the target.</summary>
    public int FlatCoinsFlying()
    {
        int n = 0;
        var layer = Coins.Layer;
        for (int i = 0; i < layer.ChildCount; i++)
        {
            var child = layer.GetChild(i);
            if (child != Coins.Target && child.SceneObject.ActiveSelf) n++;
        }
        return n;
    }

    public int WorldCoinsFlying()
    {
        var movers = new List<Move3DObjectToUI>();
        Engine.Objects.FindComponents(movers);
        return movers.Count;
    }

    /// <summary>The scene point under the counter that world coins head for.</summary>
    public Vec3 PointUnderCounter()
    {
        var t = Coins.Target.Position;
        return Camera.ScreenToWorldPoint(new Vec3(t.x, t.y, 50f));
    }

    public void Dispose()
    {
        // The store writes on a thread of its own; let it finish before its folder goes.
        Engine.Store.Save();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
