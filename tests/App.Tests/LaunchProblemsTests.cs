/*
 * Starts the real app as a child process with a chosen display, screen or data folder and checks
 * its exit status and what it writes to stderr: 4 for a window that can't be opened, 5 for a data
 * folder that can't be used. Run serves these launches and gives back both values. The signal test
 * instead keeps a running session, sends it signals until it ends, and then reads its log lines
 * and its saved settings.
 */
using System.Diagnostics;
using Engine;

namespace App.Tests;

/// <summary>Launches that cannot work stop with one line and their own exit status instead of crashing or losing saves.</summary>
public sealed class LaunchProblemsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-launch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The path is a plain file in the data folder test and may be a folder in the others;
        // File.Exists is false for a folder, so both checks are needed.
        if (File.Exists(_dir)) File.Delete(_dir);
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private static (int ExitCode, string Err) Run(string? display, string? wayland, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // A child inherits the environment of the test run, so null has to remove the variable;
        // otherwise the machine's own display would be used.
        if (display == null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        if (wayland == null) start.Environment.Remove("WAYLAND_DISPLAY");
        else start.Environment["WAYLAND_DISPLAY"] = wayland;
        start.ArgumentList.Add(AppDisplay.AppDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = ChildProcesses.StartWatched(start);
        // Both pipes are drained while the app runs: a child that fills an unread pipe blocks on
        // its next write and would never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the app did not end");
        return (process.ExitCode, stderr.Result);
    }

    [SkippableTheory]
    [InlineData("garbage", null, "is no display name")]
    [InlineData("unix:abc", null, "is no display name")]
    [InlineData(":7.x", null, "is no display name")]
    [InlineData(":1319", null, "can't be reached")]
    [InlineData(null, "wayland-0", "only WAYLAND_DISPLAY is set")]
    public void ADisplayNoWindowCanOpenOnEndsWithTheOneLineMessage(string? display, string? wayland, string reason)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display check is the X one");
        var (exit, stderr) = Run(display, wayland, "--frames", "3", "--data-dir", _dir);

        Assert.Equal(4, exit);
        // The split drops the empty piece after the last newline; Single then fails on no line as
        // well as on two.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("The window can't be opened: ", line);
        Assert.Contains(reason, line);
    }

    [SkippableFact]
    [Trait("Category", "Window")]
    public void AScreenTheDisplayDoesNotHaveEndsWithTheOneLineMessage()
    {
        var why = AppDisplay.Unavailable();
        Skip.If(why != null, why);
        using var display = AppDisplay.Start();

        // In an X display name the number after the dot is the screen, so this asks an existing
        // display for screen 7.
        var (exit, stderr) = Run(display.Name + ".7", null, "--frames", "3", "--data-dir", _dir);

        Assert.Equal(4, exit);
        Assert.Contains($"the display {display.Name}.7 has no screen 7", stderr);
        // The counterpart: screen 0 of the same display works, so the failure above comes from the
        // screen number alone.
        Assert.Equal(0, Run(display.Name + ".0", null, "--frames", "3", "--data-dir", _dir, "--no-audio").ExitCode);
    }

    [SkippableTheory]
    [InlineData("file")]
    [InlineData("under a file")]
    [InlineData("read-only")]
    public void ADataFolderThatCannotBeWrittenIsReportedBeforeTheGameStarts(string kind)
    {
        var why = AppDisplay.Unavailable();
        Skip.If(why != null, why);
        Skip.If(kind == "read-only" && !Directory.Exists("/proc/self"), "no /proc to stand for a folder nobody may write");
        // Written for all three kinds, so that the last assertion can check that the file's
        // content was left alone.
        File.WriteAllText(_dir, "not a folder");
        string dataDir = kind switch
        {
            "file" => _dir,
            "under a file" => Path.Combine(_dir, "data"),
            // Not even root may create files there.
            _ => "/proc/self",
        };
        using var display = AppDisplay.Start();

        var (exit, stderr) = Run(display.Name, null, "--frames", "3", "--data-dir", dataDir);

        Assert.Equal(5, exit);
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("The data folder can't be used: " + dataDir, line);
        Assert.Equal("not a folder", File.ReadAllText(_dir));
    }

    [SkippableFact]
    [Trait("Category", "Window")]
    public async Task SignalsRepeatedWhileTheQuitSavesAreSwallowedUntilItEnds()
    {
        // A signal that the test run ignores stays ignored in the child it starts, and the quit
        // could then not be set off; the first reason found skips the test.
        var why = AppDisplay.Unavailable() ?? InheritedSignals.WhyIgnored(2, "SIGINT") ?? InheritedSignals.WhyIgnored(1, "SIGHUP");
        Skip.If(why != null, why);
        using var session = AppDisplay.StartWithApp("remote configuration is off", "--data-dir", _dir, "--no-audio");
        var app = session.App;

        app.Signal(2);
        // Repeats all through the quit, its save and the host's end: none may end the process by its signal.
        var end = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        // A zero timeout only polls: null means the app still runs. The ten seconds bound the loop
        // if it never ends.
        while (DateTime.UtcNow < end && app.WaitForExit(TimeSpan.Zero) == null)
        {
            // The parity of the clock's milliseconds mixes SIGINT (2) with SIGHUP (1). The app can
            // end between the poll and the signal, which the catch takes as the end of the loop.
            try { app.Signal(DateTime.UtcNow.Millisecond % 2 == 0 ? 2 : 1); }
            catch (InvalidOperationException) { break; }
            await Task.Delay(3);
        }

        Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(30)));
        // One quit, by whichever signal the process took first: a SIGHUP sent a few milliseconds after the SIGINT
        // can be delivered before it, both being pending at once.
        Assert.Single(app.Lines("Quitting on SIG"));
        // The key in the settings file shows that the save was carried through despite the
        // repeated signals.
        Assert.Contains("\"Zarq_InstallDate\"", File.ReadAllText(Path.Combine(_dir, WindowHost.SettingsFileName)));
    }
}
