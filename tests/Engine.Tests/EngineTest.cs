global using System.Numerics;
namespace Engine.Tests;

/// <summary>A fresh headless host per test and a cleared journal.</summary>
public abstract class EngineTest : IDisposable
{
    protected readonly HeadlessHost Host;

    protected EngineTest(HeadlessOptions? options = null)
    {
        Probe.Journal.Clear();
        Host = new HeadlessHost(options);
    }

    protected static List<string> Journal => Probe.Journal;

    public virtual void Dispose() => Host.Dispose();
}
