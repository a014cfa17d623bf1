using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>
/// A virtual X display (Xvfb) for the window tests of this process, started once and pointed to by DISPLAY.
/// <see cref="Unavailable"/> says why none can be made (then the tests skip). It stops with the test host, even a killed one.
/// </summary>
internal static class VirtualScreen
{
    private static readonly Lazy<string?> s_started = new(Start);
    private static Process? s_server;

    /// <summary>Why no display can be had here, or null once one is running.</summary>
    public static string? Unavailable() => s_started.Value;

    private static string? Start()
    {
        if (!OperatingSystem.IsLinux()) return "window tests need Linux with Xvfb";
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null) return "no virtual display: Xvfb is not installed (Debian package xvfb; .ci/run installs it)";
        if (XvfbServer.Start() is not { } started) return "no virtual display: Xvfb could not be started";
        var (server, display) = started;
        s_server = server;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        // GLFW reads the native environment, which Environment.SetEnvironmentVariable does not change on Unix.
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
