namespace Engine;

/// <summary>Holds two bodies together (data only).</summary>
public sealed class FixedJoint : Joint
{
}
