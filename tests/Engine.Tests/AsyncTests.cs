/*
 * Checks the engine's async support frame by frame: timed delays, work posted to the main thread,
 * logging of exceptions from async code, and the synchronization context in force during a frame.
 * Each test starts or posts work, steps `Host`, and then looks at what the frames did. The host's
 * real time is the sum of the steps it is given, which makes the moment a delay ends exact.
 */
namespace Engine.Tests;

public sealed class AsyncTests : EngineTest
{
    [Fact]
    public void DelayResumesOnTheMainThreadAfterItsRealTimeAlsoWhileTimeIsStopped()
    {
        Time.TimeScale = 0f;
        var resumed = new List<(double, bool)>();
        Run();
        Host.StepFrames(5, 0.05f); // 0.25 s
        Assert.Empty(resumed);
        Host.Step(0.05f);          // 0.30 s: due
        var (at, onMain) = Assert.Single(resumed);
        Assert.True(onMain);
        Assert.Equal(0.3, at, 3);

        // Runs up to its await inside the call, so the 300 ms count from before the first step.
        async void Run()
        {
            await EngineTask.Delay(300);
            resumed.Add((Time.RealtimeSinceStartupAsDouble, MainThread.IsMainThread));
        }
    }

    [Fact]
    public void ZeroDelayCompletesAtOnceAndACancelledDelayEndsCancelled()
    {
        Assert.True(EngineTask.Delay(0).IsCompleted);
        using var cts = new CancellationTokenSource();
        var task = EngineTask.Delay(1000, cts.Token);
        Host.Step();
        cts.Cancel();
        Host.Step();
        Assert.True(task.IsCanceled);
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsOnTheMainThreadAtTheNextFrame()
    {
        bool ranOnMain = false;
        var worker = new Thread(() => MainThread.Post(() => ranOnMain = MainThread.IsMainThread));
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromSeconds(30)), "the worker did not post within 30 s");
        // `Join` has returned, so the post is already queued; a value still false shows that it
        // waits for a frame instead of running on the worker.
        Assert.False(ranOnMain);
        Host.Step();
        Assert.True(ranOnMain);
    }

    [Fact]
    public void AnExceptionInAsyncGameCodeIsLogged()
    {
        new GameObject("failing").AddComponent<FailsLater>();
        var pending = new TaskCompletionSource();
        pending.Task.Forget();
        Host.StepFrames(3);
        // No frame follows, so the error has to be logged within this call.
        pending.SetException(new InvalidOperationException("task failure"));
        Assert.Contains(Host.Errors, e => e.Message.Contains("async failure"));
        Assert.Contains(Host.Errors, e => e.Message.Contains("task failure"));
    }

    [Fact]
    public void WorkStartedAtTheFirstSceneThatEndsAfterTheLastFrameDoesNotHoldUpTheTest()
    {
        // The test framework waits for what was posted through its own context before a test ends; work that
        // the first scene starts must go to the engine's queue directly, where it waits for a frame unseen.
        Host.Start();
        Assert.Same(MainThread.Context, SynchronizationContext.Current);
        using var never = new ManualResetEventSlim();
        // Registers a continuation on the engine's context. The event is never set, so the work
        // ends by timeout after 100 ms, normally later than the two frames, and the 300 ms wait
        // below outlasts it: the continuation is posted with no frame left to run it.
        Task.Run(() => never.Wait(TimeSpan.FromMilliseconds(100))).GetAwaiter().OnCompleted(() => { });
        Host.StepFrames(2);
        never.Wait(TimeSpan.FromMilliseconds(300));
    }

    [Fact]
    public void AFrameRunsGameCodeOnTheEngineQueueAndPutsTheCallersContextBack()
    {
        var outer = new SynchronizationContext();
        SynchronizationContext.SetSynchronizationContext(outer);
        SynchronizationContext? during = null;
        MainThread.Post(() => during = SynchronizationContext.Current);
        Host.Runtime.RunFrame();
        Assert.Same(MainThread.Context, during);
        Assert.Same(outer, SynchronizationContext.Current);
    }

    private sealed class FailsLater : Behaviour
    {
        protected internal override async void Start()
        {
            await EngineTask.Delay(10);
            throw new InvalidOperationException("async failure");
        }
    }
}
