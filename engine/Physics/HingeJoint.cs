/*
 * Stores a hinge's limit and spring settings behind properties that take values unchecked, so
 * keeping MinAngle at or below MaxAngle is up to the caller.
 */
namespace Engine;

/// <summary>Lets two bodies turn about <see cref="Joint.Axis"/> within optional limits (data only).</summary>
public sealed class HingeJoint : Joint
{
    [EditorField] private bool _useLimits;
    [EditorField] private float _minAngle;
    [EditorField] private float _maxAngle;
    [EditorField] private bool _useSpring;
    [EditorField] private float _spring;
    [EditorField] private float _damper;

    /// <summary>
    /// Switching this off leaves both angles stored.
    /// </summary>
    public bool UseLimits { get => _useLimits; set => _useLimits = value; }

    /// <summary>Degrees.</summary>
    public float MinAngle { get => _minAngle; set => _minAngle = value; }

    /// <summary>Degrees.</summary>
    public float MaxAngle { get => _maxAngle; set => _maxAngle = value; }

    /// <summary>
    /// Independent of Spring and Damper, which keep their values when this is toggled.
    /// </summary>
    public bool UseSpring { get => _useSpring; set => _useSpring = value; }
    public float Spring { get => _spring; set => _spring = value; }
    public float Damper { get => _damper; set => _damper = value; }
}
