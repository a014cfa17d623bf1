namespace Engine;

/// <summary>Where the particles of a <see cref="ParticleSystem"/> start and their direction; without a shape they start at the centre flying along +Z.</summary>
[Serializable]
public sealed class ParticleShapeModule
{
    public bool Enabled = true;
    public ParticleSystemShapeType ShapeType = ParticleSystemShapeType.Cone;
    public float Radius = 1f;

    /// <summary>The cone's half-angle in degrees.</summary>
    public float Angle = 25f;
}
