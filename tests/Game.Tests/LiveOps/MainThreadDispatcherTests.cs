/*
 * Pins down when actions handed to the main-thread dispatcher run and where their exceptions go.
 * Post queues work for a pump, which the tests trigger by stepping the host, while PostAsync runs
 * inline on the main thread and queues from a worker. Each test owns a fresh host, and the thread
 * that creates it acts as the main thread.
 */
using Engine;
using ZarqStudios.ZarqOps.Services.Threading;

namespace Game.Tests.LiveOps;

public sealed class MainThreadDispatcherTests
{
    [Fact]
    public void PostFromTheMainThreadRunsAtTheNextPumpNotInline()
    {
        using var sdk = new SdkTestHost();
        int runs = 0;
        sdk.Main.Post(() => runs++);
        // A null action must be accepted without throwing here or upsetting the next pump.
        sdk.Main.Post(null!);
        Assert.Equal(0, runs);
        sdk.Host.Step();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void PostAsyncOnTheMainThreadRunsInlineAndReturnsAFaultedTaskInsteadOfThrowing()
    {
        using var sdk = new SdkTestHost();
        int runs = 0;
        Assert.True(sdk.Main.PostAsync(() => runs++).IsCompletedSuccessfully);
        Assert.Equal(1, runs);
        Assert.True(sdk.Main.PostAsync(null!).IsCompletedSuccessfully);

        // The exception must travel in the task, so this call itself returns normally.
        var faulted = sdk.Main.PostAsync(() => throw new InvalidOperationException("boom"));
        Assert.True(faulted.IsFaulted);
        Assert.Equal("boom", faulted.Exception!.InnerException!.Message);
    }

    [Fact]
    public void PostAsyncFromAWorkerWaitsForThePumpThenFaults()
    {
        using var sdk = new SdkTestHost();
        Task? task = null;
        var worker = new Thread(() => task = sdk.Main.PostAsync(() => throw new InvalidOperationException("late")));
        worker.Start();
        // Joining guarantees that the worker has posted and assigned the task, while no pump has
        // yet run the action.
        worker.Join();
        Assert.False(task!.IsCompleted);
        sdk.Settle(() => task.IsCompleted, "the posted action ran");
        Assert.True(task.IsFaulted);
    }

    [Fact]
    public void AnActionPostedDuringAPumpRunsInTheSameFrameAndAThrowingOneDoesNotStopThePump()
    {
        using var sdk = new SdkTestHost();
        var order = new List<string>();
        // Queued first, so the later actions run just if the pump survives this exception.
        sdk.Main.Post(() => throw new InvalidOperationException("dropped"));
        sdk.Main.Post(() =>
        {
            order.Add("first");
            sdk.Main.Post(() => order.Add("second"));
        });
        sdk.Host.Step();
        // One step is enough for both: the pump also picks up work added while it is running.
        Assert.Equal(new[] { "first", "second" }, order);
        Assert.Empty(sdk.Host.Errors);
    }

    [Fact]
    public void TheHandleIsOnePersistentObjectNamedForTheSdk()
    {
        using var sdk = new SdkTestHost();
        var found = EngineObject.FindObjectsByType<ZarqOpsApplicationHandle>();
        Assert.Single(found);
        // The lookup goes through the engine's object list, so a duplicate handle would fail the
        // Single check above.
        Assert.Equal("ZarqOps Application Handle", found[0].GameObject.Name);
    }
}
