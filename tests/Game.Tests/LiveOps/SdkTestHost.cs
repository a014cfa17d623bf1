using Engine;
using TestSupport;
using System.Diagnostics;
using ZarqStudios.ZarqOps;
using ZarqStudios.ZarqOps.Services.Dispatch;
using ZarqStudios.ZarqOps.Services.Http;
using ZarqStudios.ZarqOps.Services.Logging;
using ZarqStudios.ZarqOps.Services.Storage;
using ZarqStudios.ZarqOps.Services.Threading;
using ZarqStudios.ZarqOps.Services.Time;

namespace Game.Tests.LiveOps;

/// <summary>
/// A headless host with the SDK's services on its stepped clock. Time moves only through <see cref="Advance"/>.
/// Everything the SDK schedules runs in the frames of that clock, so what has not happened after a few frames at
/// a standing clock does not happen; only a real network (the evaluation-server tests) needs wall time, which
/// <see cref="Settle"/> allows within a budget.
/// </summary>
internal sealed class SdkTestHost : IDisposable
{
    private static readonly TimeSpan WallBudget = TimeSpan.FromSeconds(20);

    /// <param name="scheduler">The stepped one unless a test is about work on real worker threads.</param>
    public SdkTestHost(HttpMessageHandler? transport = null, ISdkScheduler? scheduler = null)
    {
        Host = new HeadlessHost(new HeadlessOptions { HookAssemblies = Array.Empty<System.Reflection.Assembly>() });
        Time = new TimeService();
        Main = new MainThreadDispatcher();
        Handle = ZarqOpsApplicationHandle.Create();
        Handle.BindMainThreadDispatcher(Main);
        Storage = new MemoryKeyValueStore();
        Http = new ZarqHttpClient(Time, transport ?? new ScriptedHttpHandler());
        Scheduler = scheduler ?? new SteppedSdkScheduler();
        Context = new SdkContext(Time, new Dispatcher(), new ModuleLoggerFactory(), Http, Storage, Main, Scheduler);
    }

    public HeadlessHost Host { get; }
    public TimeService Time { get; }
    public MainThreadDispatcher Main { get; }
    public ZarqOpsApplicationHandle Handle { get; }
    public MemoryKeyValueStore Storage { get; }
    public ZarqHttpClient Http { get; }
    public ISdkScheduler Scheduler { get; }
    public SdkContext Context { get; }

    public IEnumerable<string> Lines(LogType type) => Host.Logs.Where(l => l.Type == type).Select(l => l.Message);

    public IEnumerable<string> Warnings => Lines(LogType.Warning);

    public IEnumerable<string> Infos => Lines(LogType.Log);

    /// <summary>Moves the clock in frames, then lets what became due finish.</summary>
    public void Advance(TimeSpan span)
    {
        Host.Advance(span);
        Host.Step(0);
    }

    /// <summary>
    /// Runs frames at a standing clock until the condition holds; fails naming it after the budget. With scripted
    /// answers it takes a few frames; a real network may take wall time.
    /// </summary>
    public void Settle(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > WallBudget) throw new TimeoutException($"'{what}' did not happen");
            Host.Step(0);
            if (!condition()) Thread.Yield();
        }
        Host.Step(0);
    }

    /// <summary>Moves the clock in frames of <paramref name="step"/> until the condition holds, within a clock limit.</summary>
    public void AdvanceUntil(Func<bool> condition, TimeSpan limit, string what, float step = 0.01f) => AdvanceUntil(Host, condition, limit, what, step);

    public static void AdvanceUntil(HeadlessHost host, Func<bool> condition, TimeSpan limit, string what, float step = 0.01f)
    {
        double end = host.Clock.Now + limit.TotalSeconds;
        while (!condition() && host.Clock.Now < end)
        {
            // The clock never outruns a worker's file read: a timeout that starts after it runs its full length.
            if (!host.SettleTrackedWork(WallBudget)) throw new TimeoutException($"'{what}': worker reads still running after {WallBudget.TotalSeconds} s");
            host.Step(step);
        }
        // Past the clock limit, work on a real worker thread (the boot hook's file reads) may still be on its way on a
        // loaded machine: frames go on at a standing clock until it arrives or a wall-clock budget runs out.
        host.StepUntilDelivered(condition, $"{what} (within {limit.TotalSeconds}s of clock time)", frames: 0);
        host.Step(0);
    }

    public T Await<T>(Task<T> task, string what)
    {
        Settle(() => task.IsCompleted, what);
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task, string what)
    {
        Settle(() => task.IsCompleted, what);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Frames at a standing clock: what has not happened after them will not happen without more time.</summary>
    public void Idle(int frames = 5)
    {
        for (int i = 0; i < frames; i++) Host.Step(0);
    }

    public void Dispose() => Host.Dispose();
}
