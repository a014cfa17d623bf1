namespace ZarqStudios.ZarqOps.Identity;

/// <summary>Game-side access to identity; every read is safe before the module is bound.</summary>
public static class ZarqOpsIdentity
{
    private static IdentityModule? _instance;

    static ZarqOpsIdentity() => EngineRuntime.RegisterStaticReset(Reset);

    /// <summary>Lets game code write its own attributes before seeding and before later modules read the store.</summary>
    public static event Action<IWhoami>? OnPreBoot;

    public static event Action? OnIdentityRefreshed;

    public static bool IsReady => _instance is { HasData: true };
    public static IWhoami? Whoami => _instance?.Whoami;
    public static string? Country => _instance?.Country;
    public static string? Region => _instance?.Region;
    public static string? DeviceId => _instance?.DeviceId;
    public static string? AdId => _instance?.AdId;
    public static string? Campaign => _instance?.Campaign;
    public static string? Network => _instance?.Network;

    internal static void Bind(IdentityModule module) => _instance = module;

    internal static void Unbind() => _instance = null;

    internal static void RaisePreBoot(IWhoami whoami) => OnPreBoot?.Invoke(whoami);

    internal static void RaiseRefreshed() => OnIdentityRefreshed?.Invoke();

    private static void Reset()
    {
        _instance = null;
        OnPreBoot = null;
        OnIdentityRefreshed = null;
    }
}
