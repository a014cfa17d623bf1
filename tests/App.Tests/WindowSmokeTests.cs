/*
 * Runs the app for ten frames in its own process and checks what it leaves: exit code 0, a PNG of
 * the window's size and a settings file in the data folder.
 */
namespace App.Tests;

[Trait("Category", "Window")]
[Collection(nameof(WindowSmokeTests))]
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [SkippableFact]
    public void TheAppOpensRunsAFewFramesAndQuitsWithAScreenshotOfTheWindow()
    {
        VirtualDisplay.Require();
        var shot = Path.Combine(TestArtifacts.Folder(), "smoke.png");
        var (exit, output) = VirtualDisplay.RunApp(TimeSpan.FromSeconds(60), "--frames", "10", "--screenshot", shot, "--data-dir", _dir);
        Assert.True(exit == 0, output);
        var bytes = File.ReadAllBytes(shot);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        Assert.Equal((540, 960), PngSize(bytes));
        Assert.True(File.Exists(Path.Combine(_dir, "settings.json")), "quitting saves the stored settings");
    }

    private static (int, int) PngSize(byte[] png)
    {
        // PNG stores numbers with the high byte first: 00 00 02 1C gives 2 * 256 + 28 = 540.
        static int BigEndian(byte[] b, int at) => (b[at] << 24) | (b[at + 1] << 16) | (b[at + 2] << 8) | b[at + 3];
        // The 8-byte signature and the header chunk's length and type fill bytes 0 to 15, so the
        // width starts at 16 and the height at 20.
        return (BigEndian(png, 16), BigEndian(png, 20));
    }
}
