/*
 * Runs the app on a virtual display for a set number of frames and checks colours at chosen points
 * of the screenshot it leaves. Both tests go through one helper, which fails on a bad exit code
 * before the picture is read. The frame count fixes the moment that is seen, so the expected
 * colours belong to that moment.
 */
using Engine;

namespace App.Tests;

/// <summary>The splash and a screen transition as the window draws them; the pictures stay in tests/artifacts/.</summary>
[Trait("Category", "Window")]
[Collection(nameof(PresentationWindowTests))]
public sealed class PresentationWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-presentation-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private Texture2D Shoot(string picture, params string[] args)
    {
        // The picture goes to the artifacts folder and not to _dir, so it outlives Dispose.
        var shot = Path.Combine(TestArtifacts.Folder(), picture);
        var (exit, output) = VirtualDisplay.RunApp(TimeSpan.FromSeconds(60), [.. args, "--screenshot", shot, "--data-dir", _dir]);
        Assert.True(exit == 0, output);
        return Texture2D.FromPng(File.ReadAllBytes(shot));
    }

    // Pixels from the top left, as one looks at the picture.
    private static Color At(Texture2D picture, int x, int yFromTop) => picture.GetPixel(x, picture.Height - 1 - yFromTop);

    [SkippableFact]
    public void TheFirstSceneShowsTheLogoOverTheClosedCurtain()
    {
        VirtualDisplay.Require();

        var picture = Shoot("splash.png", "--frames", "45");

        var logo = At(picture, 300, 500);
        Assert.True(logo.R > 0.7f && logo.G < 0.3f, $"the apple is red at the centre, got {logo}");
        var corner = At(picture, 10, 10);
        Assert.True(MathF.Abs(corner.R - 0.98f) < 0.02f && MathF.Abs(corner.B - 0.92f) < 0.02f, $"the curtain covers the rest, got {corner}");
    }

    [SkippableFact]
    public void AScreenCaughtMidFadeShowsItsFirstGroupPartlyGrown()
    {
        VirtualDisplay.Require();

        var picture = Shoot("screen-fade.png", "--scene", "ScreenFadeDemo", "--frames", "100");

        var header = At(picture, 270, 130);
        // The corner serves as the reference for what the screen looks like with no group over it.
        var background = At(picture, 20, 20);
        Assert.NotEqual(background, header);
        Assert.True(header.B < 0.85f && header.R > 0.3f, $"the header is still fading towards its blue, got {header}");
        var headerEdge = At(picture, 60, 130);
        // Together with the header's centre this proves the growth: x 270 is already covered,
        // while x 60 still has exactly the background's colour.
        Assert.Equal(background, headerEdge);
    }
}
