/*
 * Starts the app in its own process with a fresh data folder, ends it by a signal and looks for
 * the install date in the settings file left behind. Signals 2, 15 and 1 must lead to an orderly
 * exit that saves, while signal 9 gives the app no chance to act, so there the file must already
 * have been written.
 */
using Engine;

namespace App.Tests;

/// <summary>A session ended by a signal, or killed outright, keeps what it stored.</summary>
[Trait("Category", "Window")]
[Collection(nameof(WindowQuitTests))]
public sealed class WindowQuitTests : IDisposable
{
    private const string StartedLine = "remote configuration is off";
    private const string InstallDateKey = "\"Zarq_InstallDate\"";

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-quit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private string SettingsFile => Path.Combine(_dir, WindowHost.SettingsFileName);

    [SkippableTheory]
    [InlineData(2, "SIGINT")]
    [InlineData(15, "SIGTERM")]
    [InlineData(1, "SIGHUP")]
    public void ASignalQuitsLikeClosingTheWindowAndSavesTheSettings(int signal, string name)
    {
        // A signal that the app would inherit as ignored would not end it, so that case is skipped
        // with the reason.
        var why = AppDisplay.Unavailable() ?? InheritedSignals.WhyIgnored(signal, name);
        Skip.If(why != null, why);
        using var session = AppDisplay.StartWithApp(StartedLine, "--data-dir", _dir, "--no-audio");
        var (display, app) = (session.Display, session.App);

        // At once, before the autosave's delay: the quit itself must save.
        app.Signal(signal);

        Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Contains("Quitting on " + name, app.Output);
        Assert.Contains(InstallDateKey, File.ReadAllText(SettingsFile));
    }

    [SkippableFact]
    public async Task AKillASecondAndAHalfAfterAChangeFindsTheChangeOnDisk()
    {
        var why = AppDisplay.Unavailable();
        Skip.If(why != null, why);
        // The first launch stores its install date while it starts.
        using var session = AppDisplay.StartWithApp(StartedLine, "--data-dir", _dir, "--no-audio");
        var (display, app) = (session.Display, session.App);
        // The wait leaves time for the autosave, since the app can write nothing after the kill.
        await Task.Delay(TimeSpan.FromSeconds(1.5));

        app.Signal(9);

        // It is enough that the process ended: a killed process does not choose its exit code, so
        // 0 is not expected here.
        Assert.NotNull(app.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.DoesNotContain("Quitting on", app.Output);
        Assert.Contains(InstallDateKey, File.ReadAllText(SettingsFile));
    }
}
