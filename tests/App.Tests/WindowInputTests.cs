namespace App.Tests;

/// <summary>Real pointer events (the X test extension, through xdotool) on the advert bench in a window.</summary>
[Trait("Category", "Window")]
[Collection(nameof(WindowInputTests))]
public sealed class WindowInputTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-input-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    // The button's centre in window pixels (the 540×960 window shows the bench's 1080×1920 canvas at half size).
    private const string HideAdverts = "614";

    [SkippableFact]
    public void AClickShorterThanAFrameFiresItsButtonAndTwoWithinAFrameFireItTwice()
    {
        var why = AppDisplay.Unavailable()
                  ?? (AppDisplay.FindOnPath("xdotool") == null ? "no xdotool to send pointer events (Debian package xdotool; .ci/run installs it)" : null);
        Skip.If(why != null, why);
        using var session = AppDisplay.StartWithApp("remote configuration is off", "--scene", "AdsTest", "--data-dir", _dir, "--no-audio");
        var (display, app) = (session.Display, session.App);
        var (found, window) = display.Run("xdotool", "search", "--sync", "--name", "Teacher School");
        Assert.True(found == 0, window);
        var id = window.Split('\n')[0].Trim();

        // Press and release 1 ms apart: both fall between two frames.
        var (clicked, output) = display.Run("xdotool", "mousemove", "--window", id, "270", HideAdverts, "sleep", "0.3",
            "mousedown", "1", "sleep", "0.001", "mouseup", "1");
        Assert.True(clicked == 0, output);
        Assert.True(app.WaitForLine("Ads test bench: adverts hidden", TimeSpan.FromSeconds(20)), app.Output);

        // Two clicks within a millisecond: shown, then hidden again, and nothing more.
        (clicked, output) = display.Run("xdotool", "mousedown", "1", "mouseup", "1", "mousedown", "1", "mouseup", "1");
        Assert.True(clicked == 0, output);
        Assert.True(app.WaitForLine("Ads test bench: adverts shown", TimeSpan.FromSeconds(20)), app.Output);
        Assert.False(app.WaitForLines("Ads test bench: adverts", 4, TimeSpan.FromSeconds(2)), app.Output);
        Assert.Equal(new[] { "hidden", "shown", "hidden" }, app.Lines("Ads test bench: adverts ").Select(l => l.Split(' ')[^1]));
    }
}
