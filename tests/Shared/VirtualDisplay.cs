using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>
/// One virtual X display (Xvfb) per test process, started on first use and pointed to by DISPLAY, for the window
/// tests of every project: in-process windows and the real app alike. Where none can be made the tests skip, saying why.
/// </summary>
internal static class VirtualDisplay
{
    /// <summary>Set in the environment of a window test's child process, which runs the test body itself.</summary>
    public const string ChildVariable = "WINDOW_TEST_CHILD";

    private static readonly Lazy<string?> s_started = new(Start);
    private static Process? s_server;

    /// <summary>Why no display can be had here, or null once one is running.</summary>
    public static string? Unavailable() => s_started.Value;

    /// <summary>Skips the calling test, with the reason, where no virtual display can be made.</summary>
    public static void Require()
    {
        var why = Unavailable();
        Skip.If(why != null, why);
    }

    /// <summary>The app's entry assembly, next to the test assembly.</summary>
    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "SchoolGame.dll");

    /// <summary>
    /// True when a program died because the window library could not connect to the display, which happens now and
    /// then on a busy virtual display. Raylib goes on after the failed connection and crashes, so the program never
    /// ran what it was started for.
    /// </summary>
    public static bool LostTheDisplay(int? exitCode, string output)
        => exitCode is not (null or 0) && output.Contains("GLFW: Error: 65550 Description: X11: Failed to open display", StringComparison.Ordinal);

    /// <summary>
    /// Runs the app with the arguments in a window on the display; returns its exit code and output. A run that
    /// could not connect to the display is run once more.
    /// </summary>
    public static (int ExitCode, string Output) RunApp(TimeSpan timeout, params string[] args)
    {
        var run = RunAppOnce(timeout, args);
        if (!LostTheDisplay(run.ExitCode, run.Output)) return run;
        var again = RunAppOnce(timeout, args);
        return (again.ExitCode, $"{again.Output}\n(a first run could not connect to the display either:\n{run.Output})");
    }

    private static (int ExitCode, string Output) RunAppOnce(TimeSpan timeout, string[] args)
    {
        var start = ChildProcesses.LineBuffered("dotnet");
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.WorkingDirectory = AppContext.BaseDirectory;
        foreach (var a in new[] { AppDll }.Concat(args)) start.ArgumentList.Add(a);
        using var process = ChildProcesses.StartWatched(start);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out\n" + Text(stdout) + Text(stderr));
        }
        return (process.ExitCode, Text(stdout) + Text(stderr));
    }

    // The streams end with the process, so the reads are over or about to be.
    private static string Text(Task<string> read) => read.Wait(TimeSpan.FromSeconds(10)) ? read.GetAwaiter().GetResult() : "";

    private static string? Start()
    {
        if (!OperatingSystem.IsLinux()) return "window tests need Linux with Xvfb";
        // A window test's child draws on the display of the test run that started it.
        if (Environment.GetEnvironmentVariable(ChildVariable) == "1" && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }) return null;
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null) return "no virtual display: Xvfb is not installed (Debian package xvfb; .ci/run installs it)";
        if (XvfbServer.Start() is not { } started) return "no virtual display: Xvfb could not be started";
        var (server, display) = started;
        s_server = server;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        // GLFW reads the native environment, which Environment.SetEnvironmentVariable does not change on Unix;
        // child processes (the app) get the managed one.
        setenv("DISPLAY", display, 1);
        Environment.SetEnvironmentVariable("DISPLAY", display);
        return null;
    }

    private static void Stop()
    {
        try { s_server?.Kill(); }
        catch (InvalidOperationException) { }
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, name))) return Path.Combine(dir, name);
        return null;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);
}
