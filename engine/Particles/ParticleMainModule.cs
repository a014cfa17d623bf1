namespace Engine;

/// <summary>The main settings of a <see cref="ParticleSystem"/>: its length, what each particle starts with, and what happens at the end.</summary>
[Serializable]
public sealed class ParticleMainModule
{
    /// <summary>Seconds of one pass of emission.</summary>
    public float Duration = 5f;

    /// <summary>Emission starts over after each pass; otherwise it ends after one.</summary>
    public bool Looping = true;

    /// <summary>Starts playing each time the object becomes active.</summary>
    public bool PlayOnAwake = true;

    public MinMaxFloat StartLifetime = 5f;
    public MinMaxFloat StartSpeed = 5f;
    public MinMaxFloat StartSize = 1f;
    public MinMaxColor StartColor = Color.White;

    /// <summary>Share of <see cref="Physics.Gravity"/> that pulls the particles.</summary>
    public float GravityModifier;

    public ParticleSystemSimulationSpace SimulationSpace = ParticleSystemSimulationSpace.Local;
    public int MaxParticles = 1000;
    public ParticleSystemStopAction StopAction = ParticleSystemStopAction.None;
}
