using System.Numerics;

namespace Engine;

/// <summary>
/// A link between this object's body and another body (or the world when <see cref="ConnectedBody"/> is null).
/// Joints are kept as data (created, copied with their object, destroyed); the simulation does not enforce them.
/// </summary>
public abstract class Joint : Component
{
    [EditorField] private Rigidbody? _connectedBody;
    [EditorField] private Vector3 _anchor;
    [EditorField] private Vector3 _connectedAnchor;
    [EditorField] private Vector3 _axis = Vector3.UnitX;
    [EditorField] private float _breakForce = float.PositiveInfinity;
    [EditorField] private float _breakTorque = float.PositiveInfinity;
    [EditorField] private bool _enableCollision;

    public Rigidbody? ConnectedBody { get => _connectedBody; set => _connectedBody = value; }

    /// <summary>The joint's point in this object's local space.</summary>
    public Vector3 Anchor { get => _anchor; set => _anchor = value; }

    /// <summary>The joint's point in the connected body's local space (world space without one).</summary>
    public Vector3 ConnectedAnchor { get => _connectedAnchor; set => _connectedAnchor = value; }

    public Vector3 Axis { get => _axis; set => _axis = value; }
    public float BreakForce { get => _breakForce; set => _breakForce = value; }
    public float BreakTorque { get => _breakTorque; set => _breakTorque = value; }
    public bool EnableCollision { get => _enableCollision; set => _enableCollision = value; }
}
