/*
 * Builds the SDK's services, wraps them in an SdkContext, discovers the modules and runs them
 * before announcing readiness. BootAsync is the whole path; the runtime hook starts it without
 * waiting, and callers can substitute the discovery step or the HTTP transport. A module that
 * fails to initialise does not stop the boot, because the runner records that on its handle.
 */
using ZarqStudios.ZarqOps.Services.Dispatch;
using ZarqStudios.ZarqOps.Services.Http;
using ZarqStudios.ZarqOps.Services.Logging;
using ZarqStudios.ZarqOps.Services.Storage;
using ZarqStudios.ZarqOps.Services.Threading;
using ZarqStudios.ZarqOps.Services.Time;

namespace ZarqStudios.ZarqOps.Bootstrap;

/// <summary>Boots the SDK once, after the first scene: services, discovery, the priority bands, then ready.</summary>
[HasRuntimeHooks]
public static class SdkBootstrapper
{
    [RuntimeHook(HookTime.AfterFirstScene)]
    public static void OnAppInitialize() => BootAsync().Forget("ZarqOps boot");

    internal static async Task BootAsync(Func<SdkContext, IReadOnlyList<ZarqOpsModuleHandle>>? discover = null,
        HttpMessageHandler? transport = null)
    {
        try
        {
            var handle = ZarqOpsApplicationHandle.Create();
            var loggers = new ModuleLoggerFactory();
            var dispatcher = new Dispatcher();
            var time = new TimeService();
            var storage = new FileKeyValueStore();
            var main = new MainThreadDispatcher();
            handle.BindMainThreadDispatcher(main);
            var http = new ZarqHttpClient(time, transport);
            var ctx = new SdkContext(time, dispatcher, loggers, http, storage, main, new WorkerSdkScheduler());
            var handles = discover != null ? discover(ctx) : ModuleDiscovery.Discover(ctx);
            // Bound before the run so that modules can already reach the handle list through the
            // context while initialising.
            ctx.BindZarqOpsModuleHandles(handles);
            await new PriorityBandRunner().RunAllAsync(handles);
            // Set before the event goes out, so its handlers already see IsReady as true and
            // Loggers filled.
            ZarqOps.MarkReady(ctx);
            dispatcher.Send(ZarqOpsEvents.ZarqOpsReady, EventArgs.Empty);
        }
        catch (Exception e)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[ZarqOps.Bootstrap] fatal: {0}", e));
        }
    }
}
