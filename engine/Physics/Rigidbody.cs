using System.Numerics;

namespace Engine;

/// <summary>
/// A body moved by the fixed step: gravity (when <see cref="UseGravity"/>) changes its velocity, the velocity its
/// position, the angular velocity (radians per second, world axes) its rotation; frozen axes stay put. A kinematic
/// body moves only through <see cref="MovePosition"/> and <see cref="MoveRotation"/> or its transform.
/// Bodies pass through colliders; triggers report them.
/// </summary>
public sealed class Rigidbody : Component
{
    [EditorField] private float _mass = 1f;
    [EditorField] private bool _useGravity = true;
    [EditorField] private bool _isKinematic;
    [EditorField] private RigidbodyConstraints _constraints;

    private Vector3? _pendingPosition;
    private Quaternion? _pendingRotation;

    internal int WorldSlot = -1;

    public float Mass
    {
        get => _mass;
        set => _mass = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "mass must be above 0");
    }

    public bool UseGravity { get => _useGravity; set => _useGravity = value; }

    public bool IsKinematic { get => _isKinematic; set => _isKinematic = value; }

    public RigidbodyConstraints Constraints { get => _constraints; set => _constraints = value; }

    /// <summary>World velocity in units per second; frozen axes read 0.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>The body's world position; setting it moves the object at once.</summary>
    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }

    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }

    /// <summary>Moves the body to a world position at the next fixed step.</summary>
    public void MovePosition(Vector3 position) => _pendingPosition = position;

    /// <summary>Turns the body to a world rotation at the next fixed step.</summary>
    public void MoveRotation(Quaternion rotation) => _pendingRotation = rotation;

    internal void Integrate(float dt, Vector3 gravity)
    {
        var t = Transform;
        if (_pendingPosition is { } target)
        {
            t.Position = target;
            _pendingPosition = null;
        }
        if (_pendingRotation is { } turn)
        {
            t.Rotation = turn;
            _pendingRotation = null;
        }
        if (_isKinematic) return;

        var velocity = Velocity;
        if (_useGravity) velocity += gravity * dt;
        velocity = Freeze(velocity, RigidbodyConstraints.FreezePositionX, RigidbodyConstraints.FreezePositionY, RigidbodyConstraints.FreezePositionZ);
        Velocity = velocity;
        if (velocity != Vector3.Zero) t.Position += velocity * dt;

        var spin = Freeze(AngularVelocity, RigidbodyConstraints.FreezeRotationX, RigidbodyConstraints.FreezeRotationY, RigidbodyConstraints.FreezeRotationZ);
        AngularVelocity = spin;
        float angle = spin.Length() * dt;
        if (angle > 0f) t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(spin), angle) * t.Rotation);
    }

    private Vector3 Freeze(Vector3 v, RigidbodyConstraints x, RigidbodyConstraints y, RigidbodyConstraints z) => new(
        (_constraints & x) != 0 ? 0f : v.X,
        (_constraints & y) != 0 ? 0f : v.Y,
        (_constraints & z) != 0 ? 0f : v.Z);

    protected internal override void OnEnable() => EngineRuntime.Current.PhysicsWorld.Add(this);

    protected internal override void OnDisable() => EngineRuntime.Current.PhysicsWorld.Remove(this);
}
