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
        pending.SetException(new InvalidOperationException("task failure"));
        Assert.Contains(Host.Errors, e => e.Message.Contains("async failure"));
        Assert.Contains(Host.Errors, e => e.Message.Contains("task failure"));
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
