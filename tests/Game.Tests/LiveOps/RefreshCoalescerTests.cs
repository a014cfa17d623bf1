/*
 * Tests how the coalescer merges refresh requests into spaced runs, using work that stays open
 * until the test finishes it. The Coalescer helper supplies that work, noting each run's intent
 * and start time and keeping its completion source. FinishRun completes a run by its index, and
 * advancing the host's clock lets the spacing pass. Runs can start on other threads, so the tests
 * settle on the run count rather than assume it at once.
 */
using Engine;
using ZarqStudios.ZarqOps.RemoteConfiguration;

namespace Game.Tests.LiveOps;

public sealed class RefreshCoalescerTests : IDisposable
{
    private readonly SdkTestHost _sdk = new();
    private readonly List<(RefreshIntent Intent, double At)> _runs = new();
    private readonly List<TaskCompletionSource> _open = new();

    public void Dispose() => _sdk.Dispose();

    /// <summary>
    /// A null spacing leaves the coalescer's default in force; TimeSpan.Zero removes the wait for
    /// tests about intent, failure or cancellation.
    /// </summary>
    private RefreshCoalescer Coalescer(TimeSpan? spacing = null, bool failing = false) => new((intent, ct) =>
    {
        var run = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Ties the open run to the coalescer's token, which is how tests observe cancellation.
        ct.Register(() => run.TrySetCanceled(ct));
        // Added before the run is counted, so once Runs reaches n the source at index n - 1
        // exists.
        lock (_open) _open.Add(run);
        lock (_runs) _runs.Add((intent, _sdk.Host.Clock.Now));
        // The failing variant throws when the run is finished, not when it starts, so a follow-up
        // can be requested first.
        return failing ? run.Task.ContinueWith(_ => throw new InvalidOperationException("work failed"), TaskScheduler.Default) : run.Task;
    }, spacing, _sdk.Time);

    private int Runs
    {
        get { lock (_runs) return _runs.Count; }
    }

    private void FinishRun(int index) => _open[index].TrySetResult();

    [Fact]
    public void TheFirstRequestRunsAtOnceAndRequestsDuringARunFoldIntoOneSpacedFollowUp()
    {
        var coalescer = Coalescer();
        coalescer.Request(RefreshIntent.StageIfActive, default);
        Assert.Equal(1, Runs);
        _sdk.Advance(TimeSpan.FromSeconds(3));
        // Five requests at 3 s, during the first run, must produce one follow-up between them.
        for (int i = 0; i < 5; i++) coalescer.Request(RefreshIntent.StageIfActive, default);
        FinishRun(0);
        _sdk.Idle();
        Assert.Equal(1, Runs);
        // Brings the clock to 9.9 s, just short of ten seconds after the first start at 0; the
        // next advance reaches 10.1 s.
        _sdk.Advance(TimeSpan.FromSeconds(6.9));
        _sdk.Idle();
        Assert.Equal(1, Runs);
        _sdk.Advance(TimeSpan.FromSeconds(0.2));
        _sdk.Settle(() => Runs == 2, "the follow-up run ten seconds after the first began");
        Assert.InRange(_runs[1].At, 10.0, 10.2);
        FinishRun(1);
        // Thirty idle seconds show that none of the folded requests was left over for a third run.
        _sdk.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal(2, Runs);
    }

    [Fact]
    public void AnApplyOnLandRequestIsNeverWeakenedByALaterOrdinaryOne()
    {
        var coalescer = Coalescer(TimeSpan.Zero);
        coalescer.Request(RefreshIntent.StageIfActive, default);
        coalescer.Request(RefreshIntent.StageIfActive, default);
        // Sits between two ordinary requests while a run is open, so the pending intent must be
        // raised by this one and kept through the next.
        coalescer.Request(RefreshIntent.ApplyOnLand, default);
        coalescer.Request(RefreshIntent.StageIfActive, default);
        FinishRun(0);
        _sdk.Settle(() => Runs == 2, "the follow-up");
        // Requested during the ApplyOnLand run; the third intent shows that the stronger one is
        // spent once its run has started.
        coalescer.Request(RefreshIntent.StageIfActive, default);
        FinishRun(1);
        _sdk.Settle(() => Runs == 3, "the next follow-up");
        Assert.Equal(new[] { RefreshIntent.StageIfActive, RefreshIntent.ApplyOnLand, RefreshIntent.StageIfActive }, _runs.Select(r => r.Intent));
    }

    [Fact]
    public void AFailedRunStillLetsAPendingFollowUpStart()
    {
        var coalescer = Coalescer(TimeSpan.Zero, failing: true);
        coalescer.Request(RefreshIntent.StageIfActive, default);
        coalescer.Request(RefreshIntent.StageIfActive, default);
        // Finishing makes this run fault, and the request already pending must still get its turn.
        FinishRun(0);
        _sdk.Settle(() => Runs == 2, "the follow-up after a failure");
    }

    [Fact]
    public void DisposingCancelsTheRunningWorkAndLaterRequestsDoNothing()
    {
        var coalescer = Coalescer(TimeSpan.Zero);
        coalescer.Request(RefreshIntent.StageIfActive, default);
        // Pending when the coalescer is disposed; the final count of 1 shows that it is dropped
        // too.
        coalescer.Request(RefreshIntent.StageIfActive, default);
        coalescer.Dispose();
        _sdk.Settle(() => _open[0].Task.IsCanceled, "the run's token was cancelled");
        coalescer.Request(RefreshIntent.ApplyOnLand, default);
        _sdk.Idle();
        Assert.Equal(1, Runs);
    }

    [Fact]
    public void ACancelledCallerTokenReturnsTheCoalescerToIdleWithNothingPending()
    {
        var coalescer = Coalescer(TimeSpan.Zero);
        using var cts = new CancellationTokenSource();
        coalescer.Request(RefreshIntent.StageIfActive, cts.Token);
        // Carries no cancellable token of its own, yet it is discarded when the run it waits
        // behind is cancelled.
        coalescer.Request(RefreshIntent.ApplyOnLand, default);
        cts.Cancel();
        _sdk.Settle(() => _open[0].Task.IsCanceled, "the run was cancelled");
        _sdk.Idle();
        Assert.Equal(1, Runs);
        // The drain notices the cancellation on another thread; a request after that starts afresh.
        _sdk.Settle(() =>
        {
            // Repeated on each poll because an earlier request may still reach the old drain and
            // be dropped with it.
            coalescer.Request(RefreshIntent.StageIfActive, default);
            return Runs == 2;
        }, "a new drain");
    }
}
