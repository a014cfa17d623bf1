using System.Diagnostics;

namespace App.Tests;

/// <summary>Runs the real app in a window on a virtual display (xvfb-run), for the few window tests.</summary>
public static class VirtualDisplay
{
    /// <summary>Why no virtual display can be made here, or null when one can.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux()) return "window tests need Linux with xvfb-run";
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (File.Exists(Path.Combine(dir, "xvfb-run"))) return null;
        return "no virtual display: xvfb-run is not installed (Debian package xvfb; .ci/run installs it)";
    }

    /// <summary>The app's entry assembly, next to this test assembly.</summary>
    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "SchoolGame.dll");

    /// <summary>Runs the app with the arguments on a fresh virtual display; returns its exit code and output.</summary>
    public static (int ExitCode, string Output) RunApp(TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", AppDll }.Concat(args)) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out\n" + stdout.Result + stderr.Result);
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
