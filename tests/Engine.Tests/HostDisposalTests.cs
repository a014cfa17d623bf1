/*
 * Checks what becomes of background writes, tracked work and posted callbacks when a headless host
 * settles or is disposed. Each test creates its own host, because the moment of disposal or
 * settling is what it examines. Work is held at a gate that a 50 ms timer opens, so it is normally
 * still running when the host starts to wait.
 */
namespace Engine.Tests;

public sealed class HostDisposalTests
{
    [Fact]
    public void ADisposedHostWaitsForWritesUnderWayAndLeavesNothingBehind()
    {
        var host = new HeadlessHost();
        host.Start();
        string folder = Path.Combine(host.DataPath, "late");
        using var release = new ManualResetEventSlim(false);
        // A write that is still running when the host goes, as a debounced save on a worker would be.
        var write = Task.Run(() =>
        {
            release.Wait(TimeSpan.FromSeconds(10));
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "snapshot.json"), "{}");
        });
        DataWrites.Track(write);
        // The gate must open from another thread, as this one is blocked inside Dispose.
        var releaser = new Timer(_ => release.Set(), null, 50, Timeout.Infinite);

        host.Dispose();
        releaser.Dispose();

        Assert.True(write.IsCompleted, "the host did not wait for the write");
        // The write creates its whole folder path, so finishing after the deletion would bring
        // DataPath back.
        Assert.False(Directory.Exists(host.DataPath), "the write recreated the data folder after the host deleted it");
    }

    [Fact]
    public void SettlingWaitsForTrackedWorkThatNeedsTheMainThreadAndLeavesTheClockStanding()
    {
        using var host = new HeadlessHost();
        host.Start();
        var queue = MainThread.Context;
        using var release = new ManualResetEventSlim(false);
        bool delivered = false;
        // A slow read on a worker that then hands its result to the main thread and waits for it there.
        var work = Task.Run(() =>
        {
            release.Wait(TimeSpan.FromSeconds(10));
            using var handedOver = new ManualResetEventSlim(false);
            // The worker needs the main thread to run this callback, so settling must keep serving
            // the queue while it waits. Otherwise the worker's wait times out and it still
            // completes, which is why delivered is checked as well.
            queue.Post(_ => { delivered = true; handedOver.Set(); }, null);
            handedOver.Wait(TimeSpan.FromSeconds(10));
        });
        DataWrites.Track(work);
        using var releaser = new Timer(_ => release.Set(), null, 50, Timeout.Infinite);
        double clock = host.Clock.Now;

        Assert.True(host.SettleTrackedWork(TimeSpan.FromSeconds(20)));

        Assert.True(work.IsCompletedSuccessfully && delivered);
        Assert.Equal(clock, host.Clock.Now);
    }

    [Fact]
    public void WorkPostedToTheQueueOfAGoneHostIsReportedAndNeverRuns()
    {
        var host = new HeadlessHost();
        var queue = MainThread.Context;
        bool queuedRan = false, lateRan = false;
        // No step follows, so this callback is still queued at disposal.
        queue.Post(_ => queuedRan = true, null);
        var errors = new StringWriter();
#pragma warning disable RS0030 // the report goes to the process's error stream, which only the console reaches
        var standardError = Console.Error;
        // The error stream belongs to the whole process, so the finally block must restore it.
        Console.SetError(errors);
        try
        {
            host.Dispose();
            queue.Post(_ => lateRan = true, null);
        }
        finally
        {
            Console.SetError(standardError);
        }
#pragma warning restore RS0030
        Assert.False(queuedRan || lateRan);
        Assert.Contains("still queued when its engine runtime ended will never run", errors.ToString());
        Assert.Contains("posted after its engine runtime ended will never run", errors.ToString());
    }
}
