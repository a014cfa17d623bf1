/*
 * Runs the real app on a virtual display, lets it save a screenshot of the showcase scene and
 * counts pixels in three colour ranges. It proves that goods of those colours are drawn and lit,
 * not where they stand or what shape they have.
 */
using Engine;

namespace App.Tests;

/// <summary>The store's goods as the window draws them; the picture stays in tests/artifacts/.</summary>
[Trait("Category", "Window")]
[Collection(nameof(StoreShowcaseWindowTests))]
public sealed class StoreShowcaseWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [SkippableFact]
    public void TheDecorationsUniformsWearablesAndUpgradeStepsAreDrawnAsLitShapes()
    {
        // Comes before the other work, so that a machine without a usable display is dealt with
        // before the app is launched.
        VirtualDisplay.Require();
        var shot = Path.Combine(TestArtifacts.Folder(), "store-showcase.png");

        var (exit, output) = VirtualDisplay.RunApp(TimeSpan.FromSeconds(60), "--scene", "StoreShowcase", "--frames", "30", "--screenshot", shot, "--data-dir", _dir);
        // Checked before the picture is read, so a failed run reports the app's output and not a
        // missing file.
        Assert.True(exit == 0, output);
        var picture = Texture2D.FromPng(File.ReadAllBytes(shot));

        int sky = 0, leaf = 0, plum = 0;
        // Takes every second pixel both ways, about a quarter of the picture, so 500 hits stand
        // for roughly 2000 real pixels.
        for (int x = 0; x < picture.Width; x += 2)
            for (int y = 0; y < picture.Height; y += 2)
            {
                var c = picture.GetPixel(x, y);
                // The three ranges exclude each other: leaf needs low blue where the others need
                // high, and red splits sky from plum at 0.5. A pixel is therefore counted once at
                // most.
                if (c.B > 0.75f && c.R < 0.5f && c.G is > 0.5f and < 0.8f) sky++;
                if (c.G > 0.55f && c.R < 0.45f && c.B < 0.5f) leaf++;
                if (c.R > 0.5f && c.B > 0.7f && c.G < 0.55f) plum++;
            }
        Assert.True(sky > 500, $"the library steps and the blue pieces show, {sky} sky pixels");
        Assert.True(leaf > 100, $"the plant and the green sweater show, {leaf} leaf pixels");
        Assert.True(plum > 100, $"the rug, the skirt and the beanie show, {plum} plum pixels");
    }
}
