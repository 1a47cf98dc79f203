/*
 * Sinks two objects in a headless run and follows their coins into the wallet, the counter text
 * and the store. It then loads the scene again and checks that the new wallet takes its balance
 * from the store while the earnings of the level start at zero.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Economy;

/// <summary>The wallet and its counter in the "Gameplay" scene as the program builds it.</summary>
public class CoinCounterSceneTests
{
    [Fact]
    public void sinking_objects_pays_their_coins_onto_the_counter_and_a_reload_keeps_the_balance_but_not_the_earnings()
    {
        // A unique folder keeps saves of other runs out, which the opening balance of "0" depends
        // on.
        string folder = Path.Combine(Path.GetTempPath(), "vortane-coins-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost(new EngineOptions { Seed = 5, DataDirectory = folder });
            host.Register(GameplayScene.NAME, GameplayScene.Build);
            host.Load(GameplayScene.NAME);
            host.Step(2);

            var game = GameManager.Instance!;
            var wallet = game.currencyManager!;
            Assert.Same(wallet, game.coinManager);
            var counter = wallet._currencyText!;
            Assert.Equal("0", counter.Value);
            // The counter hangs in the top-right corner of the screen.
            var panel = counter.Node.Parent!;
            // The panel must lie past nine tenths of both dimensions: on a screen 1000 wide,
            // beyond 900.
            Assert.True(panel.Position.x > host.Engine.App.ScreenWidth * 0.9f && panel.Position.y > host.Engine.App.ScreenHeight * 0.9f,
                $"counter at {panel.Position}");

            var level = game.levelManager;
            long paid = 0;
            for (int i = 0; i < 2; i++)
            {
                // Index 0 is read again on each pass, so the sunk object must have left the list
                // within one step for the second pass to reach another.
                var obj = level.obstaclesInScene[0];
                paid += obj._collectibleMoney;
                // Only the height changes. The sinking is noticed and paid during the following
                // step, not by the assignment.
                obj.Node.Position = new Vec3(obj.Node.Position.x, -5f, obj.Node.Position.z);
                host.Step();
            }
            Assert.True(paid > 0);
            Assert.Equal((paid, paid), (wallet.currencyOwned, wallet.currencyEarnedThisLevel));
            Assert.Equal(CurrencyFormat.FormatNumber(paid), counter.Value);
            Assert.Equal(paid.ToString(), host.Engine.Store.GetString("CoinsOwned"));

            host.Load(GameplayScene.NAME);
            host.Step();
            var fresh = GameManager.Instance!.currencyManager!;
            // A different wallet instance rules out a balance that merely survived in the old
            // object.
            Assert.NotSame(wallet, fresh);
            Assert.Equal((paid, 0L), (fresh.currencyOwned, fresh.currencyEarnedThisLevel));
            Assert.Equal(CurrencyFormat.FormatNumber(paid), fresh._currencyText!.Value);
            host.Engine.Store.Save();
        }
        finally
        {
            // The folder may not exist if the test failed early; deleting it unchecked would throw
            // and hide the first failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
