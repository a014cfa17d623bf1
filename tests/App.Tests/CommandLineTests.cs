/*
 * Checks the command line in two ways. Run starts the built app as a child process and returns its
 * exit code and both output streams, which covers the help text and the refusal without a display.
 * The option tests call LaunchOptions.Parse in this process and start no app.
 */
using System.Diagnostics;

namespace App.Tests;

/// <summary>The app's command line where no window is opened: help, and a machine without a screen.</summary>
[Trait("Category", "Window")]
[Collection(nameof(CommandLineTests))]
public sealed class CommandLineTests
{
    private static (int ExitCode, string Out, string Err) Run(bool withoutDisplay, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (withoutDisplay)
        {
            // Either variable could lead the app to a screen, so both go. Only the child's
            // environment changes.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        start.ArgumentList.Add(AppDisplay.AppDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = ChildProcesses.StartWatched(start);
        // Both pipes are read while the child runs, because a child blocks once a pipe that nobody
        // empties is full.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the app did not end");
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    [Fact]
    public void HelpPrintsTheUsageAndSucceeds()
    {
        var (exit, stdout, _) = Run(false, "--help");
        Assert.Equal(0, exit);
        Assert.StartsWith("usage: dotnet run --project app -- [options]", stdout);
        Assert.Contains("--no-audio", stdout);
    }

    [SkippableFact]
    public void WithoutADisplayTheAppSaysHowToRunItInOneLineAndFails()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display check is the X and Wayland one");
        // The path is fresh and only named here, not created, so the directory can exist at the
        // end only if the app made it.
        var dir = Path.Combine(Path.GetTempPath(), "app-nodisplay-" + Guid.NewGuid().ToString("N"));
        var (exit, stdout, stderr) = Run(true, "--frames", "3", "--data-dir", dir);
        Assert.Equal(4, exit);
        Assert.Equal("", stdout);
        // Dropping empty entries keeps the final newline from counting as a second line.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no display", line);
        Assert.EndsWith("xvfb-run -a dotnet run --project app", line);
        Assert.False(Directory.Exists(dir), "nothing is started without a window");
    }

    /// <summary>
    /// The first row is the bare command line, the one case that expects the device to open.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false, "--frames", "10")]
    [InlineData(false, "--no-audio")]
    [InlineData(false, "--scene", "AdsTest", "--no-audio")]
    public void OnlyAPlayersRunOpensTheSoundDevice(bool opens, params string[] args)
        => Assert.Equal(opens, LaunchOptions.Parse(args).OpensAudioDevice);

    [Theory]
    [InlineData(Engine.Multisampling.Auto)]
    [InlineData(Engine.Multisampling.On, "--msaa", "on")]
    [InlineData(Engine.Multisampling.Off, "--msaa", "off")]
    [InlineData(Engine.Multisampling.Auto, "--msaa", "auto")]
    public void MultisamplingIsChosenByTheMachineUnlessTheCommandLineSays(Engine.Multisampling expected, params string[] args)
        => Assert.Equal(expected, LaunchOptions.Parse(args).Multisampling);

    /// <summary>
    /// A bad value throws instead of falling back to auto, and the message quotes what was typed.
    /// </summary>
    [Fact]
    public void AnUnknownMultisamplingChoiceIsRefusedNamingTheChoices()
        => Assert.Contains("--msaa takes on, off or auto, got '8x'", Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(["--msaa", "8x"])).Message);
}
