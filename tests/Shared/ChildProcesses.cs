using System.Diagnostics;

namespace TestSupport;

/// <summary>Child processes of the tests (virtual displays, the app) that die with the test host, however it ends.</summary>
internal static class ChildProcesses
{
    /// <summary>
    /// A start of <paramref name="program"/> whose C output streams are line-buffered (through coreutils' stdbuf,
    /// where it is installed): what the window library printed before a native crash is then not lost with it.
    /// </summary>
    public static ProcessStartInfo LineBuffered(string program)
    {
        if (!File.Exists("/usr/bin/stdbuf")) return new ProcessStartInfo(program);
        var start = new ProcessStartInfo("/usr/bin/stdbuf");
        foreach (var a in new[] { "-oL", "-eL", program }) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>Starts the process with a watcher that kills it if this test host goes away first (a crash, a kill).</summary>
    public static Process StartWatched(ProcessStartInfo start)
    {
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} could not be started");
        if (!OperatingSystem.IsLinux()) return process;
        // A detached shell outlives a killed host, unlike anything the host could run itself.
        var watcher = new ProcessStartInfo("setsid")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (var a in new[]
                 {
                     "bash", "-c",
                     "while kill -0 \"$1\" 2>/dev/null && kill -0 \"$2\" 2>/dev/null; do sleep 0.5; done; kill -0 \"$1\" 2>/dev/null || kill -KILL \"$2\" 2>/dev/null",
                     "watch", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture),
                     process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture),
                 })
            watcher.ArgumentList.Add(a);
        Process.Start(watcher)?.Dispose();
        return process;
    }
}
