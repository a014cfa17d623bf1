/*
 * Starts a headless host with the app's content assembly as a hook assembly, then checks that each
 * default scale animation is brief and undelayed, and that scaling in and out use separate
 * settings objects.
 */
using App.Content;
using Engine;
using Game.Framework;

namespace App.Tests;

public sealed class AnimationSettingsAssetsTests
{
    [Fact]
    public void TheAppProvidesTheThreeDefaultScaleAnimations()
    {
        using var host = new HeadlessHost(new HeadlessOptions { HookAssemblies = [typeof(AnimationSettingsAssets).Assembly] });
        host.Start();

        foreach (var settings in new[] { TransformExtensionMethods.defaultScaleIn, TransformExtensionMethods.defaultScaleOut, TransformExtensionMethods.defaultScale })
        {
            // Both ends count, so 0.2 and 0.5 themselves pass.
            Assert.InRange(settings.AnimationTime, 0.2f, 0.5f);
            Assert.Equal(0f, settings.Delay);
        }
        Assert.NotSame(TransformExtensionMethods.defaultScaleIn, TransformExtensionMethods.defaultScaleOut);
    }
}
