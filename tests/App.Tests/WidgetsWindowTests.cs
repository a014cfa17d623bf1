/*
 * Runs the app in its own process on the widgets demo scene for 90 frames, then reads the
 * screenshot it leaves and tests chosen pixels for the colours of the progress bar, the pop-up and
 * the carousel. At turns a row counted from the top into the picture's bottom-up row, and Near
 * compares two colours with a tolerance.
 */
using Engine;

namespace App.Tests;

/// <summary>The lesson widgets as the window draws them; the picture stays in tests/artifacts/.</summary>
[Trait("Category", "Window")]
[Collection(nameof(WidgetsWindowTests))]
public sealed class WidgetsWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-widgets-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A skipped run may not have made the folder, so it is looked for first.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    // Pixels from the top left, as one looks at the picture.
    private static Color At(Texture2D picture, int x, int yFromTop) => picture.GetPixel(x, picture.Height - 1 - yFromTop);

    /// <summary>
    /// Each channel may differ by just under 0.05, so an expected 0.78 accepts 0.75 but not 0.84;
    /// alpha is not compared.
    /// </summary>
    private static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) < 0.05f && MathF.Abs(a.G - b.G) < 0.05f && MathF.Abs(a.B - b.B) < 0.05f;

    [SkippableFact]
    public void TheProgressBarThePopUpAndTheCarouselAreDrawnTogether()
    {
        VirtualDisplay.Require();
        var shot = Path.Combine(TestArtifacts.Folder(), "widgets.png");

        var (exit, output) = VirtualDisplay.RunApp(TimeSpan.FromSeconds(60), "--scene", "WidgetsDemo", "--frames", "90", "--screenshot", shot, "--data-dir", _dir);
        Assert.True(exit == 0, output);
        var picture = Texture2D.FromPng(File.ReadAllBytes(shot));

        var green = new Color(0.30f, 0.78f, 0.40f);
        Assert.True(Near(At(picture, 120, 100), green), $"the bar is filled on the left, got {At(picture, 120, 100)}");
        Assert.False(Near(At(picture, 440, 100), green), "the bar is filled to 0.7 only");

        int gold = 0;
        // The box holds 100 by 60 pixels, and more than 100 of those 6000 must be gold.
        for (int x = 220; x < 320; x++)
            for (int y = 300; y < 360; y++)
                if (At(picture, x, y) is { R: > 0.9f, G: > 0.55f and < 0.8f, B: < 0.3f }) gold++;
        Assert.True(gold > 100, $"the score pop-up shows in gold, {gold} gold pixels");

        var centre = At(picture, 270, 690);
        Assert.True(centre.R > 0.9f && centre.G > 0.7f && centre.B < 0.4f, $"the selected yellow stamp is centred, got {centre}");
    }
}
