using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>
/// A virtual X display (Xvfb) for the window tests of this process, started once and pointed to by DISPLAY.
/// <see cref="Unavailable"/> says why none can be made (then the tests skip).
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
        // -displayfd lets the server pick a free display (stale lock files included) and say which when ready.
        var start = new ProcessStartInfo(xvfb) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(line.Result, out int display))
        {
            s_server = server;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
            // GLFW reads the native environment, which Environment.SetEnvironmentVariable does not change on Unix.
            setenv("DISPLAY", $":{display}", 1);
            Environment.SetEnvironmentVariable("DISPLAY", $":{display}");
            return null;
        }
        if (!server.HasExited) server.Kill();
        return "no virtual display: Xvfb could not be started";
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
