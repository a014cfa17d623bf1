using System.Numerics;

namespace Engine;

/// <summary>
/// The enabled colliders and bodies of one runtime. Each fixed step moves the bodies, then finds which pairs of a
/// trigger and another collider touch and delivers enter, stay and exit to both objects.
/// </summary>
internal sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly TriggerContacts _contacts = new();
    private readonly List<RaycastHit> _hits = new();
    private ColliderShape[] _shapes = new ColliderShape[64];
    private Bounds[] _bounds = new Bounds[64];

    public PhysicsWorld(EngineRuntime runtime) => runtime.FixedStepped += Step;

    public Vector3 Gravity = new(0f, -9.81f, 0f);
    public bool QueriesHitTriggers = true;

    public int ColliderCount => _colliders.Count;

    public void Add(Collider c) => AddTo(_colliders, c, ref c.WorldSlot);
    public void Remove(Collider c) => RemoveFrom(_colliders, c, ref c.WorldSlot, static (x, slot) => x.WorldSlot = slot);
    public void Add(Rigidbody b) => AddTo(_bodies, b, ref b.WorldSlot);
    public void Remove(Rigidbody b) => RemoveFrom(_bodies, b, ref b.WorldSlot, static (x, slot) => x.WorldSlot = slot);

    private static void AddTo<T>(List<T> list, T item, ref int slot)
    {
        if (slot >= 0) return;
        slot = list.Count;
        list.Add(item);
    }

    private static void RemoveFrom<T>(List<T> list, T item, ref int slot, Action<T, int> setSlot)
    {
        if (slot < 0) return;
        int last = list.Count - 1;
        var moved = list[last];
        list[slot] = moved;
        setSlot(moved, slot);
        list.RemoveAt(last);
        slot = -1;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        bool hitTriggers = HitsTriggers(triggers);
        hit = default;
        float best = maxDistance;
        bool found = false;
        foreach (var c in _colliders)
        {
            if (!Counts(c, layerMask, hitTriggers)) continue;
            if (c.WorldShape().Raycast(ray, best, out float distance, out var normal) && (!found || distance < best))
            {
                best = distance;
                hit = new RaycastHit(ray.GetPoint(distance), normal, distance, c);
                found = true;
            }
        }
        return found;
    }

    public RaycastHit[] RaycastAll(Ray ray, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        bool hitTriggers = HitsTriggers(triggers);
        _hits.Clear();
        foreach (var c in _colliders)
        {
            if (!Counts(c, layerMask, hitTriggers)) continue;
            if (c.WorldShape().Raycast(ray, maxDistance, out float distance, out var normal))
                _hits.Add(new RaycastHit(ray.GetPoint(distance), normal, distance, c));
        }
        _hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return _hits.ToArray();
    }

    private bool HitsTriggers(QueryTriggerInteraction triggers)
        => triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    private static bool Counts(Collider c, int layerMask, bool hitTriggers)
        => (layerMask & (1 << c.GameObject.Layer)) != 0 && (hitTriggers || !c.IsTrigger);

    public void Step(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].Integrate(dt, Gravity);
        FindTriggerContacts();
        _contacts.Deliver();
    }

    private void FindTriggerContacts()
    {
        int count = _colliders.Count;
        if (_shapes.Length < count)
        {
            Array.Resize(ref _shapes, Math.Max(count, _shapes.Length * 2));
            Array.Resize(ref _bounds, _shapes.Length);
        }
        for (int i = 0; i < count; i++)
        {
            _shapes[i] = _colliders[i].WorldShape();
            _bounds[i] = _shapes[i].Bounds;
        }
        _contacts.BeginStep();
        for (int i = 0; i < count; i++)
        {
            var trigger = _colliders[i];
            if (!trigger.IsTrigger) continue;
            var triggerBody = trigger.AttachedRigidbody;
            for (int j = 0; j < count; j++)
            {
                if (i == j) continue;
                var other = _colliders[j];
                if (other.IsTrigger && j < i) continue; // a pair of triggers is met once
                if (other.GameObject == trigger.GameObject) continue;
                var otherBody = other.AttachedRigidbody;
                if (triggerBody == null && otherBody == null) continue;
                if (triggerBody != null && triggerBody == otherBody) continue;
                if (!_bounds[i].Intersects(_bounds[j])) continue;
                if (ColliderShape.Overlap(_shapes[i], _shapes[j])) _contacts.Touch(trigger, other);
            }
        }
        _contacts.EndStep();
    }
}

public sealed partial class EngineRuntime
{
    private PhysicsWorld? _physicsWorld;

    internal PhysicsWorld PhysicsWorld => _physicsWorld ??= new PhysicsWorld(this);
}
