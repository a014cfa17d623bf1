using System.Numerics;

namespace Engine;

/// <summary>
/// Emits and moves particles every frame (at Update, by the game frame time). A system plays from
/// <see cref="Play"/> (or when its object becomes active, with <see cref="ParticleMainModule.PlayOnAwake"/>) until its
/// single pass ends or <see cref="Stop"/> is called; once it no longer emits and its last particle has died it is
/// stopped and runs its <see cref="ParticleMainModule.StopAction"/>. Drawn as camera-facing quads.
/// </summary>
public sealed class ParticleSystem : Behaviour, IBillboardSource
{
    public ParticleMainModule Main = new();
    public ParticleEmissionModule Emission = new();
    public ParticleShapeModule Shape = new();

    /// <summary>The picture on each particle; none draws a soft round dot.</summary>
    public Texture? Texture;

    private enum Phase : byte { Stopped, Playing, Stopping }

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private Phase _phase;
    private bool _emitting;
    private float _playbackTime;
    private float _pendingEmission;

    public bool IsPlaying => _phase == Phase.Playing;
    public bool IsEmitting => _emitting;
    public bool IsStopped => _phase != Phase.Playing && _count == 0;
    public int ParticleCount => _count;

    /// <summary>Seconds since the system started playing.</summary>
    public float PlaybackTime => _playbackTime;

