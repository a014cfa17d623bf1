using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// One fixed step of 200 moving triggers (students: a kinematic body with a sphere trigger two levels below it)
/// among 4,000 box colliders (desks, each under a row under a room), a few desks touching each trigger.
/// </summary>
[MemoryDiagnoser]
public class TriggerBenchmark
{
    public const int Triggers = 200;
    public const int Colliders = 4000;

    private HeadlessHost _host = null!;
    private readonly List<Transform> _students = new();
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var room = new GameObject("room");
        const int columns = 64;
        for (int row = 0; row * columns < Colliders; row++)
        {
            var rowObject = new GameObject("row " + row);
            rowObject.Transform.SetParent(room.Transform);
            for (int c = 0; c < columns && row * columns + c < Colliders; c++)
            {
                var desk = new GameObject("desk");
                desk.Transform.SetParent(rowObject.Transform);
                desk.Transform.Position = new Vector3(c * 2f, 0, row * 2f);
                desk.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 0.8f, 0.8f);
            }
        }
        var random = new Random(17);
        for (int i = 0; i < Triggers; i++)
        {
            var student = new GameObject("student " + i);
            student.Transform.Position = new Vector3(random.NextSingle() * columns * 2f, 0, random.NextSingle() * (Colliders / columns) * 2f);
            var body = student.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            var torso = new GameObject("torso");
            torso.Transform.SetParent(student.Transform, false);
            var reach = new GameObject("reach");
            reach.Transform.SetParent(torso.Transform, false);
            reach.AddComponent<SphereCollider>().Radius = 1.5f;
            reach.GetComponent<SphereCollider>()!.IsTrigger = true;
            _students.Add(student.Transform);
        }
        _host.StepFrames(5);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FixedStep()
    {
        // The students walk, so the pairs change from step to step.
        float dx = (_step++ & 1) == 0 ? 0.05f : -0.05f;
        for (int i = 0; i < _students.Count; i++) _students[i].LocalPosition += new Vector3(dx, 0, 0);
        _host.Runtime.PhysicsWorld.Step(1f / 50f);
    }
}
