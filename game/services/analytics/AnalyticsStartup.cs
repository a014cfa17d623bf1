using ZarqStudios.Core;

namespace Game.Services.Analytics;

/// <summary>Initialises the analytics hub once the publisher core is ready, so queued level events reach the publisher.</summary>
[HasRuntimeHooks]
public static class AnalyticsStartup
{
    [RuntimeHook(HookTime.BeforeFirstScene)]
    public static void InitializeWhenCoreReady()
    {
        if (ZarqCore.IsInitialized) AnalyticsManager.Initialize();
        else ZarqCore.OnInitialized += OnCoreReady;
    }

    private static void OnCoreReady()
    {
        ZarqCore.OnInitialized -= OnCoreReady;
        AnalyticsManager.Initialize();
    }
}
