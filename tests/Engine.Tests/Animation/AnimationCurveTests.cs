/*
 * Checks that a curve sorts its keys, holds its end values outside them and interpolates between
 * them by mode.
 */
using Ragbox.Engine.Animation;

namespace Ragbox.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(CurveInterpolation.Linear, -1f, 0f)]
    [InlineData(CurveInterpolation.Linear, 0.5f, 5f)]
    [InlineData(CurveInterpolation.Linear, 1.5f, 5f)]
    [InlineData(CurveInterpolation.Linear, 3f, 0f)]
    [InlineData(CurveInterpolation.Stepped, 0.99f, 0f)]
    [InlineData(CurveInterpolation.Stepped, 1f, 10f)]
    [InlineData(CurveInterpolation.Stepped, 1.9f, 10f)]
    [InlineData(CurveInterpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(CurveInterpolation.Smooth, 0.5f, 5f)]
    [InlineData(CurveInterpolation.Smooth, 1.5f, 5f)]
    public void EvaluatesBetweenAndBeyondKeys(CurveInterpolation mode, float time, float expected)
    {
        // Given out of order on purpose.
        var curve = new AnimationCurve(mode, new(2f, 0f), new(0f, 0f), new(1f, 10f));
        // Smooth eases in and out: a quarter of the way from 0 to 10 gives 10 * (3 * 0.0625 - 2 *
        // 0.015625) = 1.5625, where Linear would give 2.5.
        Assert.Equal(expected, curve.Evaluate(time), 4);
        Assert.Equal(2f, curve.Duration);
    }
}
