/*
 * Two separate engines build the same small UI. One gets a change before its first frame, the
 * other gets it after three frames in which nothing changed, and each then runs three frames. Row
 * builds the tree, Apply makes the change picked by name, and the theory runs once per name in
 * Changes, comparing the positions and sizes of matching rectangles.
 */
namespace Vortane.Platform.Tests.Ui;

/// <summary>
/// The layout pass is skipped while nothing it reads changes; a change made after quiet frames
/// must still lay the UI out exactly as a UI built with that change from the start.
/// </summary>
public class LayoutChangeTests
{
    private sealed class Row
    {
        public Row(UiFixture f)
        {
            var ui = f.Engine.Ui;
            Box = ui.CreateElement("Box", f.Canvas.Node);
            Box.SizeDelta = new Vec2(10, 80);
            Group = Box.SceneObject.AddComponent<HorizontalLayoutGroup>();
            Group.Spacing = 10;
            Figure = AddText(ui, "Figure", "12");
            Label = AddText(ui, "Label", "coins");
            Panel = ui.CreateElement("Panel", f.Canvas.Node);
            Panel.SizeDelta = new Vec2(300, 200);
            Corner = ui.CreateElement("Corner", Panel.Node);
            Corner.SetAnchors(Vec2.One, Vec2.One);
            Corner.SizeDelta = new Vec2(40, 40);
        }

        public RectTransform Box { get; }
        public HorizontalLayoutGroup Group { get; }
        public Text Figure { get; }
        public Text Label { get; }
        public RectTransform Panel { get; }
        public RectTransform Corner { get; }

        /// <summary>
        /// Both rows list their rectangles in this same order, because the test pairs them by
        /// index.
        /// </summary>
        public RectTransform[] Rects => [Box, Figure.RectTransform, Label.RectTransform, Panel, Corner];

        private Text AddText(UiSystem ui, string name, string value)
        {
            var text = ui.CreateElement(name, Box.Node).SceneObject.AddComponent<Text>();
            text.FontSize = 50;
            text.Value = value;
            return text;
        }
    }

    /// <summary>
    /// Each name needs a matching case in Apply. A name without one changes neither UI, so the
    /// comparison would pass without testing anything.
    /// </summary>
    public static TheoryData<string> Changes => new() { "text", "font size", "spacing", "hide", "parent size", "sibling order", "moved in group", "moved", "node moved" };

    private static void Apply(Row row, string change)
    {
        switch (change)
        {
            case "text": row.Figure.Value = "12345"; break;
            case "font size": row.Label.FontSize = 80; break;
            case "spacing": row.Group.Spacing = 30; break;
            case "hide": row.Label.SceneObject.SetActive(false); break;
            case "parent size": row.Panel.SizeDelta = new Vec2(500, 400); break;
            case "sibling order": row.Figure.Node.SetAsLastSibling(); break;
            // Label is a child of the layout group, so this write competes with the position the
            // group gives it; both engines must settle on the same result.
            case "moved in group": row.Label.RectTransform.AnchoredPosition = new Vec2(999, 0); break;
            case "moved": row.Corner.AnchoredPosition = new Vec2(-10, -30); break;
            // Goes through the node instead of the anchored position, so the layout has to pick up
            // a move made from that side too.
            case "node moved": row.Corner.Node.LocalPosition += new Vec3(7, 3, 0); break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_after_quiet_frames_lays_out_as_a_fresh_build(string change)
    {
        var fresh = new UiFixture();
        var expected = new Row(fresh);
        Apply(expected, change);
        for (int i = 0; i < 3; i++) fresh.Host.Step();

        var changed = new UiFixture();
        var actual = new Row(changed);
        // Without these frames the change would arrive before the first layout, and this engine
        // would just repeat the path of the fresh one.
        for (int i = 0; i < 3; i++) changed.Host.Step();
        Apply(actual, change);
        for (int i = 0; i < 3; i++) changed.Host.Step();

        var want = expected.Rects;
        var got = actual.Rects;
        for (int i = 0; i < want.Length; i++)
        {
            // After "hide" the label is inactive, so its rectangle is left out of the comparison.
            if (!want[i].SceneObject.ActiveSelf) continue;
            Assert.Equal(want[i].Node.Position, got[i].Node.Position);
            Assert.Equal(want[i].Size, got[i].Size);
        }
    }
}
