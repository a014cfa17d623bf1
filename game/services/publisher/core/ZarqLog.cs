/*
 * Filters messages by a level taken from the core settings at the first log call and kept until
 * the static reset. Each logging method asks ShouldPrint, which reads CurrentLevel, before it
 * writes to the engine log.
 */
using ZarqStudios.Settings;

namespace ZarqStudios.Core;

/// <summary>The publisher suite's levelled log, printed to the engine log at the level the suite's settings choose.</summary>
public static class ZarqLog
{
    public enum LogLevel
    {
        None = 0,
        Minimal = 1,
        Verbose = 2,
    }

    private static LogLevel? s_currentLevel;
    private static bool s_resolving;

    static ZarqLog() => EngineRuntime.RegisterStaticReset(() => { s_currentLevel = null; s_resolving = false; });

    public static void Log(string message, LogLevel level = LogLevel.Minimal)
    {
        if (ShouldPrint(level)) Engine.Log.Info(message);
    }

    public static void LogWarning(string message, LogLevel level = LogLevel.Minimal)
    {
        if (ShouldPrint(level)) Engine.Log.Warning(message);
    }

    public static void LogError(string message, LogLevel level = LogLevel.Minimal)
    {
        if (ShouldPrint(level)) Engine.Log.Error(message);
    }

    private static bool ShouldPrint(LogLevel messageLevel)
    {
        var current = CurrentLevel;
        // Verbose lets everything through, Minimal only Minimal messages, and None nothing.
        return current == LogLevel.Verbose || (current == LogLevel.Minimal && messageLevel == LogLevel.Minimal);
    }

    private static LogLevel CurrentLevel
    {
        get
        {
            if (s_currentLevel is { } known) return known;
            // Loading the settings may itself log through here.
            if (s_resolving) return LogLevel.Minimal;
            s_resolving = true;
            // Missing settings count as Minimal, and that answer is cached too. If the lookup
            // throws, no level is stored, so the next call tries again.
            try { s_currentLevel = ZarqSettingsService.GetSettings<ZarqCoreSettings>()?.logLevel ?? LogLevel.Minimal; }
            finally { s_resolving = false; }
            return s_currentLevel.Value;
        }
    }
}
