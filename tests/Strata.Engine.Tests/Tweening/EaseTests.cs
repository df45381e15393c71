
/*
 * Pins the easing curves by value: their exact ends, one or two known points of each, and the
 * symmetry of the in-out kinds. Ease.Evaluate is called directly, so no world or host is needed
 * and the class does not derive from EngineTest.
 */
namespace Strata.Engine.Tests.Tweening;

public sealed class EaseTests
{
    [Fact]
    public void EveryCurveStartsAtZeroAndEndsAtOneExactly()
    {
        // Walks the enum itself, so a newly added curve is covered at once. Equality is exact, and
        // times outside 0 to 1 must give the end values.
        foreach (var ease in Enum.GetValues<EaseType>())
        {
            Assert.Equal(0f, Ease.Evaluate(ease, 0f));
            Assert.Equal(1f, Ease.Evaluate(ease, 1f));
            Assert.Equal(0f, Ease.Evaluate(ease, -0.5f));
            Assert.Equal(1f, Ease.Evaluate(ease, 1.5f));
        }
    }

    /// <summary>
    /// The rows check each other: In and Out at 0.5 add up to 1, and InOut at 0.25 is half of In at
    /// 0.5, as in 0.125 = 0.25 / 2 for Quad. InOutBack is the exception, as it dips further than
    /// half of InBack.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.5f, 0.5f)]
    [InlineData(EaseType.InSine, 0.5f, 0.292893f)]
    [InlineData(EaseType.OutSine, 0.5f, 0.707107f)]
    [InlineData(EaseType.InOutSine, 0.25f, 0.146447f)]
    [InlineData(EaseType.InQuad, 0.5f, 0.25f)]
    [InlineData(EaseType.OutQuad, 0.5f, 0.75f)]
    [InlineData(EaseType.InOutQuad, 0.25f, 0.125f)]
    [InlineData(EaseType.InOutQuad, 0.75f, 0.875f)]
    [InlineData(EaseType.InCubic, 0.5f, 0.125f)]
    [InlineData(EaseType.OutCubic, 0.5f, 0.875f)]
    [InlineData(EaseType.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(EaseType.InQuart, 0.5f, 0.0625f)]
    [InlineData(EaseType.OutQuart, 0.5f, 0.9375f)]
    [InlineData(EaseType.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(EaseType.InExpo, 0.5f, 0.03125f)]
    [InlineData(EaseType.OutExpo, 0.5f, 0.96875f)]
    [InlineData(EaseType.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(EaseType.InCirc, 0.5f, 0.133975f)]
    [InlineData(EaseType.OutCirc, 0.5f, 0.866025f)]
    [InlineData(EaseType.InOutCirc, 0.25f, 0.066987f)]
    [InlineData(EaseType.InBack, 0.5f, -0.087698f)]
    [InlineData(EaseType.OutBack, 0.5f, 1.087698f)]
    [InlineData(EaseType.InOutBack, 0.25f, -0.099682f)]
    [InlineData(EaseType.InElastic, 0.5f, -0.015625f)]
    [InlineData(EaseType.OutElastic, 0.5f, 1.015625f)]
    [InlineData(EaseType.InOutElastic, 0.25f, -0.0078125f)]
    [InlineData(EaseType.InBounce, 0.5f, 0.234375f)]
    [InlineData(EaseType.OutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseType.OutBounce, 0.9f, 0.988125f)]
    [InlineData(EaseType.InOutBounce, 0.25f, 0.1171875f)]
    public void CurveValueInBetween(EaseType ease, float t, float expected)
        => Assert.Equal(expected, Ease.Evaluate(ease, t), 4);

    [Fact]
    public void InOutCurvesAreSymmetricAboutTheMiddle()
    {
        // Listed by hand, so a new in-out curve must be added here.
        foreach (var ease in new[] { EaseType.InOutSine, EaseType.InOutQuad, EaseType.InOutCubic, EaseType.InOutQuart, EaseType.InOutExpo,
                     EaseType.InOutCirc, EaseType.InOutBack, EaseType.InOutElastic, EaseType.InOutBounce })
        {
            Assert.Equal(0.5f, Ease.Evaluate(ease, 0.5f), 4);
            Assert.Equal(1f - Ease.Evaluate(ease, 0.2f), Ease.Evaluate(ease, 0.8f), 4);
        }
    }
}
