namespace Vortane.Game.Tests;

public class SaveProblemBannerTests
{
    [Fact]
    public void A_save_that_cannot_be_written_shows_its_reason_on_the_banner_even_while_paused()
    {
        // The data folder sits under a plain file, so nothing can be written there.
        string blocker = Path.Combine(TestData.NewFolder() + "-file");
        File.WriteAllText(blocker, "");
        try
        {
            using var scenario = new Scenario(dataDirectory: Path.Combine(blocker, "data"));
            var banner = scenario.Find<SaveProblemBanner>();
            Assert.False(banner._strip!.ActiveSelf);

            // Paused before the first frame: the write and its failure both come in paused frames.
            scenario.Engine.Pause();
            scenario.Engine.Store.SetInt(GameManager.KEY_LEVEL_INDEX, 3);
            scenario.Step();
            scenario.Engine.Store.Save();

            Assert.True(banner._strip.ActiveInHierarchy);
            Assert.StartsWith(SaveProblemBanner.PREFIX, banner._text!.Value);
            Assert.Equal(SaveProblemBanner.PREFIX + scenario.Engine.Store.Problem, banner._text.Value);
        }
        finally
        {
            File.Delete(blocker);
        }
    }
}
