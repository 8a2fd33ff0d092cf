/*
 * Checks Easing.Evaluate as a curve from time to progress: its ends, its smoothness, its mirrored
 * forms, some known points and its overshoot. The tests fed by AllEases cover the whole Ease enum,
 * so a new member is tested without a change here. The other tests name their eases in attributes,
 * where a new one has to be added by hand.
 */
namespace Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOneExactly(Ease ease)
    {
        // Compared without tolerance, so rounding at the ends is not accepted. Times outside 0 to
        // 1 give the nearer end value: -0.5 gives 0 and 1.5 gives 1.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseIsContinuousWithoutJumps(Ease ease)
    {
        // No step of 1/1000 of the time moves the value by more than a tenth of the way (elastic moves fastest).
        float previous = Easing.Evaluate(ease, 0f);
        for (int i = 1; i <= 1000; i++)
        {
            float v = Easing.Evaluate(ease, i / 1000f);
            Assert.True(MathF.Abs(v - previous) < 0.1f, $"{ease} jumps at t={i / 1000f}: {previous} -> {v}");
            previous = v;
        }
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void OutEaseIsTheInEasePlayedBackwards(Ease inEase, Ease outEase)
    {
        for (int i = 1; i < 20; i++)
        {
            float t = i / 20f;
            // Mirrors both time and value. For quad at t = 0.25, the in form at 0.75 is 0.5625, so
            // the out form must be 0.4375.
            Assert.Equal(1f - Easing.Evaluate(inEase, 1f - t), Easing.Evaluate(outEase, t), 4);
        }
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)] // first landing
    public void EasesPassThroughKnownPoints(Ease ease, float t, float expected)
    {
        // Compared to four decimals. InOutQuad at 0.75, for example, is 1 - 2 * 0.25 * 0.25 =
        // 0.875.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Theory]
    [InlineData(Ease.InBack, true)]
    [InlineData(Ease.OutBack, false)]
    [InlineData(Ease.InElastic, true)]
    [InlineData(Ease.OutElastic, false)]
    public void BackAndElasticOvershootOnTheirSide(Ease ease, bool belowStart)
    {
        // Starts at the far limit, so the first sample replaces it.
        float extreme = belowStart ? float.MaxValue : float.MinValue;
        for (int i = 1; i < 100; i++)
        {
            float v = Easing.Evaluate(ease, i / 100f);
            extreme = belowStart ? MathF.Min(extreme, v) : MathF.Max(extreme, v);
        }
        // An in form must dip below 0 and an out form must rise above 1; the loop leaves out both
        // ends, where the value is fixed.
        if (belowStart) Assert.True(extreme < 0f, $"{ease} never dips below 0");
        else Assert.True(extreme > 1f, $"{ease} never rises above 1");
    }
}
