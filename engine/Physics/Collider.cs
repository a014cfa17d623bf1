using System.Numerics;

namespace Engine;

/// <summary>
/// A shape that ray casts hit and that triggers overlap, on its object's layer. Only enabled colliders on active
/// objects take part. A trigger (<see cref="IsTrigger"/>) reports objects entering, staying in and leaving it when
/// one side of the pair has a <see cref="Rigidbody"/>; bodies are not stopped by colliders.
/// </summary>
public abstract class Collider : Component
{
    [EditorField] private bool _isTrigger;

    internal int WorldSlot = -1;

    public bool IsTrigger { get => _isTrigger; set => _isTrigger = value; }

    /// <summary>The body on this object or the nearest parent, which moves this collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var body = t.GameObject.GetComponent<Rigidbody>();
                if (body != null) return body;
            }
            return null;
        }
    }

    /// <summary>The world-axis box around the collider as it stands now.</summary>
    public Bounds Bounds => WorldShape().Bounds;

    /// <summary>The point of the collider nearest to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position) => WorldShape().ClosestPoint(position);

    /// <summary>Casts a ray against this collider alone, whether or not it is enabled.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        if (WorldShape().Raycast(ray, maxDistance, out float distance, out var normal))
        {
            hit = new RaycastHit(ray.GetPoint(distance), normal, distance, this);
            return true;
        }
        hit = default;
        return false;
    }

    internal abstract ColliderShape WorldShape();

    protected internal override void OnEnable() => EngineRuntime.Current.PhysicsWorld.Add(this);

    protected internal override void OnDisable() => EngineRuntime.Current.PhysicsWorld.Remove(this);

    /// <summary>The absolute world scale along each local axis.</summary>
    internal Vector3 AbsoluteScale => Vector3.Abs(Transform.LossyScale);
}
