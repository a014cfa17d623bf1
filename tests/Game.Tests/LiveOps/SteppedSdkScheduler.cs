using Engine;
using ZarqStudios.ZarqOps.Services.Threading;

namespace Game.Tests.LiveOps;

/// <summary>Runs the SDK's blocking work at the main-thread queue of the next frame: nothing moves between frames.</summary>
internal sealed class SteppedSdkScheduler : ISdkScheduler
{
    public async Task<T> Run<T>(Func<Task<T>> work)
    {
        await EngineTask.NextFrame();
        return await work();
    }

    public async Task Run(Func<Task> work)
    {
        await EngineTask.NextFrame();
        await work();
    }
}
