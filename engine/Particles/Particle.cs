using System.Numerics;

namespace Engine;

/// <summary>One living particle, in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Size;
    public float RemainingLifetime;
    public float StartLifetime;
}
