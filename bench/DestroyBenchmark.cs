using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;

namespace Bench;

/// <summary>
/// The frame that destroys 10,000 objects at once: half of them roots, half children of one parent, each with a
/// mesh renderer and an updating behaviour, so the scene's roots, the child list, the renderer registry and the
/// update list all shrink in one end-of-frame pass.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 10, invocationCount: 1)]
public class DestroyBenchmark
{
    public const int Objects = 10_000;

    private HeadlessHost _host = null!;
    private readonly List<GameObject> _doomed = new(Objects);

    [GlobalSetup]
    public void Setup() => _host = new HeadlessHost();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [IterationSetup]
    public void Build()
    {
        _doomed.Clear();
        var parent = new GameObject("parent");
        for (int i = 0; i < Objects; i++)
        {
            var go = new GameObject("doomed " + i);
            if (i % 2 == 1) go.Transform.SetParent(parent.Transform);
            go.AddComponent<MeshRenderer>().Mesh = Mesh.Primitive(PrimitiveType.Cube);
            go.AddComponent<BenchScene.Spinner>();
            _doomed.Add(go);
        }
        _host.Step();
        foreach (var go in _doomed) EngineObject.Destroy(go);
    }

    [Benchmark]
    public void DestroyFrame() => _host.Step();
}
