/*
 * Checks how raw stick input becomes movement, by single values and by a sweep across the range.
 */
namespace Vortane.Platform.Raylib.Tests;

public class InputMappingTests
{
    /// <summary>
    /// The zone applies to the vector's length: (0.14, 0.14) is 0.198 long and rests. A push of 0.6
    /// gives (0.6 − 0.2) / 0.8 = 0.5, and (1, 1) is cut to length 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0.14f, 0.14f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -0.6f, 0f, -0.5f)]
    [InlineData(1f, 1f, 0.7071f, 0.7071f)]
    public void The_stick_dead_zone_rests_small_pushes_and_rescales_the_rest(float x, float y, float ex, float ey)
    {
        var v = WindowHost.ApplyDeadZone(new Vec2(x, y), 0.2f);

        Assert.Equal(ex, v.x, 3);
        Assert.Equal(ey, v.y, 3);
    }

    [Fact]
    public void The_stick_rises_smoothly_from_the_edge_of_the_dead_zone()
    {
        float previous = 0f;
        for (int i = 0; i <= 16; i++)
        {
            // Each 0.05 of push adds 0.05 / 0.8 = 0.0625, just under the 0.07 allowed.
            float push = 0.2f + i * 0.05f;
            float length = WindowHost.ApplyDeadZone(new Vec2(push, 0f), WindowHost.STICK_DEAD_ZONE).Length;
            Assert.InRange(length - previous, 0f, 0.07f); // no jump at the zone's edge, never falling back
            previous = length;
        }
        Assert.Equal(1f, previous, 3);
    }
}
