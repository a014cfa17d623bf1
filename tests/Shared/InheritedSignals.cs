using System.Globalization;

namespace TestSupport;

/// <summary>
/// Signals this process ignores, and so every child it starts: a background job of a shell ignores SIGINT, nohup
/// ignores SIGHUP, and a program cannot take back an ignore it was started with.
/// </summary>
internal static class InheritedSignals
{
    /// <summary>Why a test that sends the signal to a child cannot be run here, or null.</summary>
    public static string? WhyIgnored(int signal, string name)
        => IsIgnored(signal) ? $"{name} is ignored by this test run (started as a background job or under nohup), so the app would ignore it too" : null;

    private static bool IsIgnored(int signal)
    {
        const string prefix = "SigIgn:";
        if (!OperatingSystem.IsLinux() || signal < 1 || signal > 64) return false;
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(prefix, StringComparison.Ordinal)
                && ulong.TryParse(line[prefix.Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var mask))
                return (mask & (1UL << (signal - 1))) != 0;
        return false;
    }
}
