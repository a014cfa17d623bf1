/*
 * Drives particle systems on a headless host and checks emission, lifetime, stopping, shapes,
 * simulation space and billboard output. A test builds its systems with Effect, often with Burst
 * inside the setup, then advances the host by frames or by seconds and reads the particles back.
 * Nothing moves until the host is stepped, so the order of changes and steps is part of what is
 * tested. The random generator is seeded in the constructor, which xUnit runs anew for each test
 * case.
 */
using System.Numerics;

namespace Engine.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The fixed seed makes the drawn sizes, colours and directions repeat from run to run.
    /// </summary>
    public ParticleSystemTests() => EngineRandom.InitState(7);

    public void Dispose() => _host.Dispose();

    private sealed class StopListener : Behaviour
    {
        public int Stops;
        protected internal override void OnParticleSystemStopped() => Stops++;
    }

    /// <summary>
    /// The object is inactive while setUp runs, so the system first wakes with its final settings.
    /// Were it active from the start, a setting such as PlayOnAwake = false could come too late.
    /// </summary>
    private static ParticleSystem Effect(Action<ParticleSystem> setUp, string name = "effect")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setUp(ps);
        go.SetActive(true);
        return ps;
    }

    /// <summary>
    /// Sets up one pass with a single burst at time 0. The rate is zeroed so that the particle
    /// count is exactly the burst's count.
    /// </summary>
    private static void Burst(ParticleSystem ps, int count, float lifetime)
    {
        ps.Main.Looping = false;
        ps.Main.Duration = 0.1f;
        ps.Main.StartLifetime = lifetime;
        ps.Emission.RateOverTime = 0;
        ps.Emission.Bursts.Add(new ParticleBurst(0f, count));
    }

    [Fact]
    public void ABurstDiesAfterItsLifetimeAndTheStopCallbackComesOnce()
    {
        var ps = Effect(p =>
        {
            Burst(p, 20, 0.5f);
            p.Main.StopAction = ParticleSystemStopAction.Callback;
        });
        var listener = ps.GameObject.AddComponent<StopListener>();

        _host.Step();
        Assert.Equal(20, ps.ParticleCount);
        Assert.True(ps.IsAlive());

        _host.StepUntil(() => !ps.IsAlive(), "the burst dies out", maxFrames: 40);
        // The extra frames give a wrongly repeated stop callback time to show up in the count.
        _host.StepFrames(30);

        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
        Assert.Equal(1, listener.Stops);
    }

    [Fact]
    public void TheRateEmitsSteadilyAndASinglePassEndsWithItsDuration()
    {
        // A lifetime of 10 s outlasts the test, so the count equals what was emitted: 100/s for 1
        // s gives 100, and 100/s for the 0.5 s pass gives 50. The ranges allow one particle either
        // way for step rounding.
        var looping = Effect(p => { p.Emission.RateOverTime = 100; p.Main.StartLifetime = 10; });
        var once = Effect(p => { p.Emission.RateOverTime = 100; p.Main.StartLifetime = 10; p.Main.Looping = false; p.Main.Duration = 0.5f; });

        _host.Advance(TimeSpan.FromSeconds(1), 0.01f);

        Assert.InRange(looping.ParticleCount, 99, 101);
        Assert.InRange(once.ParticleCount, 49, 51);
        Assert.True(looping.IsEmitting);
        Assert.False(once.IsEmitting);
        Assert.True(once.IsPlaying); // until its particles have died
    }

    [Fact]
    public void LoopingBurstsRepeatEachPassAndMaxParticlesCaps()
    {
        // Bursts fall at 0.5, 1.5 and 2.5 s. The checks at about 1.2, 2.2 and 3.2 s therefore see
        // 10, 20 and then 25, since the third burst would make 30 and the cap cuts it. The 100 s
        // lifetime keeps deaths out of the count.
        var ps = Effect(p =>
        {
            p.Main.Duration = 1f;
            p.Main.StartLifetime = 100f;
            p.Main.MaxParticles = 25;
            p.Emission.RateOverTime = 0;
            p.Emission.Bursts.Add(new ParticleBurst(0.5f, 10));
        });

        _host.Advance(TimeSpan.FromSeconds(1.2), 0.05f);
        Assert.Equal(10, ps.ParticleCount);
        _host.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(20, ps.ParticleCount);
        _host.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(25, ps.ParticleCount);
    }

    /// <summary>
    /// StopEmitting has to wait out the 0.5 s lifetime of the living particles, hence 30 frames;
    /// clearing leaves none to wait for, so one update is enough.
    /// </summary>
    [Theory]
    [InlineData(ParticleSystemStopBehavior.StopEmitting, 30)]
    [InlineData(ParticleSystemStopBehavior.StopEmittingAndClear, 1)]
    public void StoppingLetsParticlesFinishOrClearsThemAndTheStopActionFollows(ParticleSystemStopBehavior behavior, int framesToDie)
    {
        var ps = Effect(p =>
        {
            p.Main.StartLifetime = 0.5f;
            p.Emission.RateOverTime = 50;
            p.Main.StopAction = ParticleSystemStopAction.Disable;
        });
        _host.StepFrames(10);

        ps.Stop(behavior: behavior);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.GameObject.ActiveSelf); // the stop action waits for an update
        _host.StepFrames(framesToDie);

        Assert.False(ps.GameObject.ActiveSelf);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void TheDestroyStopActionRemovesTheObjectAndClearKeepsASystemPlaying()
    {
        var doomed = Effect(p => { Burst(p, 3, 0.1f); p.Main.StopAction = ParticleSystemStopAction.Destroy; });
        // Keeps looping at a steady rate, so after Clear it can fill up again; a system that Clear
        // had stopped would remain at 0.
        var cleared = Effect(p => { p.Emission.RateOverTime = 100; });
        _host.StepFrames(3);

        cleared.Clear();
        Assert.Equal(0, cleared.ParticleCount);
        _host.StepFrames(20);

        Assert.False(doomed.GameObject.Exists());
        Assert.True(cleared.IsPlaying);
        Assert.True(cleared.ParticleCount > 0);
    }

    [Fact]
    public void StartValuesAreConstantsOrDrawnBetweenTwo()
    {
        var ps = Effect(p =>
        {
            Burst(p, 200, 5f);
            p.Main.StartSize = new MinMaxFloat(0.2f, 0.4f);
            p.Main.StartSpeed = 3f;
            p.Main.StartColor = new MinMaxColor(Color.Red, Color.Blue);
        });
        _host.Step();

        var particles = ps.Particles.ToArray();
        Assert.All(particles, p => Assert.InRange(p.Size, 0.2f, 0.4f));
        // More than 100 distinct sizes among 200 particles shows that the size is drawn per
        // particle, not once per burst.
        Assert.True(particles.Select(p => p.Size).Distinct().Count() > 100);
        Assert.All(particles, p => Assert.Equal(3f, p.Velocity.Length(), 3));
        // A blend of red and blue at t has R = 1 - t and B = t, so they sum to 1; at t = 0.25 that
        // is 0.75 + 0.25. Channels drawn independently would break this.
        Assert.All(particles, p => Assert.Equal(1f, p.Color.R + p.Color.B, 3));
        Assert.Contains(particles, p => p.Color.R > 0.9f);
        Assert.Contains(particles, p => p.Color.B > 0.9f);
    }

    [Fact]
    public void ShapesPlaceAndAimParticlesSphereOutwardsConeWithinItsAngle()
    {
        var sphere = Effect(p => { Burst(p, 100, 5f); p.Shape.ShapeType = ParticleSystemShapeType.Sphere; p.Shape.Radius = 2f; p.Main.StartSpeed = 1f; });
        // Sets no shape type, so this also relies on the cone being the default shape.
        var cone = Effect(p => { Burst(p, 100, 5f); p.Shape.Angle = 30f; p.Shape.Radius = 0.5f; p.Main.StartSpeed = 1f; });
        // At speed 1 a particle travels at most 0.001 units in this step, so positions are still
        // practically those of emission. The slack of 0.01 in the radius checks covers it.
        _host.Step(0.001f);

        foreach (var p in sphere.Particles)
        {
            Assert.True(p.Position.Length() <= 2.01f);
            // Velocity has length 1, so the dot product is the cosine of the angle to the outward
            // direction; near 1 means straight out.
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Position), p.Velocity) > 0.99f);
        }
        foreach (var p in cone.Particles)
        {
            Assert.True(new Vector2(p.Position.X, p.Position.Y).Length() <= 0.51f);
            // The cone opens along +Z. Half a degree of slack is added to its 30 degree angle,
            // giving a limit of about 0.862.
            Assert.True(Vector3.Dot(Vector3.UnitZ, Vector3.Normalize(p.Velocity)) >= MathF.Cos(30.5f * MathX.Deg2Rad));
        }
    }

    [Fact]
    public void GravityPullsParticlesAndWorldSpaceParticlesStayBehindAMovingSystem()
    {
        ParticleSystem Make(ParticleSystemSimulationSpace space) => Effect(p =>
        {
            Burst(p, 1, 5f);
            p.Shape.Enabled = false;
            p.Main.StartSpeed = 0f;
            p.Main.GravityModifier = 1f;
            p.Main.SimulationSpace = space;
        });
        var local = Make(ParticleSystemSimulationSpace.Local);
        var world = Make(ParticleSystemSimulationSpace.World);
        // This tiny step emits both particles while the systems are still at the origin. Moving
        // the systems first would emit the world-space particle at x = 10 and prove nothing.
        _host.Step(0.001f);

        local.Transform.Position = new Vector3(10, 0, 0);
        world.Transform.Position = new Vector3(10, 0, 0);
        _host.Advance(TimeSpan.FromSeconds(1), 0.01f);

        Assert.Equal(-9.81f, world.Particles[0].Velocity.Y, 1);
        // Free fall gives -9.81 / 2 = -4.905 after 1 s; the range leaves room for the error of
        // stepwise integration.
        Assert.InRange(world.Particles[0].Position.Y, -5.1f, -4.8f);
        Assert.Equal(0f, world.Particles[0].Position.X, 3); // stayed where it was emitted
        Assert.Equal(0f, local.Particles[0].Position.X, 3); // relative to the moved system
        Assert.Equal(10f, local.Transform.TransformPoint(local.Particles[0].Position).X, 3);
    }

    [Fact]
    public void EachLivingParticleIsOneQuadAtItsWorldPositionWhileTheSystemIsEnabled()
    {
        // No shape and no speed keep the particles at the system's origin, so each billboard must
        // sit exactly at the transform's position.
        var ps = Effect(p => { Burst(p, 12, 5f); p.Shape.Enabled = false; p.Main.StartSpeed = 0f; p.Main.StartSize = 0.3f; });
        ps.Transform.Position = new Vector3(0, 2, 0);
        _host.Step();
        var writer = new BillboardWriter();

        ((IBillboardSource)ps).WriteBillboards(writer);

        Assert.Equal(12, writer.Count);
        Assert.All(writer.Items.ToArray(), b => Assert.Equal((new Vector3(0, 2, 0), 0.3f), (b.Position, b.Size)));
        Assert.Contains(ps, _host.Runtime.RenderWorld.BillboardSources);
        // Disabling takes the system out of the render world at once, with no step in between.
        ps.Enabled = false;
        Assert.DoesNotContain(ps, _host.Runtime.RenderWorld.BillboardSources);
    }

    [Fact]
    public void WithoutPlayOnAwakeNothingHappensUntilPlay()
    {
        var ps = Effect(p => { p.Main.PlayOnAwake = false; p.Emission.RateOverTime = 100; });
        _host.StepFrames(10);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());

        // The ten idle frames before this show that the emission rate alone does not start a
        // system.
        ps.Play();
        _host.StepFrames(10);
        Assert.True(ps.ParticleCount > 0);
    }
}
