using System.Reflection;
using Platform.Ads;
using Platform.Mediation;
using Platform.Publisher;
using ZarqStudios.Ads;
using ZarqStudios.Analytics;
using ZarqStudios.Core;

namespace ZarqStudios.Runtime;

/// <summary>
/// The publisher core's start-up after the first scene: the runtime object, the analytics sink, the mediation SDK
/// and the ads back end, then every suite module by priority; the core is ready when they have initialised.
/// </summary>
[HasRuntimeHooks]
public static class ZarqCoreStartup
{
    /// <summary>Real milliseconds the simulated mediation SDK takes to initialise.</summary>
    public const int MediationInitMilliseconds = 300;

    static ZarqCoreStartup() => EngineRuntime.RegisterStaticReset(() => Network = null);

    /// <summary>The ad network the back end shows adverts on (the window's debug keys reach it here).</summary>
    public static SimulatedAdNetwork? Network { get; private set; }

    [RuntimeHook(HookTime.AfterFirstScene)]
    public static void Start() => StartAsync().Forget("publisher core start-up");

    private static async Task StartAsync()
    {
        var runtime = new GameObject("Zarq Runtime");
        EngineObject.DontDestroyOnLoad(runtime);
        runtime.AddComponent<ZarqRuntimeDriver>();
        if (ZarqAnalytics.Sink == null)
        {
            var sink = AnalyticsFileSink.InDataFolder();
            ZarqAnalytics.Sink = sink;
            // Events of the last frame and lines still being appended would be lost with the process.
            Application.Quitting += () =>
            {
                ZarqAnalytics.Scheduler.Drain();
                sink.Flush();
            };
        }

        MediationSdk.Initialize(MediationInitMilliseconds);
        Network = new SimulatedAdNetwork();
        Network.AttachToFrameLoop();
        var backend = new ZarqAdsBackend(Network);
        backend.Initialize();
        ZarqAds.InstallBackend(backend);

        var modules = DiscoverModules();
        var dispatcher = new ZarqMessageDispatcher();
        var coreData = new CoreData(Application.Identifier, Application.Version, Application.Platform);
        foreach (var module in modules)
        {
            await Guarded(module, async () =>
            {
                await module.Initialize(dispatcher, coreData);
                if (!module.IsPostInitialize) await module.Initialize();
            });
        }
        ZarqCore.MarkInitialized();
        foreach (var module in modules)
        {
            await Guarded(module, async () =>
            {
                if (module.IsPostInitialize) await module.Initialize();
                module.OnInitialize();
            });
        }
    }

    // A failing module is reported and skipped: the core still becomes ready for the game.
    private static async Task Guarded(IZarqModule module, Func<Task> step)
    {
        try { await step(); }
        catch (Exception e) { Log.Exception(e, $"publisher module {module.GetType().Name}"); }
    }

    private static List<IZarqModule> DiscoverModules()
    {
        var created = new List<IZarqModule>();
        var types = TypeScan.AssignableTo(typeof(IZarqModule).Assembly, typeof(IZarqModule))
            .Where(t => t.IsClass && !t.IsAbstract
                && t.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes) != null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var type in types)
        {
            try { created.Add((IZarqModule)Activator.CreateInstance(type, nonPublic: true)!); }
            catch (Exception e) { Log.Exception(e.InnerException ?? e, $"creating publisher module {type.Name}"); }
        }
        return created.OrderBy(m => m.Priority).ToList();
    }
}
