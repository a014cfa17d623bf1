/*
 * Starts the boot scene, lets five seconds pass and checks that the splash is still active and
 * opaque over the switched-on fade image, with game time stopped.
 */
using App.Content;
using Engine;
using Game.Presentation;

namespace App.Tests;

public sealed class BootSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheFirstSceneKeepsTheSplashUpOverTheClosedCurtainUntilTheGameAllowsItOut()
    {
        ContentCatalog.RegisterScenes();
        _host.Start(BootScene.Name);

        // A splash that left by itself would have five seconds to do so.
        _host.Advance(TimeSpan.FromSeconds(5));

        Assert.True(SplashScreenController.isActive);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(EngineObject.FindFirstObjectByType<FadingRawImageController>()!.IsOn);
        Assert.Equal(1f, EngineObject.FindFirstObjectByType<SplashScreenController>()!.splashIcon!.Color.A);
        Assert.Empty(_host.Errors);
    }
}
