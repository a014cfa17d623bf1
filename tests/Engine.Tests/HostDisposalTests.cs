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
        var releaser = new Timer(_ => release.Set(), null, 50, Timeout.Infinite);

        host.Dispose();
        releaser.Dispose();

        Assert.True(write.IsCompleted, "the host did not wait for the write");
        Assert.False(Directory.Exists(host.DataPath), "the write recreated the data folder after the host deleted it");
    }
}
