/*
 * Checks the timing of the two endings in a minimal scene with known numbers. Bed builds the
 * whirlpool, a camera on a rig, the drowning tint and bubbles, and a bare boss; each test then
 * starts EatBoss or PlayDeathAnim and steps to just before and just after a moment of interest.
 * Values that Bed does not set come from the controller's defaults, so the expected times depend
 * on those as well.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests.Boss;

public sealed class FinaleTests
{
    private sealed class Bed
    {
        public HeadlessHost Host = new(TestData.Options());
        public PlayerController Player = null!;
        public Camera Camera = null!;
        public Node Rig = null!;
        public Image DrownBg = null!;
        public SceneObject DrownEffect = null!;
        public BossManager Boss = null!;

        /// <summary>
        /// A negative offset delays the sinking past the end of the widening; a positive one starts
        /// it early.
        /// </summary>
        public Bed(float fallOffset = -0.5f)
        {
            Host.Register("Gameplay", e =>
            {
                var hole = e.CreateObject("Hole");
                Player = hole.AddComponent<PlayerController>();
                Player._bossEatScale = 4f;
                Player._bossFallOffset = new Vec3(0f, -5f, 0f);
                Player._bossFallTimeOffset = fallOffset;
                Player._bossEatCameraPos = new Vec3(0f, 3f, -3f);
                Player._drownColor = new ColorRgba(0f, 0.2f, 0.3f, 0.8f);
                Player._drownPos = new Vec3(0f, -1f, 0f);
                // The rig sits between whirlpool and camera so that a test can move the camera's
                // old parent on its own.
                var rig = e.CreateObject("Rig", hole.Node);
                Rig = rig.Node;
                var cam = e.CreateObject("Camera", rig.Node);
                cam.Node.LocalPosition = new Vec3(0f, 8f, -6f);
                Camera = cam.AddComponent<Camera>();
                var canvas = e.Ui.CreateCanvas("Canvas", new Vec2(1080f, 1920f));
                DrownBg = e.Ui.CreateElement("Drown", canvas.Node).SceneObject.AddComponent<Image>();
                DrownBg.Color = new ColorRgba(0f, 0f, 0f, 0f);
                DrownEffect = e.CreateObject("Bubbles");
                DrownEffect.SetActive(false);
                Player._drownBg = DrownBg;
                Player._drownEffect = DrownEffect;

                var level = e.CreateObject("Level").AddComponent<LevelManager>();
                var game = e.CreateObject("Game").AddComponent<GameManager>();
                game.levelManager = level;
                game.playerController = Player;
                var bossObj = e.CreateObject("Boss");
                bossObj.Node.Position = new Vec3(0f, 0f, 6f);
                Boss = bossObj.AddComponent<BossManager>();
                Boss._attackDist = 0f;
                level.bossManager = Boss;
            });
            Host.Load("Gameplay");
            Host.Step();
        }
    }

    /// <summary>
    /// The widening takes 2 s, and the start is 2 minus the offset: 2 - (-0.5) = 2.5 s and 2 - 0.5
    /// = 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 2.5f)]
    [InlineData(0.5f, 1.5f)]
    public void The_boss_sinks_after_the_widening_minus_the_offset(float offset, float sinkStarts)
    {
        var bed = new Bed(offset);
        bed.Player.EatBoss();
        // Stops 0.05 s short of the start, where the boss must not have moved. The next 0.2 s lead
        // 0.15 s into the sinking, and 2 s more must bring it to the full -5.
        bed.Host.StepSeconds(sinkStarts - 0.05f);
        Assert.Equal(0f, bed.Boss.Node.Position.y, 3);
        bed.Host.StepSeconds(0.2f);
        Assert.True(bed.Boss.Node.Position.y < 0f);
        bed.Host.StepSeconds(2f);
        Assert.Equal(-5f, bed.Boss.Node.Position.y, 3);
        Assert.Equal(4f, bed.Player.Node.LocalScale.x, 3);
    }

    [Fact]
    public void After_the_swallow_the_camera_no_longer_follows_its_old_parent()
    {
        var bed = new Bed();
        bed.Player.EatBoss();
        bed.Host.StepSeconds(3.5f);
        Vec3 at = bed.Camera.Node.Position;
        // A camera still attached to the rig would be carried along by this shift.
        bed.Rig.Position += new Vec3(5f, 0f, 5f);
        bed.Host.Step();
        Assert.Equal(at, bed.Camera.Node.Position);
    }

    [Fact]
    public void The_drown_effect_comes_only_when_the_tint_has_ended()
    {
        var bed = new Bed();
        bed.Player.PlayDeathAnim();
        // Shake 1.667 to 2.667 s, dive from there, tint from 3.167 to 4.167 s.
        bed.Host.StepSeconds(3.3f);
        // At 3.3 s the tint has run for 0.133 s, so it shows but is unfinished. One more second
        // brings the clock to 4.3 s, past its end at 4.167 s.
        Assert.True(bed.DrownBg.Color.a > 0f);
        Assert.False(bed.DrownEffect.ActiveSelf);
        bed.Host.StepSeconds(1f);
        Assert.True(bed.DrownEffect.ActiveSelf);
        // The final alpha is that of the drown colour set in Bed.
        Assert.Equal(0.8f, bed.DrownBg.Color.a, 3);
    }
}
