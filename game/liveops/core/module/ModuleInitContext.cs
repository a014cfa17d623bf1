/*
 * Bundles what PriorityBandRunner passes to a module's Initialize, including the token tied to its
 * time budget.
 */
using ZarqStudios.ZarqOps.Services.Logging;

namespace ZarqStudios.ZarqOps.Module;

public readonly struct ModuleInitContext(SdkContext sdk, ZarqOpsModuleSettings? settings, ILogger logger, CancellationToken initCt)
{
    public SdkContext Sdk { get; } = sdk;
    public ZarqOpsModuleSettings? Settings { get; } = settings;
    public ILogger Logger { get; } = logger;

    /// <summary>Fires when the start-up budget is spent; only a signal.</summary>
    public CancellationToken InitCt { get; } = initCt;

    /// <summary>
    /// Missing settings give null, but settings of a type other than T throw InvalidCastException.
    /// </summary>
    public T? SettingsAs<T>() where T : ZarqOpsModuleSettings => Settings == null ? null : (T)Settings;
}
