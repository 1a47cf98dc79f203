/*
 * Checks the easing curves by their mathematical properties as well as by sample values. Every
 * member of the enum is tested at its ends, and chosen points pin down the shape of single curves.
 * Symmetry rules then tie the In, Out and InOut forms of a family together, so a wrong curve tends
 * to disagree with its relatives.
 */
namespace Vortane.Platform.Tests;

public class EasingTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added ease is tested at its ends without any change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1_exactly(Ease ease)
    {
        // Compared without tolerance, so a tween that finishes lands on its exact end value.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Close to the ends it is close to the ends: no curve jumps there.
        Assert.InRange(Easing.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        // The margin has to allow for steep ends: a circular curve 1 - sqrt(1 - t * t) is still
        // about 0.0014 short of 1 here.
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
    }

    /// <summary>
    /// The values follow from the formulas: OutQuad at 0.25 is 1 - 0.75 * 0.75 = 0.4375, and
    /// OutQuint at 0.5 is 1 - 0.5^5 = 0.96875. Back and Elastic leave the range 0 to 1 on purpose,
    /// as 1.0877, -0.0877 and 1.25 show.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397461f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    public void Known_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_curves_are_half_way_at_the_middle_and_point_symmetric(Ease ease)
    {
        // Symmetry about the middle means f(t) = 1 - f(1 - t), so 0.1 is checked against 0.9.
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 5);
        foreach (float t in new[] { 0.1f, 0.3f, 0.45f })
            Assert.Equal(1f - Easing.Evaluate(ease, 1f - t), Easing.Evaluate(ease, t), 4);
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void In_curve_is_the_out_curve_played_backwards(Ease inEase, Ease outEase)
    {
        // For InQuad at 0.3 the value is 0.09, and OutQuad at 0.7 is 0.91, which add up to 1.
        foreach (float t in new[] { 0.1f, 0.3f, 0.5f, 0.8f })
            Assert.Equal(1f - Easing.Evaluate(outEase, 1f - t), Easing.Evaluate(inEase, t), 4);
    }

    [Theory]
    [InlineData(Ease.InOutQuad, Ease.InQuad)]
    [InlineData(Ease.InOutCubic, Ease.InCubic)]
    [InlineData(Ease.InOutQuint, Ease.InQuint)]
    [InlineData(Ease.InOutSine, Ease.InSine)]
    [InlineData(Ease.InOutExpo, Ease.InExpo)]
    [InlineData(Ease.InOutCirc, Ease.InCirc)]
    [InlineData(Ease.InOutBounce, Ease.InBounce)]
    public void First_half_of_in_out_is_the_in_curve_at_double_speed(Ease inOut, Ease inEase)
    {
        // The points stay below 0.5 because 2 * t must not pass 1. InOutQuad at 0.25 equals InQuad
        // at 0.5 halved, or 0.125.
        foreach (float t in new[] { 0.1f, 0.25f, 0.4f })
            Assert.Equal(Easing.Evaluate(inEase, 2f * t) / 2f, Easing.Evaluate(inOut, t), 4);
    }
}
