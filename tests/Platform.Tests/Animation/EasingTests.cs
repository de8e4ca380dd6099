/*
 * Checks the easing curves in three ways: against fixed numbers, against the mirror relations that
 * tie the out and in-out curves to their in curve, and at both ends of the range. The tests call
 * only the static Easing.Evaluate and build no engine. The end-point test draws its cases from the
 * enum itself, so a new curve is covered there without an edit.
 */
using MarbleSiege.Platform.Animation;

namespace MarbleSiege.Platform.Tests.Animation;

public class EasingTests
{
    public static TheoryData<Ease> EveryEase()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    /// <summary>
    /// The last two rows pass times outside 0 to 1, which are held to the nearer end: -1 gives 0
    /// and 2 gives 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 0.8f, 0.8f)]
    [InlineData(Ease.InElastic, 0.1f, 0.001953125f)]
    [InlineData(Ease.InElastic, 0.25f, -0.0055243f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.InElastic, 0.75f, 0.0883883f)]
    [InlineData(Ease.OutElastic, 0.25f, 0.9116117f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.OutElastic, 0.75f, 1.0055243f)]
    [InlineData(Ease.OutElastic, 0.9f, 0.998046875f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.Linear, -1f, 0f)]
    [InlineData(Ease.OutElastic, 2f, 1f)]
    public void CurvesGiveTheirKnownValues(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Theory]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic)]
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine)]
    [InlineData(Ease.InBack, Ease.OutBack, Ease.InOutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic, Ease.InOutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce)]
    public void OutAndInOutDeriveFromTheInCurve(Ease inCurve, Ease outCurve, Ease inOutCurve)
    {
        for (int i = 0; i <= 20; i++)
        {
            float t = i / 20f;
            Assert.Equal(1f - Easing.Evaluate(inCurve, 1f - t), Easing.Evaluate(outCurve, t), 5);
            // InQuad at t = 0.75 gives 0.5 + 0.75 / 2 = 0.875. At exactly 0.5 the second half
            // applies.
            float expectedInOut = t < 0.5f ? Easing.Evaluate(inCurve, 2f * t) / 2f : 0.5f + Easing.Evaluate(outCurve, 2f * t - 1f) / 2f;
            Assert.Equal(expectedInOut, Easing.Evaluate(inOutCurve, t), 5);
        }
    }

    [Theory]
    [MemberData(nameof(EveryEase))]
    public void EveryCurveStartsAtZeroAndEndsAtOneExactly(Ease ease)
    {
        // No precision is passed: a rounding error at either end fails.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }
}
