using System.Diagnostics;
using Engine;

namespace TestSupport;

/// <summary>
/// Waits for work that runs on a real worker thread (the load-time hooks' file reads) and reaches the game through
/// the main-thread queue. A frame budget alone fails on a loaded machine, where hundreds of stepped frames pass
/// before a worker is even scheduled: after <paramref name="frames"/> ordinary frames, frames go on at a standing
/// clock, the thread yielding between them, until the condition holds or a wall-clock budget runs out.
/// </summary>
internal static class WorkerDeliveries
{
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(30);

    public static void StepUntilDelivered(this HeadlessHost host, Func<bool> condition, string what, int frames = 120)
    {
        for (int i = 0; i < frames && !condition(); i++) host.Step();
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Budget) throw new TimeoutException($"'{what}' did not happen within {frames} frames and {Budget.TotalSeconds} s");
            host.Step(0);
            Thread.Yield();
        }
    }
}
