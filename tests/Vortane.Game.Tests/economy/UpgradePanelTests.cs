/*
 * Checks two things about the upgrade panel that need no loaded scene: where UpgradePanel.Build
 * places its cards, and that each offer's emblem exists among the game's pictures. The layout test
 * builds on a bare engine with a canvas, using lists of different lengths.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Economy;

public class UpgradePanelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_panel_has_a_card_per_offer_centred_on_its_row(int count)
    {
        var engine = new Engine(new EngineOptions { Seed = 1, DataDirectory = TestData.NewFolder() });
        var canvas = engine.Ui.CreateCanvas("Canvas", HudStyle.REFERENCE);
        var offers = new List<UpgradeOffer>();
        for (int i = 0; i < count; i++)
        {
            // The index wraps around, so a count above the number of offers repeats some of them.
            // The amount i + 1 then tells repeated cards apart and proves their order; the with
            // expression copies, so the shared offer keeps its own amount.
            var o = UpgradeOffer.All[i % UpgradeOffer.All.Count];
            offers.Add(o with { IncreaseAmount = i + 1 });
        }

        var panel = UpgradePanel.Build(engine, canvas.Node, offers);

        Assert.Equal(count, panel.Buttons.Length);
        float sum = 0f;
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(i + 1, panel.Buttons[i]._powerIncreaseAmmount);
            Assert.Equal(offers[i].Kind, panel.Buttons[i].powerUpType);
            float x = RectTransform.Require(panel.Buttons[i].SceneObject).AnchoredPosition.x;
            // Neighbours lie one card width plus one gap apart.
            if (i > 0) Assert.Equal(UpgradePanel.CARD_SIZE.x + UpgradePanel.CARD_GAP,
                x - RectTransform.Require(panel.Buttons[i - 1].SceneObject).AnchoredPosition.x, 3);
            sum += x;
        }
        // Evenly spaced cards are centred exactly when their positions add up to 0: three lie at
        // -1, 0 and 1 spacings, four at -1.5, -0.5, 0.5 and 1.5.
        Assert.Equal(0f, sum, 3);
    }

    [Fact]
    public void Every_offer_has_its_emblem_picture()
    {
        var pictures = new PictureRegistry();
        GamePictures.AddTo(pictures);
        foreach (var offer in UpgradeOffer.All)
        {
            // The emblem id is passed as the failure message, so a missing picture is named.
            Assert.True(pictures.TryGet(offer.EmblemId, out var emblem), offer.EmblemId);
            Assert.NotEmpty(emblem.Shapes);
        }
    }
}
