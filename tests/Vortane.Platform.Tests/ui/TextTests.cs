/*
 * Follows text from markup to measured lines. The first tests call RichTextParser directly and
 * check the runs it produces; the rest go through the Text component and check caching, wrapping,
 * link lookup and preferred size. Widths rest on the fixed advance of the test measurer, which is
 * 30 units per character at font size 50, so expected positions can be worked out by counting
 * characters.
 */
namespace Vortane.Platform.Tests.Ui;

public class TextTests
{
    [Fact]
    public void Sprite_and_link_markup_parse_into_runs()
    {
        var runs = new List<TextRun>();
        var links = new List<string>();
        // The line break raises the line number of the runs after it, and the link address goes to
        // a separate list that runs refer to by index, with -1 for no link.
        int lines = RichTextParser.Parse("+150 <sprite=0>\nsee <link=\"https://a.b/c\">terms</link> <oops>", true, runs, links);

        Assert.Equal(2, lines);
        Assert.Equal(["https://a.b/c"], links);
        Assert.Collection(runs,
            r => { Assert.Equal("+150 ", r.Content); Assert.Equal(0, r.Line); },
            r => { Assert.Equal(TextRunKind.Sprite, r.Kind); Assert.Equal(0, r.SpriteIndex); },
            r => { Assert.Equal("see ", r.Content); Assert.Equal(1, r.Line); Assert.Equal(-1, r.LinkIndex); },
            r => { Assert.Equal("terms", r.Content); Assert.Equal(0, r.LinkIndex); },
            r => { Assert.Equal(" <oops>", r.Content); Assert.Equal(-1, r.LinkIndex); }); // unknown tags stay text
    }

    [Fact]
    public void Plain_text_mode_keeps_markup_literal()
    {
        var runs = new List<TextRun>();
        RichTextParser.Parse("<sprite=0>", false, runs, new List<string>());
        Assert.Equal("<sprite=0>", Assert.Single(runs).Content);
    }

    [Fact]
    public void Text_is_parsed_once_per_change()
    {
        var f = new UiFixture();
        var text = f.Engine.Ui.CreateElement("Label", f.Canvas.Node).SceneObject.AddComponent<Text>();
        text.Value = "a <sprite=0>";
        var first = text.Runs[0];
        text.Value = "a <sprite=0>";
        // Assigning an equal string must not parse again, which shows in the run being the same
        // object.
        Assert.Same(first, text.Runs[0]);
        text.Value = "b <sprite=1>";
        Assert.NotSame(first, text.Runs[0]);
        Assert.Equal(1, text.Runs[1].SpriteIndex);

        // Plain text reuses its run; the content and its UTF-8 follow.
        text.Value = "0:32";
        var plain = text.Runs[0];
        text.Value = "0:31 é";
        // Going from one plain string to another rewrites the existing run, so a reference kept
        // from before shows the new content.
        Assert.Same(plain, Assert.Single(text.Runs));
        Assert.Equal("0:31 é", plain.Content);
        // The byte buffer ends its text with a zero and may be longer than the text, so the
        // comparison stops at the first zero.
        Assert.Equal("0:31 é"u8.ToArray(), plain.Utf8[..Array.IndexOf(plain.Utf8, (byte)0)]);
        // The width counts six characters, although é takes two bytes and the UTF-8 text has
        // seven.
        Assert.Equal(6 * FixedAdvanceMeasurer.ADVANCE * text.FontSize, text.PreferredWidth, 3);
        text.Value = "two\n";
        // Replaces text that had a line break, so the line count must not carry over from the
        // previous value.
        text.Value = "one line";
        Assert.Equal(1, text.LineCount);
        // Markup after plain text must replace the reused plain run with a sprite run.
        text.Value = "<sprite=0>";
        Assert.Equal(TextRunKind.Sprite, Assert.Single(text.Runs).Kind);
    }

