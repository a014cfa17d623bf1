/*
 * Runs the app once on a virtual display with the log console demo scene, lets it save a
 * screenshot, and then judges the picture alone. Single pixels settle the toolbar button, the
 * warning filter and the background, while text rows are found by counting pixels of a colour. The
 * run gets its own data folder, which goes when the test ends.
 */
using Engine;

namespace App.Tests;

/// <summary>The log console as the window draws it; the picture stays in tests/artifacts/.</summary>
[Trait("Category", "Window")]
[Collection(nameof(LogConsoleWindowTests))]
public sealed class LogConsoleWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-log-console-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A skipped run may never have created the folder, hence the check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Points are given from the top, but rows are read from the bottom: yFromTop 0 becomes row
    /// Height - 1.
    /// </summary>
    private static Color At(Texture2D picture, int x, int yFromTop) => picture.GetPixel(x, picture.Height - 1 - yFromTop);

    /// <summary>
    /// The upper bounds x1 and y1 are left out, so 0 to 480 covers 480 columns.
    /// </summary>
    private static int Count(Texture2D picture, int x0, int x1, int y0, int y1, Func<Color, bool> wanted)
    {
        int n = 0;
        for (int x = x0; x < x1; x++)
            for (int y = y0; y < y1; y++)
                if (wanted(At(picture, x, y))) n++;
        return n;
    }

    [SkippableFact]
    public void TheConsoleShowsItsToolbarFiltersAndColouredRows()
    {
        var why = VirtualDisplay.Unavailable();
        Skip.If(why != null, why);
        var shot = Path.Combine(TestArtifacts.Folder(), "log-console.png");

        var (exit, output) = VirtualDisplay.RunApp(TimeSpan.FromSeconds(60), "--scene", "LogConsoleDemo", "--frames", "60", "--screenshot", shot, "--data-dir", _dir);
        Assert.True(exit == 0, output);
        var picture = Texture2D.FromPng(File.ReadAllBytes(shot));

        var export = At(picture, 250, 12);
        Assert.True(MathF.Abs(export.R - 0.20f) < 0.06f && MathF.Abs(export.B - 0.85f) < 0.06f, $"the export button is the accent blue, got {export}");
        var warnFilter = At(picture, 160, 60);
        Assert.True(warnFilter is { R: > 0.9f, G: > 0.7f, B: < 0.3f }, $"the warning filter is on in its colour, got {warnFilter}");
        var body = At(picture, 270, 880);
        Assert.True(body.R < 0.12f && body.G < 0.12f, $"the list's background is dark, got {body}");

        // Warning rows are drawn in amber, the error row in red, somewhere in the list.
        int amber = Count(picture, 0, 480, 132, 760, c => c is { R: > 0.9f, G: > 0.65f and < 0.85f, B: < 0.35f });
        // Green tells the two apart: red stays below 0.5 and amber starts above 0.65, so no pixel
        // counts for both.
        int red = Count(picture, 0, 480, 132, 760, c => c is { R: > 0.9f, G: > 0.3f and < 0.5f, B: > 0.28f and < 0.5f });
        Assert.True(amber > 100, $"{amber} amber text pixels");
        Assert.True(red > 100, $"{red} red text pixels");
    }
}
