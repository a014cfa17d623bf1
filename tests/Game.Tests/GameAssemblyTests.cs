/*
 * Starts a headless host, steps it three frames and requires an empty error list.
 */
using Engine;

namespace Game.Tests;

public sealed class GameAssemblyTests
{
    [Fact]
    public void GameCodeRunsOnAHeadlessHost()
    {
        using var host = new HeadlessHost();
        host.Start();
        host.StepFrames(3);
        Assert.Empty(host.Errors);
    }
}
