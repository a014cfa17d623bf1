namespace App.Content;

/// <summary>
/// The game's confetti: a one-shot burst of <see cref="Count"/> bits from a sphere of <see cref="Radius"/>, thrown
/// up and falling back, that plays when its owner calls for it. A scene changes only what its moment needs.
/// </summary>
public sealed record ConfettiBurst(int Count, float Radius)
{
    public float Seconds { get; init; } = 0.5f;
    public MinMaxFloat Lifetime { get; init; } = new(0.5f, 0.9f);
    public MinMaxFloat Speed { get; init; } = new(2f, 3.5f);
    public MinMaxFloat Size { get; init; } = new(0.12f, 0.22f);
    public float Gravity { get; init; } = 0.6f;
    public Color From { get; init; } = Palette.Sun;
    public Color To { get; init; } = Palette.Apple;

    public ParticleSystem AddTo(GameObject owner)
    {
        var particles = owner.AddComponent<ParticleSystem>();
        particles.Main.Looping = false;
        particles.Main.PlayOnAwake = false;
        particles.Main.Duration = Seconds;
        particles.Main.StartLifetime = Lifetime;
        particles.Main.StartSpeed = Speed;
        particles.Main.StartSize = Size;
        particles.Main.StartColor = new MinMaxColor(From, To);
        particles.Main.GravityModifier = Gravity;
        particles.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        particles.Emission.RateOverTime = 0;
        particles.Emission.Bursts.Add(new ParticleBurst(0, Count));
        particles.Shape.ShapeType = ParticleSystemShapeType.Sphere;
        particles.Shape.Radius = Radius;
        return particles;
    }
}
