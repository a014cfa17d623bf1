using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// What the renderer does with transforms each frame, at three hierarchy depths: 100 chains whose roots turn, each
/// ending in 10 leaves, and every leaf's world matrix and position read once (1,000 reads a frame).
/// </summary>
[MemoryDiagnoser]
public class TransformDepthBenchmark
{
    private HeadlessHost _host = null!;
    private readonly List<Transform> _roots = new();
    private readonly List<Transform> _leaves = new();
    private float _angle;

    [Params(1, 8, 32)]
    public int Depth { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (int c = 0; c < 100; c++)
        {
            var t = new GameObject("chain " + c).Transform;
            _roots.Add(t);
            for (int d = 1; d < Depth; d++)
            {
                var child = new GameObject("link").Transform;
                child.SetParent(t, false);
                child.LocalPosition = new Vector3(0, 0.5f, 0);
                child.LocalRotation = Quat.Euler(0, 5, 0);
                t = child;
            }
            for (int l = 0; l < 10; l++)
            {
                var leaf = new GameObject("leaf").Transform;
                leaf.SetParent(t, false);
                leaf.LocalPosition = new Vector3(l, 0, 0);
                _leaves.Add(leaf);
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public float Frame()
    {
        _angle += 1f;
        var turn = Quat.Euler(0, _angle, 0);
        for (int i = 0; i < _roots.Count; i++) _roots[i].LocalRotation = turn;
        float sum = 0;
        for (int i = 0; i < _leaves.Count; i++) sum += _leaves[i].LocalToWorldMatrix.M11 + _leaves[i].Position.X;
        return sum;
    }
}
