using System.Diagnostics;
using System.Globalization;

namespace TestSupport;

/// <summary>Starts a virtual X display for window tests; it stops with the test host, even a killed one.</summary>
internal static class XvfbServer
{
    /// <summary>A running server and its DISPLAY value (":N"), or null when none could be started.</summary>
    public static (Process Server, string Display)? Start()
    {
        // -displayfd lets the server pick a free display (stale lock files included) and say which when ready.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var server = ChildProcesses.StartWatched(start);
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out int display))
            return (server, ":" + display.ToString(CultureInfo.InvariantCulture));
        if (!server.HasExited) server.Kill();
        server.Dispose();
        return null;
    }
}
