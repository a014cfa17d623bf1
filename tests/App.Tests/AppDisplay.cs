using System.Diagnostics;
using System.Globalization;

namespace App.Tests;

/// <summary>
/// A virtual X display (Xvfb) of its own for one window test that drives the app from outside (pointer events,
/// signals), and the real app run on it. Both stop with the test host, even a killed one.
/// </summary>
public sealed class AppDisplay : IDisposable
{
    private readonly Process _server;

    private AppDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, ":N".</summary>
    public string Name { get; }

    /// <summary>Why no virtual display can be made here, or null when one can.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux()) return "window tests need Linux with Xvfb";
        return FindOnPath("Xvfb") == null ? "no virtual display: Xvfb is not installed (Debian package xvfb; .ci/run installs it)" : null;
    }

    /// <summary>The app's entry assembly, next to this test assembly.</summary>
    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "SchoolGame.dll");

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, name))) return Path.Combine(dir, name);
        return null;
    }

    public static AppDisplay Start()
        => XvfbServer.Start() is { } started ? new AppDisplay(started.Server, started.Display) : throw new InvalidOperationException("Xvfb could not be started");

    /// <summary>Starts the app with the arguments on this display; its output is collected line by line.</summary>
    public AppProcess StartApp(params string[] args)
    {
        var start = ChildProcesses.LineBuffered("dotnet");
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.WorkingDirectory = AppContext.BaseDirectory;
        start.Environment["DISPLAY"] = Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.ArgumentList.Add(AppDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        return new AppProcess(ChildProcesses.StartWatched(start));
    }

    /// <summary>A fresh display with the app started on it, once the app has written <paramref name="startedLine"/>.</summary>
    public static AppSession StartWithApp(string startedLine, params string[] args)
    {
        var display = Start();
        var app = display.StartApp(args);
        if (app.WaitForLine(startedLine, TimeSpan.FromSeconds(60))) return new AppSession(display, app);
        var output = app.Output;
        app.Dispose();
        display.Dispose();
        throw new InvalidOperationException($"the app did not start (no '{startedLine}'):\n{output}");
    }

    /// <summary>Runs a command against this display (xdotool); returns its exit code and output.</summary>
    public (int ExitCode, string Output) Run(string command, params string[] args)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = ChildProcesses.StartWatched(start);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    public void Dispose()
    {
        try
        {
            if (!_server.HasExited) _server.Kill();
            _server.WaitForExit(TimeSpan.FromSeconds(5));
        }
        catch (InvalidOperationException) { }
        _server.Dispose();
    }
}
