using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>One frame of a scene with 1,000 updating behaviours and 200 running routines.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        BenchScene.Populate(behaviours: 1000, routines: 200);
        _host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();
}
