/*
 * Tests a looping sprite animation that shows its frames on a UI image and a world sprite at once
 * and starts at a random frame. Build prepares it switched off, NextStartFrame fixes the coming
 * random pick, and enabling the object then starts the routine. That order matters: a random draw
 * between the last two steps would use up the prepared pick.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

public sealed class SpriteAnimatorTests
{
    private static readonly string[] FRAMES = ["f0", "f1", "f2", "f3"];

    /// <summary>Winds the global generator to a state whose next frame pick is the given one.</summary>
    private static void NextStartFrame(Engine engine, int frame)
    {
        // The state is saved before each trial draw. On a hit it is put back, so the next draw of
        // the same range repeats the result; on a miss the generator stays advanced and the next
        // state is tried.
        for (int i = 0; i < 1000; i++)
        {
            var state = engine.Random.State;
            if (engine.Random.Range(0, FRAMES.Length) == frame)
            {
                engine.Random.State = state;
                return;
            }
        }
        throw new InvalidOperationException("no state found");
    }

    private static (UiBed, SpriteAnimator, Image, SpriteRenderer) Build()
    {
        var bed = new UiBed();
        var rect = bed.Element("Anim", new Vec2(50f, 50f));
        var image = rect.SceneObject.AddComponent<Image>();
        var sprite = bed.Engine.CreateObject("WorldSprite").AddComponent<SpriteRenderer>();
        // Switched off before the animator is added, so that it cannot start before its targets
        // and frames are set.
        rect.SceneObject.SetActive(false);
        var anim = rect.SceneObject.AddComponent<SpriteAnimator>();
        anim._targetImage = image;
        anim._targetRenderer = sprite;
        anim._sprites = FRAMES;
        anim._speed = 10f;
        anim._delay = 1f;
        return (bed, anim, image, sprite);
    }

    [Fact]
    public void Frames_run_from_a_random_start_and_the_last_one_lingers_for_the_delay()
    {
        var (bed, anim, image, sprite) = Build();
        NextStartFrame(bed.Engine, 2);
        anim.SceneObject.SetActive(true);
        double start = bed.Engine.Time.Time;

        // Sampled mid-frame: (seconds since enabling, frame shown).
        (double At, string Frame)[] expected =
        [
            (0.0, "f2"), (0.05, "f2"), (0.15, "f3"), (0.6, "f3"), (1.15, "f3"),
            (1.25, "f0"), (1.35, "f1"), (1.45, "f2"), (1.55, "f3"), (2.5, "f3"), (2.65, "f0"),
        ];
        // At speed 10 a frame lasts 0.1 s, and the last one a further 1 s. From f2, f3 therefore
        // shows from 0.1 to 1.2 s and f0 follows. The small tolerance stops rounding from adding a
        // frame.
        foreach (var (at, frame) in expected)
        {
            while (bed.Engine.Time.Time - start < at - 1e-6) bed.Host.Step();
            Assert.True(frame == image.Sprite, $"at {at}s: expected {frame}, shown {image.Sprite}");
            Assert.Equal(frame, sprite.Sprite);
        }
    }

    [Fact]
    public void Re_enabling_restarts_at_a_new_random_frame_and_disabling_stops_it()
    {
        var (bed, anim, image, _) = Build();
        NextStartFrame(bed.Engine, 3);
        anim.SceneObject.SetActive(true);
        // No step has run yet: the first frame is shown on enabling.
        Assert.Equal("f3", image.Sprite);
        Assert.NotNull(anim._animationRoutine);

        anim.Enabled = false;
        Assert.Null(anim._animationRoutine);
        bed.Host.StepSeconds(2f);
        Assert.Equal("f3", image.Sprite);

        NextStartFrame(bed.Engine, 1);
        anim.Enabled = true;
        Assert.Equal("f1", image.Sprite);
        bed.Host.StepSeconds(0.15f);
        Assert.Equal("f2", image.Sprite);
    }

    [Fact]
    public void Without_frames_nothing_is_shown_and_the_routine_keeps_waiting()
    {
        var (bed, anim, image, _) = Build();
        anim._sprites = [];
        image.Sprite = "authored";
        anim.SceneObject.SetActive(true);
        bed.Host.StepSeconds(3f);
        Assert.Equal("authored", image.Sprite);
        Assert.True(bed.Engine.Routines.IsRunning(anim._animationRoutine!.Value));
    }
}