    /// <summary>True while the system plays or still has particles (of its own or, with children, of a child system).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (_phase == Phase.Playing || _count > 0) return true;
        if (!withChildren) return false;
        foreach (var child in GetComponentsInChildren<ParticleSystem>())
            if (child != this && child.IsAlive(false)) return true;
        return false;
    }

    /// <summary>The living particles, in the simulation space (relative to the object when local).</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Starts playing from the beginning, unless already playing; also the systems of the children.</summary>
    public void Play(bool withChildren = true)
    {
        if (withChildren)
        {
            foreach (var child in GetComponentsInChildren<ParticleSystem>()) child.Play(false);
            return;
        }
        if (_phase == Phase.Playing) return;
        _phase = Phase.Playing;
        _emitting = Emission.Enabled;
        _playbackTime = 0f;
        _pendingEmission = 0f;
    }

    /// <summary>Stops emitting; the living particles finish unless asked to clear them.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        if (withChildren)
        {
            foreach (var child in GetComponentsInChildren<ParticleSystem>(includeInactive: true)) child.Stop(false, behavior);
            return;
        }
        _emitting = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) _count = 0;
        // The stop action waits for the next update even when nothing is left, so a stop callback never runs
        // inside the Stop call of whoever stopped the system.
        if (_phase == Phase.Playing) _phase = Phase.Stopping;
    }

    /// <summary>Removes every living particle; a system that plays goes on emitting.</summary>
    public void Clear(bool withChildren = true)
    {
        if (withChildren)
        {
            foreach (var child in GetComponentsInChildren<ParticleSystem>(includeInactive: true)) child.Clear(false);
            return;
        }
        _count = 0;
    }

    protected internal override void OnEnable()
    {
        Billboards.Register(this);
        if (Main.PlayOnAwake) Play(false);
    }

    protected internal override void OnDisable() => Billboards.Unregister(this);

    int IBillboardSource.Layer => GameObject.Layer;

    Texture? IBillboardSource.Texture => Texture;

    void IBillboardSource.WriteBillboards(BillboardWriter writer)
    {
        bool local = Main.SimulationSpace == ParticleSystemSimulationSpace.Local;
        var t = Transform;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            writer.Add(local ? t.TransformPoint(p.Position) : p.Position, p.Size, p.Color);
        }
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    private void Simulate(float dt)
    {
        if (_phase == Phase.Stopped) return;
        Age(dt);
        if (_emitting) Emit(dt);
        if (!_emitting && _count == 0) Finish();
    }

    private void Age(float dt)
    {
        var gravity = EngineRuntime.Current.PhysicsWorld.Gravity * Main.GravityModifier * dt;
        if (Main.SimulationSpace == ParticleSystemSimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Transform.InverseTransformDirection(gravity);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                _particles[i--] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
        }
    }

    private void Emit(float dt)
    {
        var main = Main;
        float duration = MathF.Max(main.Duration, 0.0001f);
        float from = _playbackTime;
        float to = from + dt;
        _playbackTime = to;

        // Bursts fire when their time in some pass lies in [from, to), so a burst at 0 fires on the first frame.
        foreach (var burst in Emission.Bursts)
        {
            if (!main.Looping)
            {
                if (burst.Time >= from && burst.Time < to && burst.Time <= duration) Spawn(burst.Count);
                continue;
            }
            int pass = Math.Max(0, (int)MathF.Floor((from - burst.Time) / duration));
            for (int n = 0; n < 16; n++, pass++)
            {
                float at = burst.Time + pass * duration;
                if (at >= to) break;
                if (at >= from) Spawn(burst.Count);
            }
        }

        float emittingTime = main.Looping ? dt : MathF.Max(0f, MathF.Min(to, duration) - from);
        _pendingEmission += Emission.RateOverTime * emittingTime;
        int due = (int)_pendingEmission;
        _pendingEmission -= due;
        Spawn(due);

        if (!main.Looping && to >= duration) _emitting = false;
    }

    private void Spawn(int count)
    {
        var main = Main;
        int room = Math.Max(0, main.MaxParticles) - _count;
        count = Math.Min(count, room);
        if (count <= 0) return;
        if (_count + count > _particles.Length)
            Array.Resize(ref _particles, Math.Min(Math.Max(main.MaxParticles, 1), Math.Max(16, Math.Max(_count + count, _particles.Length * 2))));
        bool world = main.SimulationSpace == ParticleSystemSimulationSpace.World;
        var t = Transform;
        for (int i = 0; i < count; i++)
        {
            StartPoint(out var position, out var direction);
            if (world)
            {
                position = t.TransformPoint(position);
                direction = t.TransformDirection(direction);
            }
            float lifetime = MathF.Max(main.StartLifetime.Draw(), 0.0001f);
            _particles[_count++] = new Particle
            {
                Position = position,
                Velocity = direction * main.StartSpeed.Draw(),
                Color = main.StartColor.Draw(),
                Size = main.StartSize.Draw(),
                RemainingLifetime = lifetime,
                StartLifetime = lifetime,
            };
        }
    }

    private void StartPoint(out Vector3 position, out Vector3 direction)
    {
        var shape = Shape;
        if (!shape.Enabled)
        {
            position = Vector3.Zero;
            direction = Vector3.UnitZ;
            return;
        }
        if (shape.ShapeType == ParticleSystemShapeType.Sphere)
        {
            var inside = EngineRandom.InsideUnitSphere;
            position = inside * shape.Radius;
            direction = inside.LengthSquared() > 1e-8f ? Vector3.Normalize(inside) : EngineRandom.OnUnitSphere;
            return;
        }
        var disc = EngineRandom.InsideUnitCircle;
        float spread = MathF.Tan(MathX.Clamp(shape.Angle, 0f, 89.9f) * MathX.Deg2Rad);
        position = new Vector3(disc.X * shape.Radius, disc.Y * shape.Radius, 0f);
        direction = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));
    }

    private void Finish()
    {
        if (_phase == Phase.Stopped) return;
        _phase = Phase.Stopped;
        _emitting = false;
        switch (Main.StopAction)
        {
            case ParticleSystemStopAction.Disable: GameObject.SetActive(false); break;
            case ParticleSystemStopAction.Destroy: Destroy(GameObject); break;
            case ParticleSystemStopAction.Callback: NotifyStopped(); break;
        }
    }

    private void NotifyStopped()
    {
        var components = GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try { b.OnParticleSystemStopped(); }
            catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.OnParticleSystemStopped on '{b.Name}'"); }
        }
    }
}
