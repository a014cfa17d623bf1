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

    public bool IsTrigger { get => _isTrigger; set { _isTrigger = value; ShapeChanged(); } }

    private int _shapeVersion, _cachedStamp;
    private long _cachedVersion = -1;
    private ColliderShape _shape;

    /// <summary>Steps in a row in which the world shape stayed the same (the physics world's bookkeeping).</summary>
    internal int StillSteps;

    /// <summary>Whether the physics world keeps this collider among the still ones.</summary>
    internal bool InStillGrid;

    /// <summary>The physics world's body count when this collider was last found to have no body.</summary>
    internal int NoBodyAt = -1;

    /// <summary>A value of the shape changed: the cached world shape is stale.</summary>
    private protected void ShapeChanged() => _shapeVersion++;

    /// <summary>What the shape depends on besides the transform; a mesh collider adds its mesh's changes.</summary>
    private protected virtual long ShapeVersion => _shapeVersion;

    /// <summary>The world shape, made again only when the transform's world values or the shape's values changed.</summary>
    internal ColliderShape CurrentShape(out bool changed)
    {
        long version = ShapeVersion;
        int stamp = Transform.WorldStamp;
        changed = _cachedVersion != version || _cachedStamp != stamp;
        if (!changed) return _shape;
        _shape = WorldShape();
        _cachedVersion = version;
        _cachedStamp = stamp;
        return _shape;
    }

    /// <summary>The world shape as last made by <see cref="CurrentShape"/>.</summary>
    internal ColliderShape CachedShape => _shape;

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