    // Label 1000×100 units, centred, font 50, left aligned: "ab " is 3 × 30 units, then the link.
    [Theory]
    [InlineData(100f, 0f, 0)]    // on "cd": link 0
    [InlineData(200f, 0f, 1)]    // on "ef": link 1
    [InlineData(40f, 0f, -1)]    // on "ab "
    [InlineData(100f, 40f, -1)]  // above the line
    public void Links_are_found_under_a_screen_point(float unitsFromLeft, float unitsUp, int expected)
    {
        var f = new UiFixture();
        var rt = f.Engine.Ui.CreateElement("Label", f.Canvas.Node);
        rt.SizeDelta = new Vec2(1000, 100);
        var text = rt.SceneObject.AddComponent<Text>();
        text.FontSize = 50;
        text.Alignment = TextAlignment.Left;
        // One link id is quoted and the other is not; both forms must work. In units from the left
        // edge, "cd" covers 90 to 150 and "ef" covers 180 to 240.
        text.Value = "ab <link=\"one\">cd</link> <link=two>ef</link>";
        f.Host.Step();
        // Left edge at 270 − 250 px; the line (60 units high) is centred vertically.
        var screen = new Vec2(20 + unitsFromLeft * 0.5f, 480 + unitsUp * 0.5f);
        // For 100 units the point is 20 + 50 = 70 px, inside "cd". At 40 units up it is still
        // inside the label's box but above the line, which reaches 30 units from its middle.
        Assert.Equal(expected, text.FindIntersectingLink(screen));
        if (expected >= 0) Assert.Equal(expected == 0 ? "one" : "two", text.FindLinkId(screen));
    }

    [Fact]
    public void Word_wrap_breaks_after_spaces_and_links_follow_their_line()
    {
        var f = new UiFixture();
        var rt = f.Engine.Ui.CreateElement("Hint", f.Canvas.Node);
        rt.SizeDelta = new Vec2(300, 200); // 10 characters of 30 units per line
        var text = rt.SceneObject.AddComponent<Text>();
        text.FontSize = 50;
        text.WordWrap = true;
        text.Alignment = TextAlignment.TopLeft;
        // "aaaa bbbb" takes 9 of the 10 characters that fit, so "cccc" has to start the second
        // line.
        text.Value = "aaaa bbbb <link=x>cccc</link> dd";
        f.Host.Step();

        Assert.Equal(2, text.LineCount);
        Assert.Equal(["aaaa bbbb", "cccc", " dd"], text.Runs.Select(r => r.Content));
        Assert.Equal([0, 1, 1], text.Runs.Select(r => r.Line));
        // Nine characters of 30 units.
        Assert.Equal(270f, text.LineWidth(0), 3); // the space at the break is dropped
        // The plain text keeps the space that was dropped from the wrapped run, and gains no line
        // break.
        Assert.Equal("aaaa bbbb cccc dd", text.GetPlainText());
        // Box top-left at (270 − 75, 480 + 50) px; line 1 starts 60 units (30 px) lower.
        Assert.Equal("x", text.FindLinkId(new Vec2(195 + 20, 530 - 30 - 15)));
        // The same x on the first line falls on "aaaa", so a lookup that ignored the line would
        // wrongly find the link.
        Assert.Null(text.FindLinkId(new Vec2(195 + 20, 530 - 15)));

        rt.SizeDelta = new Vec2(1000, 200);
        // All 17 characters need 510 units and now fit. No frame runs after the resize, so reading
        // the line count must wrap the text again.
        Assert.Equal(1, text.LineCount);
    }

    [Fact]
    public void Layout_group_fits_its_box_to_the_text()
    {
        var f = new UiFixture();
        var box = f.Engine.Ui.CreateElement("Money", f.Canvas.Node);
        box.SizeDelta = new Vec2(10, 80);
        box.SceneObject.AddComponent<HorizontalLayoutGroup>().Spacing = 0;
        var text = f.Engine.Ui.CreateElement("Figure", box.Node).SceneObject.AddComponent<Text>();
        text.FontSize = 50;
        text.Value = "+150 <sprite=0>";
        // Lays out the box immediately, without a frame. It starts 10 units wide and must grow to
        // fit its child.
        LayoutRebuilder.ForceRebuildLayoutImmediate(box);
        // 5 characters × 30 + icon 55.
        Assert.Equal(205f, box.Width, 3);
        Assert.Equal(205f, text.RectTransform.Width, 3);
    }
}
