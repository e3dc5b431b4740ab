/*
 * Checks the curves behind Easing.Evaluate by their values alone, with no host or running tween.
 * One theory covers all values of Ease, so a newly added ease is tested without editing this
 * class, while the others sample chosen curves at chosen times.
 */
namespace Vellmoor.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> EveryEase => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(EveryEase))]
    public void Every_ease_starts_at_exactly_0_and_ends_at_exactly_1(Ease ease)
    {
        // Compared without a tolerance, since a curve ending at 0.9999999 would stop a tween just
        // short of its end value.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    public void An_ease_passes_through_its_known_midway_values(Ease ease, float t, float expected)
    {
        // Five decimals absorb float rounding in the sine and back curves. InOutQuad at 0.25, for
        // example, gives 2 * 0.25 * 0.25 = 0.125.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Theory]
    [InlineData(Ease.InBack, 0.2f)]
    [InlineData(Ease.InElastic, 0.8f)]
    public void Back_and_elastic_eases_pull_below_the_start_before_going(Ease ease, float t)
    {
        Assert.True(Easing.Evaluate(ease, t) < 0f);
    }

    [Theory]
    [InlineData(Ease.OutBack, 0.8f)]
    [InlineData(Ease.OutElastic, 0.1f)]
    public void Back_and_elastic_eases_overshoot_the_end_before_settling(Ease ease, float t)
    {
        Assert.True(Easing.Evaluate(ease, t) > 1f);
    }
}
