/*
 * Pins down the easing curves by number: their end values, midpoints, overshoot, bounces and the
 * punch. The tests call the evaluation directly with a curve number and a time from 0 to 1, and
 * need no runtime. As the numbers are written out here, reordering the curves makes these tests
 * fail.
 */
namespace ScoopRunner.Engine.Tests.Tweens;

public class EaseTests
{
    public static TheoryData<int, float, float> Ends()
    {
        var data = new TheoryData<int, float, float>();
        // Curves 0 to 31 run from 0 to 1. Only 32 ends at 0, so it is added apart.
        for (int ease = 0; ease <= 31; ease++) data.Add(ease, 0f, 1f);
        data.Add(32, 0f, 0f); // punch comes back to where it started
        return data;
    }

    [Theory]
    [MemberData(nameof(Ends))]
    public void Curve_AtBothEnds_StartsAndEndsOnItsDefiningValues(int ease, float atStart, float atEnd)
    {
        Assert.Equal(atStart, Ease.Evaluate(ease, 0f), 4);
        Assert.Equal(atEnd, Ease.Evaluate(ease, 1f), 4);
    }

    [Theory]
    [InlineData(2)] [InlineData(5)] [InlineData(8)] [InlineData(11)] [InlineData(14)] [InlineData(17)] [InlineData(20)]
    [InlineData(21)] [InlineData(25)] [InlineData(28)] [InlineData(31)]
    public void InOutCurve_AtHalfway_IsHalf(int ease) => Assert.Equal(0.5f, Ease.Evaluate(ease, 0.5f), 4);

    [Theory]
    [InlineData(0, 0.25f)] // quadratic in: slow start
    [InlineData(1, 0.75f)] // quadratic out: fast start
    [InlineData(3, 0.125f)]
    [InlineData(13, 0.70710677f)] // sine out
    public void FamilyOrder_InThenOutThenInOut(int ease, float atHalf) => Assert.Equal(atHalf, Ease.Evaluate(ease, 0.5f), 4);

    [Theory]
    [InlineData(22, true)] // spring
    [InlineData(27, true)] // back out
    [InlineData(30, true)] // elastic out
    [InlineData(26, false)] // back in pulls back first
    [InlineData(29, false)] // elastic in
    public void OvershootingCurves_LeaveTheZeroToOneBand(int ease, bool above)
    {
        // Starts at the opposite extreme so that the first sample replaces it. The loop samples
        // strictly between the ends, and the 0.01 margin below keeps rounding from passing as
        // overshoot.
        float extreme = above ? float.MinValue : float.MaxValue;
        for (int i = 1; i < 200; i++)
        {
            float v = Ease.Evaluate(ease, i / 200f);
            extreme = above ? MathF.Max(extreme, v) : MathF.Min(extreme, v);
        }
        if (above) Assert.True(extreme > 1.01f, $"max {extreme}");
        else Assert.True(extreme < -0.01f, $"min {extreme}");
    }

    /// <summary>
    /// These times are where the bounce touches its end value, before the final landing at 1.
    /// </summary>
    [Theory]
    [InlineData(1f / 2.75f)]
    [InlineData(2f / 2.75f)]
    [InlineData(2.5f / 2.75f)]
    public void BounceOut_LandsOnOneAtEachBounce(float t) => Assert.Equal(1f, Ease.Evaluate(24, t), 4);

    [Fact]
    public void BounceIn_MirrorsBounceOut() =>
        Assert.Equal(1f - Ease.Evaluate(24, 0.7f), Ease.Evaluate(23, 0.3f), 4);

    [Fact]
    public void Punch_SwingsBothWaysAndDecays()
    {
        // The two samples fall in opposite swings, so the second must be negative and smaller in
        // size than the first.
        float first = Ease.Evaluate(32, 0.1f);
        float second = Ease.Evaluate(32, 0.3f);
        Assert.True(first > 0.5f);
        Assert.True(second < 0f && MathF.Abs(second) < first);
    }
}
