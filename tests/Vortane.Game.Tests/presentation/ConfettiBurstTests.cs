/*
 * Checks the two phases of the win screen's confetti, first the upward burst and then the lasting
 * rain, by counting pieces against loose thresholds on a fixed seed.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

public sealed class ConfettiBurstTests
{
    [Fact]
    public void Confetti_bursts_up_from_the_banner_then_keeps_raining_inside_the_screen()
    {
        var host = new HeadlessHost(new EngineOptions { DataDirectory = TestData.NewFolder(), Seed = 9 });
        var confetti = EndScreens.Build(host.Engine).Win._confetti!;
        var burst = confetti.GetComponent<ConfettiBurst>()!;
        host.Step();
        // The screen's own object is what a win activates first.
        confetti.Node.Parent!.SceneObject.SetActive(true);
        // The parent has to be on first, since an object under an inactive parent is not active in
        // the hierarchy.
        confetti.SetActive(true);

        host.StepSeconds(0.25f);
        int risen = 0;
        foreach (var piece in burst._pieces)
            if (piece.AnchoredPosition.y > burst._burstOrigin.y + 100f) risen++;
        Assert.True(risen > burst._pieces.Length / 2, $"{risen} of {burst._pieces.Length} rose");

        // After 12 s the burst is long past, so pieces still in view show that the rain goes on.
        // The range lets a piece be up to 60 below the bottom edge or 200 above the top.
        host.StepSeconds(12f);
        float half = RectTransform.Require(confetti).Size.y * 0.5f;
        int onScreen = 0;
        foreach (var piece in burst._pieces)
        {
            float y = piece.AnchoredPosition.y;
            Assert.InRange(y, -half - 60f, half + 200f);
            if (y < half) onScreen++;
        }
        Assert.True(onScreen > burst._pieces.Length / 3, $"{onScreen} pieces on screen");
    }
}
