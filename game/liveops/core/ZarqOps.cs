using ZarqStudios.ZarqOps.Services.Logging;

namespace ZarqStudios.ZarqOps;

/// <summary>Whether the SDK has booted, and its loggers once it has.</summary>
public static class ZarqOps
{
    static ZarqOps() => EngineRuntime.RegisterStaticReset(Reset);

    public static bool IsReady { get; private set; }

    public static ILoggerFactory? Loggers { get; private set; }

    internal static void MarkReady(SdkContext ctx)
    {
        Loggers = ctx.Loggers;
        IsReady = true;
    }

    private static void Reset()
    {
        IsReady = false;
        Loggers = null;
    }
}
