/*
 * Drives WhoamiSeedCoordinator with a source whose passes stay open until the test completes them,
 * which lets a signal be placed during, between or after passes. GatedSource records each pass and
 * holds the handler the coordinator subscribed, so a test plays both the seeding service and the
 * core-ready signal. Results are awaited through SdkTestHost, which also supplies the clock and
 * the captured warnings.
 */
using Engine;
using ZarqStudios.ZarqOps.Identity;
using ZarqStudios.ZarqOps.Services.Logging;

namespace Game.Tests.LiveOps;

public sealed class WhoamiSeedCoordinatorTests : IDisposable
{
    private readonly SdkTestHost _sdk = new();

    public void Dispose() => _sdk.Dispose();

    private sealed class GatedSource : IWhoamiSeedSource
    {
        /// <summary>
        /// One entry per TrySeedAsync call in call order, so the count is the number of passes
        /// begun.
        /// </summary>
        public readonly List<TaskCompletionSource<bool>> Passes = new();
        public Action? CoreReady;
        public int Subscriptions;

        public Task<bool> TrySeedAsync()
        {
            // Completing this source can run the coordinator's continuation inside SetResult, on
            // the test's own thread.
            var pass = new TaskCompletionSource<bool>();
            lock (Passes) Passes.Add(pass);
            return pass.Task;
        }

        public IDisposable SubscribeCoreReady(Action handler)
        {
            CoreReady = handler;
            Subscriptions++;
            return new Off(this);
        }

        private sealed class Off(GatedSource s) : IDisposable
        {
            /// <summary>
            /// Clearing the handler makes the unsubscription visible to the test as a null
            /// CoreReady.
            /// </summary>
            public void Dispose() => s.CoreReady = null;
        }
    }

    [Fact]
    public void CoreReadySignalsDuringAPassFoldIntoExactlyOneMorePass()
    {
        var source = new GatedSource();
        var coordinator = new WhoamiSeedCoordinator(source, new ModuleLogger("Identity"), 5000, _sdk.Time);
        var run = coordinator.RunAsync();
        // No waiting comes before this check: RunAsync must have begun the first pass by the time
        // it returns.
        Assert.Single(source.Passes);
        // Both signals arrive while pass 0 is open and must add one pass between them, giving two
        // in total and not three.
        source.CoreReady!();
        source.CoreReady!();
        source.Passes[0].SetResult(true);
        _sdk.Settle(() => run.IsCompleted && source.Passes.Count == 2, "the first pass ended and one more began");
        // The run ends with the first pass's result although the follow-up pass is still open.
        Assert.True(_sdk.Await(run, "the first pass"));
        source.Passes[1].SetResult(true);
        _sdk.Idle();
        Assert.Equal(2, source.Passes.Count);

        source.CoreReady!();
        _sdk.Settle(() => source.Passes.Count == 3, "a signal while idle starts a pass");
    }

    [Fact]
    public void AThrowingPassCountsAsNotSeededAndASecondRunStartsNothing()
    {
        var source = new GatedSource();
        var coordinator = new WhoamiSeedCoordinator(source, new ModuleLogger("Identity"), 5000, _sdk.Time);
        var run = coordinator.RunAsync();
        source.Passes[0].SetException(new InvalidOperationException("service down"));
        Assert.False(_sdk.Await(run, "the failed pass"));
        Assert.Contains("[ZarqOps.Identity] Whoami seed failed: service down", _sdk.Warnings);
        // The second run gives false without calling the source again, so a failed first pass is
        // not retried by running twice.
        Assert.False(_sdk.Await(coordinator.RunAsync(), "the second run"));
        Assert.Single(source.Passes);
    }

    [Fact]
    public void AfterDisposalSignalsStartNoPassAndThePassInFlightStillFinishes()
    {
        var source = new GatedSource();
        var coordinator = new WhoamiSeedCoordinator(source, null, 5000, _sdk.Time);
        var run = coordinator.RunAsync();
        // Disposal sets the source's field to null, so the delegate is kept here to raise a signal
        // that arrives after unsubscription.
        var signal = source.CoreReady!;
        coordinator.Dispose();
        Assert.Null(source.CoreReady);
        signal();
        source.Passes[0].SetResult(true);
        _sdk.Await(run, "the pass in flight");
        Assert.Single(source.Passes);
        Assert.False(_sdk.Await(coordinator.RequestSeed(), "a request after disposal"));
    }
}
