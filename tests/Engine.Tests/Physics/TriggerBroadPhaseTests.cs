using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>The grid that finds trigger pairs must report exactly the pairs a check of every trigger against every collider finds.</summary>
public sealed class TriggerBroadPhaseTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Touches : Behaviour
    {
        public static readonly List<(string Trigger, string Other)> Seen = new();

        protected internal override void OnTriggerStay(Collider other)
        {
            var own = GetComponent<Collider>()!;
            if (own.IsTrigger) Seen.Add((own.Name, other.Name));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheGridFindsTheSamePairsAsTheFullCheck(int seed)
    {
        Touches.Seen.Clear();
        var random = new Random(seed);
        var colliders = new List<Collider>();
        for (int i = 0; i < 120; i++)
        {
            var go = new GameObject("c" + i);
            go.Transform.Position = new Vector3(random.NextSingle() * 30, random.NextSingle() * 4, random.NextSingle() * 30);
            if (i % 3 == 0)
            {
                var body = go.AddComponent<Rigidbody>();
                body.IsKinematic = true;
                body.UseGravity = false;
            }
            Collider c = (i % 2) == 0
                ? go.AddComponent<SphereCollider>()
                : go.AddComponent<BoxCollider>();
            if (c is SphereCollider s) s.Radius = 0.5f + random.NextSingle() * 2;
            if (c is BoxCollider b) b.Size = new Vector3(1 + random.NextSingle() * 3, 1, 1 + random.NextSingle() * 3);
            c.IsTrigger = i % 4 == 0;
            go.AddComponent<Touches>();
            colliders.Add(c);
        }
        // One trigger far larger than the cells, one collider far away, one covering the whole field.
        ((SphereCollider)colliders[0]).Radius = 40;
        colliders[5].Transform.Position = new Vector3(1e7f, 0, 0);
        ((BoxCollider)colliders[7]).Size = new Vector3(60, 60, 60);

        _host.Step(0.05f);

        var expected = new HashSet<(string, string)>();
        foreach (var trigger in colliders.Where(c => c.IsTrigger))
            foreach (var other in colliders)
            {
                if (other == trigger) continue;
                var tb = trigger.AttachedRigidbody;
                var ob = other.AttachedRigidbody;
                if (tb == null && ob == null) continue;
                if (tb != null && tb == ob) continue;
                if (!ColliderShape.Overlap(trigger.WorldShape(), other.WorldShape())) continue;
                expected.Add((trigger.Name, other.Name));
            }
        // Stays arrive from the second step on; each trigger hears of each collider it touches.
        Touches.Seen.Clear();
        _host.Step(0.05f);
        Assert.NotEmpty(expected);
        Assert.Equal(expected.OrderBy(p => p), Touches.Seen.Distinct().OrderBy(p => p));
    }
}
