/*
 * Drives the boss's item bar and the opening move hint through stepped scenes, checking object
 * identity as well as values. Each test builds and disposes its own scene. The usual path is to
 * start the level, sink floating objects so that their records hold a stock, raise the boss, wait
 * for the buttons, and then compare buttons with records. Sinking comes before the boss rises
 * because the expected buttons follow from what was stored. The helpers at the end turn components
 * into screen rectangles for the layout checks and the simulated press.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Boss;

public class InventorySceneTests
{
    [Fact]
    public void The_rise_brings_in_the_boss_and_the_launch_button_built_with_the_level_and_builds_none()
    {
        using (var scenario = new Scenario(seed: 5))
        {
            var level = scenario.Level;
            // The prepared boss is taken as the last root before the first step. Holding this
            // reference lets the later identity checks tell an activated object from a newly built
            // one.
            var preparedBoss = scenario.Engine.Objects.Roots[^1];
            Assert.Same(level.activeLevel!.bossTemplate, preparedBoss.Template);
            scenario.Step();
            Assert.False(preparedBoss.ActiveSelf);
            Assert.Null(scenario.Engine.Objects.FindComponent<BossManager>());

            level.SpawnBoss();
            Assert.True(preparedBoss.ActiveInHierarchy);
            Assert.Same(preparedBoss, level.bossManager!.SceneObject);
            Assert.Same(preparedBoss, scenario.Engine.Objects.Roots[^1]);
            // Counting roots by template catches a second boss built beside the prepared one,
            // which the identity check on the last root alone could miss.
            Assert.Single(scenario.Engine.Objects.Roots, r => r.Template == level.activeLevel.bossTemplate);
        }

        // The bed's boss is its own, but its inventory is the scene's.
        using var bed = new ArsenalBed();
        bed.Start();
        var records = bed.Inventory.ItemsInInventory;
        var prepared = bed.Inventory._preparedButtons;
        Assert.Equal(records.Count, prepared.Length);
        Assert.All(prepared, p => Assert.False(p!.Root.ActiveSelf));
        var kind = bed.Level.obstaclesInScene[0].collectibleType;
        // One object of one kind is sunk, so exactly one record has stock and exactly one button
        // is expected below.
        bed.Sink(bed.Floating(kind)[0]);

        Assert.True(bed.SpawnBossAndWaitForButtons());
        var button = Assert.Single(bed.Buttons);
        // Prepared buttons run parallel to the records: the index of a record is also the index of
        // its button. Reordering one list without the other breaks this lookup.
        int record = records.FindIndex(r => r.collectibleType == kind);
        Assert.Same(prepared[record]!.Root, button.SceneObject);
        Assert.Same(bed.Inventory._itemContent, button.Node.Parent);
        // The other kinds' buttons stay parked off the row, never created.
        for (int i = 0; i < prepared.Length; i++)
            if (i != record) Assert.False(prepared[i]!.Activated || prepared[i]!.Root.Node.Parent == bed.Inventory._itemContent);
    }

    [Fact]
    public void The_bar_slides_up_with_one_button_per_stored_kind_in_record_order_and_the_hand_on_the_first()
    {
        using var bed = new ArsenalBed();
        bed.Start();
        var records = bed.Inventory.ItemsInInventory;
        // Two kinds of the level, the one later in the records sunk first, so sinking order is not button order.
        var kinds = new List<CollectiblesAvailable>();
        foreach (var o in bed.Level.obstaclesInScene)
            if (!kinds.Contains(o.collectibleType)) kinds.Add(o.collectibleType);
        // Kinds were gathered in order of appearance in the level. Sorting by record index puts
        // the earliest record first and the latest last; with fewer than two kinds, both ends
        // would be the same kind and the order would prove nothing.
        kinds.Sort((a, b) => records.FindIndex(r => r.collectibleType == a).CompareTo(records.FindIndex(r => r.collectibleType == b)));
        Assert.True(kinds.Count >= 2);
        var early = kinds[0];
        var late = kinds[^1];
        // The counts differ on purpose of the check below: two of the late kind and one of the
        // early, so labels swapped between buttons would show. The level must have at least two
        // floating objects of the late kind, or the index fails.
        bed.Sink(bed.Floating(late)[0], bed.Floating(late)[1]);
        bed.Sink(bed.Floating(early)[0]);

        var panel = bed.Inventory._inventoryRect!;
        Assert.False(panel.SceneObject.ActiveSelf);
        // The rectangle's y is its lower edge, so y plus height is the top. With y at -200 and
        // height 180 the top is at -20, wholly off the screen.
        Assert.True(panel.GetScreenRect().y + panel.GetScreenRect().height <= 0f, "parked below the screen");

        Assert.True(bed.SpawnBossAndWaitForButtons());
        // One more second lets the slide end, since the anchored position is then compared for
        // exact equality.
        bed.Host.StepSeconds(1f);

        Assert.True(panel.SceneObject.ActiveInHierarchy);
        Assert.Equal(new Vec2(InventoryPanel.VisibleAnchorPos.x, InventoryPanel.VisibleAnchorPos.y), panel.AnchoredPosition);
        Assert.Equal(2, bed.Buttons.Count);
        (CollectiblesAvailable Kind, int Count)[] expected = [(early, 1), (late, 2)];
        for (int i = 0; i < expected.Length; i++)
        {
            var button = bed.Buttons[i];
            var record = records.Find(r => r.collectibleType == expected[i].Kind)!;
            // Child i of the content row must be button i, which ties the listed order to the
            // order in the scene tree.
            Assert.Same(bed.Inventory._itemContent!.GetChild(i).SceneObject, button.SceneObject);
            var icon = button.Node.GetChild(LaunchButton.ICON_CHILD).SceneObject.GetComponent<Image>()!;
            Assert.Equal(CollectibleKind.IconIdOf(expected[i].Kind), icon.Sprite);
            Assert.Equal(expected[i].Count.ToString(), record.countText!.Value);
            // Comparing the Text object itself shows that the record writes to this button's own
            // label; equal strings would not show that.
            Assert.Same(button.SceneObject.GetComponentInChildren<Text>(includeInactive: true), record.countText);
        }

        // Both buttons on screen inside the bar, side by side.
        var bar = panel.GetScreenRect();
        var first = ScreenRectOf(bed.Buttons[0]);
        var second = ScreenRectOf(bed.Buttons[1]);
        Assert.True(Inside(first, bar) && Inside(second, bar));
        Assert.True(first.x + first.width <= second.x, "the first button is left of the second");

        // The hand keeps its offset from the button through the rest of the slide: the fingertip is on it.
        var hand = bed.Tutorial._shootHand!;
        Assert.True(bed.Tutorial._shootTutorial!.ActiveInHierarchy);
        Assert.True(bed.Tutorial.tutorialActive);
        var fromButton = hand.Position - bed.Buttons[0].Node.Position;
        // The last argument rounds both offsets to one decimal place, which absorbs small float
        // differences from the slide.
        Assert.Equal(bed.Tutorial._shootHandOffset.x, fromButton.x, 1);
        Assert.Equal(bed.Tutorial._shootHandOffset.y, fromButton.y, 1);
        Assert.True(first.Contains(new Vec2(hand.Position.x, hand.Position.y)), "the fingertip rests on the first button");

        // A real press on the button through the UI hides the hint and fires.
        bed.Host.Press(Centre(first));
        // The press is still held during these two steps. The early kind had one item, so a count
        // of "0" here shows that the shot is taken on the press, not on the release.
        bed.Host.Step(2);
        Assert.False(bed.Tutorial._shootTutorial.ActiveInHierarchy);
        Assert.Equal("0", records.Find(r => r.collectibleType == early)!.countText!.Value);
        bed.Host.Release(Centre(first));
        bed.Host.Step(1);
    }

    [Fact]
    public void The_first_level_shows_the_move_hint_tracing_a_figure_eight_with_a_trail_until_the_first_press()
    {
        using var bed = new ArsenalBed();
        bed.Host.Step(1);
        var hint = bed.Tutorial._moveTutorial!;
        Assert.True(hint.ActiveInHierarchy);
        Assert.False(bed.Level.levelStarted);

        var hand = bed.Find<InfinityPattern>().Node;
        var trail = hint.GetComponent<HintTrail>()!;
        var seen = new List<Vec3>();
        // One whole figure-eight: 4π / speed seconds.
        int loop = (int)MathF.Ceiling(4f * MathF.PI / HintMove.SPEED * 60f);
        for (int i = 0; i < loop; i++)
        {
            bed.Host.Step(1);
            seen.Add(hand.LocalPosition);
        }
        float minX = seen.Min(p => p.x), maxX = seen.Max(p => p.x), minY = seen.Min(p => p.y), maxY = seen.Max(p => p.y);
        // A full swing is twice the scale. Frames may fall just beside the turning points, so 1.9
        // is accepted, while the upper bound leaves only 0.01 for rounding.
        Assert.InRange(maxX - minX, 1.9f * HintMove.X_SCALE, 2f * HintMove.X_SCALE + 0.01f);
        Assert.InRange(maxY - minY, 1.9f * HintMove.Y_SCALE, 2f * HintMove.Y_SCALE + 0.01f);
        // The dots lie on the hand's recent path, the nearest one a couple of frames behind.
        Assert.Equal(seen[^(1 + HintTrail.SPACING)], trail._dots[0].Node.LocalPosition);
        // The newest sample is ^1, so dot n, counted from zero, lies (n + 1) × SPACING frames
        // back. With a spacing of 2 and five dots, the last one would match ^11.
        Assert.Equal(seen[^(1 + HintTrail.SPACING * trail._dots.Length)], trail._dots[^1].Node.LocalPosition);

        // Shown again, the trail starts gathered at the hand.
        hint.SetActive(false);
        bed.Host.Step(10);
        hint.SetActive(true);
        bed.Host.Step(1);
        // Dots that kept their old path across the hidden spell would differ from the hand here.
        foreach (var dot in trail._dots) Assert.Equal(hand.LocalPosition, dot.Node.LocalPosition);

        bed.Start();
        Assert.False(hint.ActiveInHierarchy);
        Assert.True(bed.Level.levelStarted);
    }

    private static ScreenRect ScreenRectOf(Component c) => c.SceneObject.GetComponent<RectTransform>()!.GetScreenRect();

    private static Vec2 Centre(ScreenRect r) => new(r.x + r.width * 0.5f, r.y + r.height * 0.5f);

    /// <summary>
    /// Shared edges count as inside, so a button flush with the bar's border passes.
    /// </summary>
    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.x >= outer.x && inner.y >= outer.y && inner.x + inner.width <= outer.x + outer.width
        && inner.y + inner.height <= outer.y + outer.height;
}
