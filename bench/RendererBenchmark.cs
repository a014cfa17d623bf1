using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Engine;

namespace Bench;

/// <summary>
/// One drawn frame of 500 lit primitives and 200 UI elements (100 rounded panels, 100 labels) through our renderer,
/// beside the bare Raylib program drawing the same picture (<see cref="BareRaylibScene"/>). Each side runs in its
/// own window; <see cref="RendererComparison"/> interleaves them in one, which is what the README reports.
/// Needs a display: run under <c>xvfb-run -a</c>.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(InProcessShortRun))]
public class RendererBenchmark
{
    public const int Primitives = 500;
    public const int UIElements = 200;

    private HeadlessHost? _host;
    private IDisposable? _attached;
    private BareRaylibScene? _bare;

    [GlobalSetup(Target = nameof(Engine))]
    public void SetupEngine()
    {
        Open();
        _host = new HeadlessHost();
        RenderBenchScene.Populate(Primitives, UIElements / 2, out _);
        _attached = WindowSession.Attach(_host);
        _host.StepFrames(10);
    }

    [GlobalSetup(Target = nameof(BareRaylib))]
    public void SetupBare()
    {
        Open();
        _host = new HeadlessHost();
        var items = RenderBenchScene.Populate(Primitives, 0, out var camera);
        _bare = new BareRaylibScene(items, camera, UIElements / 2, Font.Default.Path, _host.Runtime.RenderWorld, 540, 960);
        for (int i = 0; i < 10; i++) _bare.Frame();
    }

    private static void Open()
    {
        if (!WindowSession.Open(540, 960))
            throw new InvalidOperationException("no display: run the renderer benchmark under xvfb-run -a");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _attached?.Dispose();
        _bare?.Dispose();
        _host?.Dispose();
        _attached = null;
        _bare = null;
        _host = null;
        WindowSession.Close();
    }

    [Benchmark]
    public void Engine() => _host!.Step();

    [Benchmark(Baseline = true)]
    public void BareRaylib() => _bare!.Frame();
}
