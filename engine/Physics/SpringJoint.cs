namespace Engine;

/// <summary>Pulls two bodies towards a distance between its minimum and maximum (data only).</summary>
public sealed class SpringJoint : Joint
{
    [EditorField] private float _spring = 10f;
    [EditorField] private float _damper = 0.2f;
    [EditorField] private float _minDistance;
    [EditorField] private float _maxDistance;

    public float Spring { get => _spring; set => _spring = value; }
    public float Damper { get => _damper; set => _damper = value; }
    public float MinDistance { get => _minDistance; set => _minDistance = value; }
    public float MaxDistance { get => _maxDistance; set => _maxDistance = value; }
}
