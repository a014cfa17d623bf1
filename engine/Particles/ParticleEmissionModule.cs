namespace Engine;

/// <summary>How many particles a <see cref="ParticleSystem"/> emits: a steady rate and bursts at set times.</summary>
[Serializable]
public sealed class ParticleEmissionModule
{
    public bool Enabled = true;

    /// <summary>Particles per second.</summary>
    public float RateOverTime = 10f;

    public List<ParticleBurst> Bursts = new();
}
