/*
 * Lays out real launch buttons in the real inventory panel on a 540 by 960 screen and checks the
 * resulting screen rectangles. The test fills the panel's content from the template, lets
 * InventoryRowLayout run for one frame, and then compares each button with the bar and with the
 * buttons before it.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Boss;

public class InventoryRowLayoutTests
{
    /// <summary>
    /// Five kinds still fit one row and a sixth opens the second. Thirteen must stay within two, so
    /// at least one row holds seven or more.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(13, 2)]
    public void Buttons_fit_the_bar_in_rows_without_overlap_and_stay_thumb_sized(int kinds, int rows)
    {
        var host = new HeadlessHost(new EngineOptions { DataDirectory = TestData.NewFolder(), ScreenWidth = 540, ScreenHeight = 960 });
        var engine = host.Engine;
        var canvas = engine.Ui.CreateCanvas("HUD", HudStyle.REFERENCE, matchWidthOrHeight: 0f);
        var panel = InventoryPanel.Build(engine, canvas.Node);
        // Puts the panel straight at its visible place, as no inventory manager is there to slide
        // it in.
        panel.Root.AnchoredPosition = new Vec2(InventoryPanel.VisibleAnchorPos.x, InventoryPanel.VisibleAnchorPos.y);
        panel.Root.SceneObject.SetActive(true);
        var layout = engine.CreateObject("Layout").AddComponent<InventoryRowLayout>();
        layout._content = panel.Content.Node;
        layout._panel = panel.Root;
        var buttons = new List<RectTransform>();
        for (int i = 0; i < kinds; i++)
            buttons.Add(LaunchButton.Template.Instantiate(engine, panel.Content.Node).GetComponent<RectTransform>()!);
        // The layout needs a frame to place the buttons before their rectangles are read.
        host.Step(1);

        var bar = panel.Root.GetScreenRect();
        var rowsSeen = new HashSet<float>();
        for (int i = 0; i < buttons.Count; i++)
        {
            var r = buttons[i].GetScreenRect();
            Assert.True(r.x >= bar.x && r.x + r.width <= bar.x + bar.width, $"button {i} across the bar");
            Assert.True(r.y >= bar.y && r.y + r.height <= bar.y + bar.height, $"button {i} within the bar's height");
            Assert.True(r.width >= 60f, $"button {i} is {r.width} px wide");
            // Rounded, so that tiny differences in height within a row do not count as another
            // row.
            rowsSeen.Add(MathF.Round(r.y));
            for (int j = 0; j < i; j++)
            {
                var o = buttons[j].GetScreenRect();
                // Two rectangles are apart if one ends before the other begins on either axis;
                // touching edges are allowed.
                bool apart = r.x >= o.x + o.width || o.x >= r.x + r.width || r.y >= o.y + o.height || o.y >= r.y + r.height;
                Assert.True(apart, $"buttons {j} and {i} overlap");
            }
        }
        Assert.Equal(rows, rowsSeen.Count);
        // Reading order: the first button is top-left.
        var firstRect = buttons[0].GetScreenRect();
        foreach (var b in buttons)
        {
            var r = b.GetScreenRect();
            // Screen y grows upwards: no button may sit higher than the first, and one at the same
            // height may not lie further left. Half a pixel of tolerance absorbs rounding.
            Assert.True(r.y <= firstRect.y + 0.5f && (r.y < firstRect.y - 0.5f || r.x >= firstRect.x - 0.5f));
        }
        Assert.True(bar.y + bar.height < 960f * 0.5f, "the bar keeps to the lower half");
    }
}
