/*
 * Checks that ColorSchemeController brings a scheme's colours to its materials and to the camera
 * background, either at once or by a fade over frames. The constructor builds the scheme,
 * materials, camera and controller, and xUnit creates a new instance for each test, so colours
 * changed by one test do not reach the next.
 */
using Engine;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class ColorSchemeTests : HostedTest
{
    private readonly Material _walls;
    private readonly Material _floor;
    private readonly ColorSchemeSO _scheme;
    private readonly ColorSchemeController _controller;
    private readonly Camera _camera;

    public ColorSchemeTests()
    {
        _walls = Material.Create(Color.White);
        _floor = Material.Create(Color.Black);
        _scheme = SettingsAsset.Create<ColorSchemeSO>("Grade 2");
        _scheme.materialColorTransitions =
        [
            new() { material = _walls, propertyName = Material.ColorProperty, targetColor = Color.Red },
            new() { material = _floor, propertyName = "_Tint", targetColor = Color.Blue },
        ];
        _scheme.cameraBackgroundColor = Color.Green;
        _camera = new GameObject("Camera").AddComponent<Camera>();
        _controller = new GameObject("Scheme").AddComponent<ColorSchemeController>();
        _controller.backgroundCamera = _camera;
    }

    [Fact]
    public void AHardSetAppliesEveryColourAtOnce()
    {
        _controller.HardSetColorScheme(_scheme);

        Assert.Equal(Color.Red, _walls.Color);
        Assert.Equal(Color.Blue, _floor.GetColor("_Tint"));
        Assert.Equal(Color.Green, _camera.BackgroundColor);
    }

    [Fact]
    public void WithoutABackgroundCameraOnlyTheMaterialsChange()
    {
        _controller.backgroundCamera = null;
        var background = _camera.BackgroundColor;

        _controller.HardSetColorScheme(_scheme);

        Assert.Equal(Color.Red, _walls.Color);
        Assert.Equal(background, _camera.BackgroundColor);
    }

    [Fact]
    public void ACrossFadeOfOneSecondReachesTheTargetsAfterAboutSixtyFrames()
    {
        Host.Step();
        _controller.StartColorTransition(_scheme);

        Host.StepFrames(30);
        // White to red takes green from 1 to 0, so halfway it is near 0.5; the wide range leaves
        // room for easing.
        Assert.InRange(_walls.Color.G, 0.3f, 0.7f);
        Assert.NotEqual(Color.Green, _camera.BackgroundColor);

        Host.StepFrames(30);
        // Exact equality means the fade must finish on the target itself, not merely close to it.
        Assert.Equal(Color.Red, _walls.Color);
        Assert.Equal(Color.Blue, _floor.GetColor("_Tint"));
        Assert.Equal(Color.Green, _camera.BackgroundColor);
    }
}
