using Vortane.Platform;

namespace Vortane.Game.Tests.Economy;

/// <summary>
/// Wallets on a throwaway save folder: each one is made the way the scene makes it (authored fields
/// first, then created), with its own counter label and icon. A second bed on the same folder plays
/// the part of the next run of the game.
/// </summary>
internal sealed class WalletBed : IDisposable
{
    private readonly bool _ownsFolder;

    public WalletBed(string? folder = null)
    {
        _ownsFolder = folder == null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "vortane-wallet-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Host = new HeadlessHost(new EngineOptions { DataDirectory = Folder, Seed = 3 });
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public string SaveFile => Path.Combine(Folder, PersistentStore.FILE_NAME);

    /// <summary>Writes the save file as a previous run would have left it, before the store first reads it.</summary>
    public void WriteSave(string json) => File.WriteAllText(SaveFile, json);

    public CurrencyManager Create(long defaultValue = 0)
    {
        CurrencyManager wallet = null!;
        var template = new ObjectTemplate("Wallet", e =>
        {
            var canvas = e.Ui.CreateCanvas("HUD", new Vec2(1080f, 1920f));
            var icon = e.Ui.CreateElement("Icon", canvas.Node);
            var label = e.Ui.CreateElement("Label", canvas.Node).SceneObject.AddComponent<Text>();
            var obj = e.CreateObject("CurrencyManager", canvas.Node);
            wallet = obj.AddComponent<CurrencyManager>();
            wallet._defaultValue = defaultValue;
            wallet._currencyText = label;
            wallet._currencyIcon = icon.Node;
            return canvas.SceneObject;
        });
        template.Instantiate(Engine);
        return wallet;
    }

    public string? Stored => Engine.Store.HasKey("CoinsOwned") ? Engine.Store.GetString("CoinsOwned") : null;

    public void Dispose()
    {
        // The store writes on a thread of its own; let it finish before its folder goes.
        Engine.Store.Save();
        if (!_ownsFolder) return;
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
