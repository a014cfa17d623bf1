/*
 * Checks the animation settings' delay and default curve, the inversion of curves, and how the
 * default scale settings are looked up. Most tests build settings or curves in code and read them
 * straight back; the last two go through the transform extensions, which fetch a shared default
 * asset when none is given.
 */
using Engine;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class AnimationSettingsAndCurveTests : HostedTest
{
    /// <summary>
    /// Bounds 0.0005 apart count as equal, so the second row must give exactly 0.4005 and not a
    /// random value in between.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(0.4f, 0.4005f)]
    public void DelayWithEqualBoundsIsTheUpperBound(float min, float max)
    {
        var settings = DefaultScaleSettings.Linear(1f, min, max);

        Assert.Equal(max, settings.Delay);
    }

    [Fact]
    public void DelayWithoutADistributionIsDrawnUniformlyBetweenItsBounds()
    {
        var settings = DefaultScaleSettings.Linear(1f, 0.2f, 0.5f);

        // With 400 draws, the chance that none falls in the lowest third is (2/3)^400, so the test
        // is random but does not fail in practice.
        var delays = Enumerable.Range(0, 400).Select(_ => settings.Delay).ToArray();

        Assert.All(delays, d => Assert.InRange(d, 0.2f, 0.5f));
        Assert.Contains(delays, d => d < 0.3f);
        Assert.Contains(delays, d => d > 0.4f);
    }

    [Fact]
    public void DelayWithADistributionMapsTheDrawThroughTheCurveClampedToTheBounds()
    {
        var settings = DefaultScaleSettings.Linear(1f, 1f, 2f);
        // The curve gives 1.7 for any draw. Used as a fraction between 1 and 2 that would be 2.7,
        // so the result is held at the upper bound.
        settings.randomDistribution = AnimationCurve.Constant(0, 1, 1.7f);

        Assert.Equal(2f, settings.Delay);
    }

    [Fact]
    public void TheTimeConstructorKeepsTheDefaultEaseAndNoDelay()
    {
        var settings = new AnimationCurveSettingsSO(0.25f);

        Assert.Equal(0.25f, settings.AnimationTime);
        Assert.Equal(0f, settings.Delay);
        Assert.Equal(0.5f, settings.Curve.Evaluate(0.5f), 4);
        Assert.Equal(0f, settings.Curve[0].OutTangent);
    }

    /// <summary>
    /// A key at time t moves to last time - t, so the result starts at 0 even when the source
    /// starts at -1: with a last key at 0.5, times -1 and 0.5 become 1.5 and 0. In and out tangents
    /// trade places with their signs kept, and a single key lands at 0.
    /// </summary>
    public static TheoryData<Keyframe[], Keyframe[]> InvertedCurves => new()
    {
        { [new(0, 0), new(1, 1)], [new(0, 1), new(1, 0)] },
        { [new(0, 0, 1, 2), new(2, 1, 3, 4)], [new(0, 1, 4, 3), new(2, 0, 2, 1)] },
        { [new(-1, 0), new(0.5f, 1)], [new(0, 1), new(1.5f, 0)] },
        { [new(-1, 0.25f), new(0, 1)], [new(0, 1), new(1, 0.25f)] },
        { [new(0, 3)], [new(0, 3)] },
    };

    [Theory]
    [MemberData(nameof(InvertedCurves))]
    public void InvertedCurveMirrorsKeyTimesAndSwapsTangentsWithoutChangingTheOriginal(Keyframe[] keys, Keyframe[] expected)
    {
        var curve = new AnimationCurve(keys);

        var inverted = curve.InvertedCurve();

        Assert.Equal(expected, inverted.Keys);
        Assert.Equal(keys, curve.Keys);
    }

    [Fact]
    public void AMissingDefaultSettingsAssetIsReportedByItsPath()
    {
        var go = new GameObject("Cube");

        var error = Assert.Throws<InvalidOperationException>(() => go.Transform.ScaleOut());

        Assert.Contains("_Settings/Default_Scale_Out", error.Message);
    }

    [Fact]
    public void DefaultSettingsAreLoadedOnceAndReloadedWhenDestroyed()
    {
        var first = DefaultScaleSettings.Register();
        Assert.Same(first, TransformExtensionMethods.defaultScale);

        // The cached reference now points to a destroyed object, so the next read must load the
        // newly registered asset.
        EngineObject.DestroyImmediate(first);
        var second = DefaultScaleSettings.Register();

        Assert.Same(second, TransformExtensionMethods.defaultScale);
    }
}
