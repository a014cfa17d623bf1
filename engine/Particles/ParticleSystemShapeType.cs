namespace Engine;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleSystemShapeType
{
    /// <summary>Inside a ball, flying outwards from its centre.</summary>
    Sphere,
    /// <summary>On a disc facing +Z, flying along +Z spread by the cone's angle.</summary>
    Cone,
}
