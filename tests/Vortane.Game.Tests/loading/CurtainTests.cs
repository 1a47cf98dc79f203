/*
 * Checks how the curtain closes and opens on a bare host, for both the fade and the zoom. Each
 * test builds a fresh curtain, starts a transition and advances the host by frames, so 0.5 s is 30
 * steps and the checks sit just before and just after that point. Progress is read through one
 * measure that runs from 0 (open) to 1 (shut) for either type. The callbacks count their calls,
 * which exposes a missing call as well as a repeated one.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Loading;

/// <summary>The curtain on its own, stepped at 1/60 s.</summary>
public class CurtainTests
{
    private static (HeadlessHost host, TransitionManager curtain) Build(TransitionManager.TransitionType type)
    {
        var host = new HeadlessHost(TestData.Options());
        var curtain = Curtain.Build(host.Engine);
        curtain._type = type;
        host.Step();
        return (host, curtain);
    }

    // How shut the curtain is: the image's alpha for a fade, its scale for a zoom.
    private static float Cover(TransitionManager curtain) =>
        curtain._type == TransitionManager.TransitionType.Fade ? curtain._transitionImage!.Color.a : curtain._transitionImage!.Node.LocalScale.x;

    [Theory]
    [InlineData(TransitionManager.TransitionType.Fade)]
    [InlineData(TransitionManager.TransitionType.Zoom)]
    public void Closing_covers_linearly_and_runs_the_callback_once_after_the_full_duration(TransitionManager.TransitionType type)
    {
        var (host, curtain) = Build(type);
        // The curtain is built shut with its panel showing, so both are cleared first. Without
        // this a fade would begin at alpha 1 and the half-way check could not see it rise.
        curtain._transitionImage!.Color = curtain._transitionImage.Color with { a = 0f };
        curtain._transitionPanel!.SetActive(false);
        int calls = 0;

        curtain.StartTransition(0.5f, () => calls++);

        Assert.True(curtain._transitionPanel.ActiveSelf);
        // 15 of 30 steps put the cover near 0.5. Another 14 make 29, one short of the end, and two
        // more make 31, which leaves a frame of slack for rounding.
        host.Step(15);
        Assert.InRange(Cover(curtain), 0.45f, 0.55f);
        host.Step(14);
        Assert.Equal(0, calls);
        host.Step(2);
        Assert.Equal(1, calls);
        Assert.Equal(1f, Cover(curtain), 3);
        host.Step(60);
        Assert.Equal(1, calls);
        // A closed curtain stays up until the scene goes.
        Assert.True(curtain._transitionPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(TransitionManager.TransitionType.Fade, 1f)]
    [InlineData(TransitionManager.TransitionType.Zoom, 0.3f)]
    public void Opening_uncovers_from_where_it_is_then_hides_the_panel_and_calls_back(TransitionManager.TransitionType type, float startScale)
    {
        var (host, curtain) = Build(type);
        // A scale of 0.3 puts the zoom part-way shut. The check straight after the call expects 1
        // before any frame has run, so the reset must happen inside the call itself.
        curtain._transitionImage!.Node.LocalScale = new Vec3(startScale, startScale, startScale);
        int calls = 0;

        curtain.StopTransition(0.5f, () => calls++);

        // A zoom always opens from full size, whatever its scale was.
        Assert.Equal(1f, Cover(curtain), 3);
        host.Step(15);
        Assert.InRange(Cover(curtain), 0.45f, 0.55f);
        Assert.True(curtain._transitionPanel!.ActiveSelf);
        host.Step(16);
        Assert.Equal(0f, Cover(curtain), 3);
        Assert.False(curtain._transitionPanel.ActiveSelf);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Closing_while_it_still_opens_ends_closed_with_only_the_close_callback()
    {
        var (host, curtain) = Build(TransitionManager.TransitionType.Fade);
        int opened = 0, closed = 0;
        curtain.StopTransition(0.5f, () => opened++);
        // Ten of 30 steps bring the alpha down to about 0.67, so the opening still has 20 steps to
        // run when the close begins.
        host.Step(10);

        curtain.StartTransition(0.5f, () => closed++);
        // Sixty steps outlast both transitions. An opening left running would have raised its
        // count and hidden the panel by then.
        host.Step(60);

        Assert.Equal((0, 1), (opened, closed));
        Assert.True(curtain._transitionPanel!.ActiveSelf);
        Assert.Equal(1f, curtain._transitionImage!.Color.a, 3);
    }

    [Fact]
    public void An_unknown_type_only_shows_the_panel_and_never_calls_back()
    {
        // The cast makes a value that is neither fade nor zoom. The panel must still appear, while
        // the image keeps the alpha of 1 it was built with.
        var (host, curtain) = Build((TransitionManager.TransitionType)7);
        curtain._transitionPanel!.SetActive(false);
        int calls = 0;

        curtain.StartTransition(0.5f, () => calls++);
        host.Step(60);
        curtain.StopTransition(0.5f, () => calls++);
        host.Step(60);

        Assert.True(curtain._transitionPanel.ActiveSelf);
        Assert.Equal(0, calls);
        Assert.Equal(1f, curtain._transitionImage!.Color.a);
    }

    [Fact]
    public void The_curtain_is_drawn_above_the_hud_and_under_the_loading_display()
    {
        var host = new HeadlessHost(TestData.Options());
        var hud = GameplayHud.Build(host.Engine);
        var curtain = Curtain.Build(host.Engine);
        var loader = LoadingDisplay.Build(host.Engine);
        host.Step();

        var canvases = host.Engine.Ui.Canvases;
        // Finds the canvas that holds the component and gives its place in the list; a later place
        // is drawn on top.
        int Order(Component c) => IndexOf(canvases, c.SceneObject.GetComponentInParent<Canvas>()!);
        Assert.True(Order(hud.Canvas) < Order(curtain) && Order(curtain) < Order(loader));
        // It starts closed, so a scene is never seen before its level is placed.
        Assert.True(curtain._transitionPanel!.ActiveInHierarchy);
        Assert.Equal(1f, curtain._transitionImage!.Color.a);
        Assert.False(curtain._transitionImage.RaycastTarget);
    }

    /// <summary>
    /// Searches by hand because IReadOnlyList has no IndexOf; a canvas that is not in the list
    /// gives -1.
    /// </summary>
    private static int IndexOf(IReadOnlyList<Canvas> canvases, Canvas canvas)
    {
        for (int i = 0; i < canvases.Count; i++) if (canvases[i] == canvas) return i;
        return -1;
    }
}
