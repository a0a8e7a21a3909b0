/*
 * Checks Easing.Evaluate in two ways: every curve must start at 0, end at 1 and stay between them,
 * and chosen curves must pass through known points.
 */
using Torvane.Platform;
using Xunit;

namespace Pallix.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added ease is tested for its limits without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void StartsAtZeroEndsAtOneAndStaysBetween(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Times outside 0 to 1 are held at the nearer end instead of running the curve on.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        for (int step = 1; step < 100; step++)
        {
            Assert.InRange(Easing.Evaluate(ease, step / 100f), 0f, 1f);
        }
    }

    /// <summary>
    /// The values follow from the formulas, compared to four decimals: InOutCubic at 0.25 is 4 ×
    /// 0.25³ = 0.0625. OutBounce touches 1 at 1, 2 and 2.5 parts of 2.75 and dips between them to
    /// 0.75, 0.9375 and 0.984375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.OutBounce, 1.5f / 2.75f, 0.75f)]
    [InlineData(Ease.OutBounce, 2f / 2.75f, 1f)]
    [InlineData(Ease.OutBounce, 2.25f / 2.75f, 0.9375f)]
    [InlineData(Ease.OutBounce, 2.5f / 2.75f, 1f)]
    [InlineData(Ease.OutBounce, 2.625f / 2.75f, 0.984375f)]
    public void FollowsItsCurve(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }
}
