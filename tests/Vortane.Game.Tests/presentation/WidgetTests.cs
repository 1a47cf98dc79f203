/*
 * Tests small HUD components on the bare canvas of UiBed, mostly by setting the engine's time,
 * frame-rate flag or safe area and reading what the component made of it. The tests differ in
 * which clock counts: the scrolling follows game time, the frame-rate label real time. The
 * safe-area fit is read without a step, so its inputs must be set before the component is added.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

/// <summary>The scrolling texture, the frame-rate label and the safe-area fit.</summary>
public sealed class WidgetTests
{
    [Fact]
    public void Scrolling_uvs_move_the_image_and_the_renderers_own_material_by_game_time()
    {
        var bed = new UiBed();
        var rect = bed.Element("Shine", new Vec2(100f, 20f));
        var image = rect.SceneObject.AddComponent<Image>();
        var uvs = rect.SceneObject.AddComponent<ScrollingUVs>();

        var shared = new Material("Shared");
        var meshObj = bed.Engine.CreateObject("Mesh");
        var renderer = meshObj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        var meshUvs = meshObj.AddComponent<ScrollingUVs>();
        meshUvs._textureName = "_DetailTex";
        meshUvs._uvAnimationRate = new Vec2(0f, -2f);

        // Five real seconds at half speed are 2.5 seconds of game time.
        bed.Engine.Time.TimeScale = 0.5f;
        bed.Host.Step(300);

        // The default rate moves x by 1 a second, giving 2.5 here, and the mesh's rate of -2 gives
        // -5. Offsets are not wrapped into the range 0 to 1.
        Assert.Equal(2.5f, image.GetTextureOffset("_MainTex").x, 2);
        Assert.Equal(0f, image.GetTextureOffset("_MainTex").y);
        Assert.Equal(-5f, renderer.Material.GetTextureOffset("_DetailTex").y, 2);
        // The scrolling must stay on the renderer's own material, or other objects that use the
        // shared one would scroll too.
        Assert.Equal(Vec2.Zero, shared.GetTextureOffset("_DetailTex"));

        uvs.Enabled = false;
        bed.Host.StepSeconds(1f);
        Assert.Equal(2.5f, image.GetTextureOffset("_MainTex").x, 2);
    }

    /// <summary>
    /// The rate is 1 divided by the frame time without its fraction: 1 / 0.03 is 33.3 and shows 33.
    /// In the last row a time scale of 2 still gives 4, not 2.
    /// </summary>
    [Theory]
    [InlineData(0.03f, 1f, "FPS: 33")]
    [InlineData(0.03f, 0f, "FPS: 33")] // real time: a paused game still reports the display's pace
    [InlineData(0.25f, 2f, "FPS: 4")]
    public void The_frame_rate_label_shows_whole_frames_of_the_real_frame_time(float frameTime, float timeScale, string shown)
    {
        var bed = new UiBed();
        var rect = bed.Element("Fps", new Vec2(200f, 40f));
        var text = rect.SceneObject.AddComponent<Text>();
        rect.SceneObject.AddComponent<FPSCounter>();
        bed.Engine.Time.TimeScale = timeScale;
        bed.Host.TimeStep = frameTime;
        bed.Host.Step(2);
        Assert.Equal(shown, text.Value);
    }

    [Fact]
    public void F3_in_the_window_shows_the_hud_frame_rate_label()
    {
        var bed = new UiBed();
        var label = FrameRateLabel.Build(bed.Engine)._label!;
        bed.Host.Step();
        Assert.False(label.ActiveSelf);

        // The label follows this flag from frame to frame, so it takes a step to appear and
        // another to go.
        bed.Engine.App.ShowFrameRate = true;
        bed.Host.TimeStep = 0.03f;
        bed.Host.Step(2);
        Assert.True(label.ActiveSelf);
        Assert.Equal("FPS: 33", label.GetComponent<Text>()!.Value);

        bed.Engine.App.ShowFrameRate = false;
        bed.Host.Step();
        Assert.False(label.ActiveSelf);
    }

    /// <summary>
    /// Anchors are the safe rectangle's edges divided by the screen size. In the second row, x runs
    /// from 40 / 1000 = 0.04 to (40 + 920) / 1000 = 0.96, and y from 100 / 2000 = 0.05 to 1900 /
    /// 2000 = 0.95.
    /// </summary>
    [Theory]
    [InlineData(500, 1000, 0f, 50f, 500f, 900f, false, 0f, 0.05f, 1f, 0.95f)]
    [InlineData(1000, 2000, 40f, 100f, 920f, 1800f, false, 0.04f, 0.05f, 0.96f, 0.95f)]
    [InlineData(500, 1000, 0f, 50f, 500f, 900f, true, 0.2f, 0.2f, 0.8f, 0.8f)] // the editor keeps the authored anchors
    public void Safe_area_sets_the_anchors_to_the_safe_part_of_the_screen(int w, int h, float x, float y, float sw, float sh,
        bool editor, float minX, float minY, float maxX, float maxY)
    {
        var bed = new UiBed(w, h);
        bed.Engine.App.SafeArea = new ScreenRect(x, y, sw, sh);
        bed.Engine.App.IsEditor = editor;
        var rect = bed.Engine.Ui.CreateElement("Safe", bed.Canvas.Node);
        rect.SetAnchors(new Vec2(0.2f, 0.2f), new Vec2(0.8f, 0.8f));
        rect.SceneObject.AddComponent<SafeArea>();

        Assert.Equal(minX, rect.AnchorMin.x, 4);
        Assert.Equal(minY, rect.AnchorMin.y, 4);
        Assert.Equal(maxX, rect.AnchorMax.x, 4);
        Assert.Equal(maxY, rect.AnchorMax.y, 4);
    }
}
