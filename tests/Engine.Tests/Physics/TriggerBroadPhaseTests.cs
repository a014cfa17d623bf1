/*
 * Compares the trigger pairs reported by the physics step with pairs found by brute force through
 * ColliderShape.Overlap. Touches components write the reported pairs into one static list, which
 * is cleared before the step to be judged. One test checks a random field once; the other lets
 * colliders rest and then moves, resizes, toggles or re-bodies them round by round. Seeds fix the
 * layouts, so a failing case can be repeated.
 */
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
        /// <summary>
        /// Static, so the components of all objects write to it; it outlives a test and must be
        /// cleared before use.
        /// </summary>
        public static readonly List<(string Trigger, string Other)> Seen = new();

        protected internal override void OnTriggerStay(Collider other)
        {
            var own = GetComponent<Collider>()!;
            // Both sides of a pair get the callback, but the trigger side alone records it. Two
            // touching triggers thus appear in both orders, as they do in the brute-force set.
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
        // The remainders mix the kinds: i = 12 is a trigger sphere with a body, i = 4 a trigger
        // sphere without one, i = 9 a solid box with one. Even indices are spheres and odd ones
        // boxes, which the casts after the loop rely on.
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

        // The first step produces the enters, which Touches does not record.
        _host.Step(0.05f);

        var expected = new HashSet<(string, string)>();
        foreach (var trigger in colliders.Where(c => c.IsTrigger))
            foreach (var other in colliders)
            {
                if (other == trigger) continue;
                var tb = trigger.AttachedRigidbody;
                var ob = other.AttachedRigidbody;
                // A pair needs a body on at least one side.
                if (tb == null && ob == null) continue;
                // Colliders that belong to the same body do not report each other.
                if (tb != null && tb == ob) continue;
                if (!ColliderShape.Overlap(trigger.WorldShape(), other.WorldShape())) continue;
                expected.Add((trigger.Name, other.Name));
            }
        // Stays arrive from the second step on; each trigger hears of each collider it touches.
        Touches.Seen.Clear();
        _host.Step(0.05f);
        // Guards against a layout without any touching pair, where two empty sets would match.
        Assert.NotEmpty(expected);
        // One step of the host may hold several fixed steps and repeat a stay, hence Distinct;
        // sorting removes the order of arrival from the comparison.
        Assert.Equal(expected.OrderBy(p => p), Touches.Seen.Distinct().OrderBy(p => p));
    }

    /// <summary>
    /// Applies the pair rules by brute force to the colliders' current state. Disabled colliders
    /// are left out, since a round may switch a desk off.
    /// </summary>
    private static HashSet<(string, string)> FullCheck(List<Collider> colliders)
    {
        var expected = new HashSet<(string, string)>();
        foreach (var trigger in colliders.Where(c => c.IsTrigger && c.IsActiveAndEnabled))
            foreach (var other in colliders.Where(c => c.IsActiveAndEnabled))
            {
                if (other == trigger) continue;
                var tb = trigger.AttachedRigidbody;
                var ob = other.AttachedRigidbody;
                if (tb == null && ob == null) continue;
                if (tb != null && tb == ob) continue;
                if (ColliderShape.Overlap(trigger.WorldShape(), other.WorldShape())) expected.Add((trigger.Name, other.Name));
            }
        return expected;
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void CollidersLeftStillAndThenChangedKeepTheSamePairsAsTheFullCheck(int seed)
    {
        var random = new Random(seed);
        var colliders = new List<Collider>();
        var room = new GameObject("room");
        // Desks without bodies under a room; triggers on moving bodies.
        for (int i = 0; i < 150; i++)
        {
            var go = new GameObject("desk" + i);
            go.Transform.SetParent(room.Transform);
            go.Transform.Position = new Vector3(random.NextSingle() * 20, 0, random.NextSingle() * 20);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(1 + random.NextSingle() * 2, 1, 1);
            go.AddComponent<Touches>();
            // Desks take indices 0 to 149 and the students' triggers follow from 150 to 161; the
            // rounds below pick by these ranges.
            colliders.Add(box);
        }
        var movers = new List<Transform>();
        for (int i = 0; i < 12; i++)
        {
            var go = new GameObject("student" + i);
            go.Transform.Position = new Vector3(random.NextSingle() * 20, 0, random.NextSingle() * 20);
            var body = go.AddComponent<Rigidbody>();
            // Kinematic and without gravity, so the students move only when the rounds move them.
            body.IsKinematic = true;
            body.UseGravity = false;
            var reach = go.AddComponent<SphereCollider>();
            reach.Radius = 1 + random.NextSingle();
            reach.IsTrigger = true;
            go.AddComponent<Touches>();
            colliders.Add(reach);
            movers.Add(go.Transform);
        }
        // Long enough for every desk to count as still.
        _host.Advance(TimeSpan.FromSeconds(1));

        // Eight rounds run each of the four changes twice, on top of changes left by earlier
        // rounds.
        for (int round = 0; round < 8; round++)
        {
            // Shifts each student by up to 2 units along X and Z, so pairs form and break in every
            // round.
            foreach (var mover in movers) mover.Position += new Vector3(random.NextSingle() * 4 - 2, 0, random.NextSingle() * 4 - 2);
            var desk = colliders[random.Next(150)];
            switch (round % 4)
            {
                case 0: desk.Transform.Position = movers[0].Position; break;
                // A 30 by 30 box outgrows the 20 by 20 field, so a resting desk suddenly reaches
                // many students.
                case 1: ((BoxCollider)desk).Size = new Vector3(30, 1, 30); break;
                case 2: desk.Enabled = !desk.Enabled; break;
                case 3:
                    // A body above a desk: a trigger without one may now touch it.
                    desk.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
                    // Picks collider 153 in round 3 and 157 in round 7. Losing its body leaves
                    // that trigger able to pair only with colliders that have one.
                    var lone = colliders[150 + round % 12];
                    if (lone.GetComponent<Rigidbody>() is { } body) EngineObject.DestroyImmediate(body);
                    break;
            }
            // This step takes in the changes and turns new contacts into enters. The list is then
            // cleared so that the next step yields stays for the current pairs alone.
            _host.Step(0.05f);
            Touches.Seen.Clear();
            _host.Step(0.05f);
            Assert.Equal(FullCheck(colliders).OrderBy(p => p), Touches.Seen.Distinct().OrderBy(p => p));
        }
    }
}
