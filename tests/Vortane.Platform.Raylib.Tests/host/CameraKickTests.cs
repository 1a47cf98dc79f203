/*
 * Checks that a camera kick's offset grows with the strength of the haptic, that a weaker kick
 * does not replace a stronger one, and that both end.
 */
namespace Vortane.Platform.Raylib.Tests;

public class CameraKickTests
{
    [Fact]
    public void Heavy_haptics_kick_the_camera_harder_than_light_and_both_settle()
    {
        var light = new CameraKick();
        var heavy = new CameraKick();
        light.Kick(HapticType.Light);
        heavy.Kick(HapticType.Heavy);
        Assert.True(heavy.Offset.Length > 2f * light.Offset.Length);

        heavy.Kick(HapticType.Light);
        Assert.True(heavy.Offset.Length > 2f * light.Offset.Length, "a light kick must not cut a heavy one short");

        // One update of the full duration must bring the offset to exactly zero.
        light.Update(CameraKick.DURATION);
        heavy.Update(CameraKick.DURATION);
        Assert.Equal(Vec3.Zero, light.Offset);
        Assert.Equal(Vec3.Zero, heavy.Offset);
    }
}
