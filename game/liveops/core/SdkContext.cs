/*
 * Gathers the services that SdkBootstrapper creates into one object that travels to modules
 * through their handles and init contexts. The constructor fixes the services for good; only the
 * attribute provider and the module handle list are bound later. The handles come late because
 * discovery needs this context to build them.
 */
using ZarqStudios.ZarqOps.Bootstrap;
using ZarqStudios.ZarqOps.Services.Attributes;
using ZarqStudios.ZarqOps.Services.Dispatch;
using ZarqStudios.ZarqOps.Services.Http;
using ZarqStudios.ZarqOps.Services.Logging;
using ZarqStudios.ZarqOps.Services.Storage;
using ZarqStudios.ZarqOps.Services.Threading;
using ZarqStudios.ZarqOps.Services.Time;

namespace ZarqStudios.ZarqOps;

/// <summary>The services every module gets; one per process, shared by reference.</summary>
public sealed class SdkContext
{
    /// <summary>
    /// Empty until the bootstrapper binds the discovered handles, so early readers get an empty
    /// list rather than null.
    /// </summary>
    private IReadOnlyList<ZarqOpsModuleHandle> _moduleHandles = Array.Empty<ZarqOpsModuleHandle>();

    public SdkContext(ITimeService time, Dispatcher dispatcher, ILoggerFactory loggers, IZarqHttpClient http,
        IKeyValueStore storage, IMainThreadDispatcher main, ISdkScheduler scheduler)
    {
        Time = time;
        Dispatcher = dispatcher;
        Loggers = loggers;
        Http = http;
        Storage = storage;
        Main = main;
        Scheduler = scheduler;
    }

    // Replaced by one reference store while identity initialises; readers on fetch tasks see old or new.
    public IAttributesProvider Attributes { get; private set; } = EmptyAttributesProvider.Instance;
    public ITimeService Time { get; }
    public Dispatcher Dispatcher { get; }
    public ILoggerFactory Loggers { get; }
    public IZarqHttpClient Http { get; }
    public IKeyValueStore Storage { get; }
    public IMainThreadDispatcher Main { get; }
    public ISdkScheduler Scheduler { get; }

    internal IReadOnlyList<ZarqOpsModuleHandle> ModuleHandles => _moduleHandles;

    /// <summary>
    /// Passing null goes back to the shared empty provider, which keeps Attributes non-null for
    /// readers.
    /// </summary>
    public void BindAttributesProvider(IAttributesProvider? provider)
        => Attributes = provider ?? EmptyAttributesProvider.Instance;

    internal void BindZarqOpsModuleHandles(IReadOnlyList<ZarqOpsModuleHandle> handles) => _moduleHandles = handles;
}
