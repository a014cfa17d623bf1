using System.Diagnostics;
using System.Globalization;

namespace App.Tests;

/// <summary>
/// A virtual X display (Xvfb) of its own for one window test, and the real app run on it. Both stop with the test
/// host, even a killed one.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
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

    public static VirtualDisplay Start()
    {
        // -displayfd lets the server pick a free display (stale lock files included) and say which when ready.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var server = ChildProcesses.StartWatched(start);
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(line.Result, NumberStyles.Integer, CultureInfo.InvariantCulture, out int display))
            return new VirtualDisplay(server, ":" + display.ToString(CultureInfo.InvariantCulture));
        if (!server.HasExited) server.Kill();
        throw new InvalidOperationException("Xvfb could not be started");
    }

    /// <summary>Starts the app with the arguments on this display; its output is collected line by line.</summary>
    public AppProcess StartApp(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.Environment["DISPLAY"] = Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.ArgumentList.Add(AppDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        return new AppProcess(ChildProcesses.StartWatched(start));
    }

    /// <summary>
    /// A fresh display with the app started on it, once the app has written <paramref name="startedLine"/>. A display
    /// number freed by another test a moment ago can vanish under a new server as the old one finishes exiting; the
    /// window library then cannot connect, and the start is tried again on a new display.
    /// </summary>
    public static AppSession StartWithApp(string startedLine, params string[] args)
    {
        for (int attempt = 1; ; attempt++)
        {
            var display = Start();
            var app = display.StartApp(args);
            if (app.WaitForLine(startedLine, TimeSpan.FromSeconds(60))) return new AppSession(display, app);
            var output = app.Output;
            app.Dispose();
            display.Dispose();
            if (attempt == 3 || !output.Contains("Failed to open display", StringComparison.Ordinal))
                throw new InvalidOperationException($"the app did not start (no '{startedLine}'):\n{output}");
        }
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

    /// <summary>Runs the app with the arguments on a fresh virtual display; returns its exit code and output.</summary>
    public static (int ExitCode, string Output) RunApp(TimeSpan timeout, params string[] args)
    {
        for (int attempt = 1; ; attempt++)
        {
            using var display = Start();
            using var app = display.StartApp(args);
            var result = app.WaitForExit(timeout) is { } exit ? (exit, app.Output) : (-1, "timed out\n" + app.Output);
            // See StartWithApp: a display number reused too soon.
            if (attempt == 3 || result.Item1 == 0 || !result.Item2.Contains("Failed to open display", StringComparison.Ordinal)) return result;
        }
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
