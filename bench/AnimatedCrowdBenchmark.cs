using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>One frame of 200 animated figures (two layers, transitions, triggers) and 2,000 living particles.</summary>
[MemoryDiagnoser]
public class AnimatedCrowdBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        AnimatedCrowd.Populate(characters: 200, particles: 2000);
        _host.StepFrames(300); // particles reach their steady count
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();
}
