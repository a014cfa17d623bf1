using System.Numerics;

namespace Engine;

/// <summary>
/// The enabled colliders and bodies of one runtime. Each fixed step moves the bodies, then finds which pairs of a
/// trigger and another collider touch (a grid finds the pairs whose boxes meet; each collider's body is looked up
/// once per step) and delivers enter, stay and exit to both objects.
/// </summary>
internal sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly TriggerContacts _contacts = new();
    private readonly List<RaycastHit> _hits = new();
    private ColliderShape[] _shapes = new ColliderShape[64];
    private Bounds[] _bounds = new Bounds[64];
    private bool[] _isTrigger = new bool[64];
    private Rigidbody?[] _bodyOf = new Rigidbody?[64];
    private int[] _bodyStep = new int[64];
    private int _step;
    private readonly TriggerGrid _grid = new();
    private readonly StillColliderGrid _still = new();
    private readonly List<int> _moving = new();
    private int _bodyChanges;
    private bool _slotsMoved;

    /// <summary>Steps a collider without a body must stay unchanged before it joins the still ones.</summary>
    private const int StillAfterSteps = 25;

    public PhysicsWorld(EngineRuntime runtime) => runtime.FixedStepped += Step;

    public Vector3 Gravity = new(0f, -9.81f, 0f);
    public bool QueriesHitTriggers = true;

    public int ColliderCount => _colliders.Count;

    public void Add(Collider c)
    {
        AddTo(_colliders, c, ref c.WorldSlot);
        _slotsMoved = true;
    }

    public void Remove(Collider c)
    {
        RemoveFrom(_colliders, c, ref c.WorldSlot, static (x, slot) => x.WorldSlot = slot);
        c.InStillGrid = false;
        c.StillSteps = 0;
        _slotsMoved = true;
    }

    // A body added or removed anywhere may be the one above a still collider.
    public void Add(Rigidbody b)
    {
        AddTo(_bodies, b, ref b.WorldSlot);
        _bodyChanges++;
    }

    public void Remove(Rigidbody b)
    {
        RemoveFrom(_bodies, b, ref b.WorldSlot, static (x, slot) => x.WorldSlot = slot);
        _bodyChanges++;
    }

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
            int size = Math.Max(count, _shapes.Length * 2);
            Array.Resize(ref _shapes, size);
            Array.Resize(ref _bounds, size);
            Array.Resize(ref _isTrigger, size);
            Array.Resize(ref _bodyOf, size);
            Array.Resize(ref _bodyStep, size);
        }
        _step++;
        // Still colliders cost a version check here; only the others go through the triggers' grid.
        bool rebuild = _slotsMoved;
        _slotsMoved = false;
        _moving.Clear();
        for (int i = 0; i < count; i++)
        {
            var c = _colliders[i];
            var shape = c.CurrentShape(out bool changed);
            c.StillSteps = changed ? 0 : c.StillSteps + 1;
            bool still = !c.IsTrigger && c.StillSteps >= StillAfterSteps && HasNoBody(c, changed);
            if (still != c.InStillGrid)
            {
                c.InStillGrid = still;
                rebuild = true;
            }
            if (still) continue;
            _moving.Add(i);
            _shapes[i] = shape;
            _bounds[i] = shape.Bounds;
            _isTrigger[i] = c.IsTrigger;
        }
        if (rebuild) _still.Rebuild(_colliders);
        _contacts.BeginStep();
        _grid.Find(_bounds, _isTrigger, _moving, count);
        var pairs = _grid.Pairs;
        if (_still.Count > 0)
        {
            // A still collider has no body, so only triggers with one can touch it.
            var triggers = _grid.Triggers;
            for (int t = 0; t < triggers.Count; t++)
                if (Body(triggers[t]) != null) _still.Find(triggers[t], _bounds[triggers[t]], pairs);
            for (int p = 0; p < pairs.Count; p++)
            {
                int j = (int)(uint)pairs[p];
                if (_colliders[j].InStillGrid) _shapes[j] = _colliders[j].CachedShape;
            }
        }
        pairs.Sort();
        for (int p = 0; p < pairs.Count; p++)
        {
            int i = (int)(pairs[p] >> 32), j = (int)(uint)pairs[p];
            var trigger = _colliders[i];
            var other = _colliders[j];
            if (other.GameObject == trigger.GameObject) continue;
            var triggerBody = Body(i);
            var otherBody = Body(j);
            if (triggerBody == null && otherBody == null) continue;
            if (triggerBody != null && triggerBody == otherBody) continue;
            if (ColliderShape.Overlap(_shapes[i], _shapes[j])) _contacts.Touch(trigger, other);
        }
        Array.Clear(_bodyOf, 0, count);
        _contacts.EndStep();
    }

    /// <summary>Whether a collider has no body above it, looked up again only after it moved or bodies came or went.</summary>
    private bool HasNoBody(Collider c, bool moved)
    {
        if (!moved && c.NoBodyAt == _bodyChanges) return true;
        bool none = c.AttachedRigidbody == null;
        c.NoBodyAt = none ? _bodyChanges : -1;
        return none;
    }

    /// <summary>The body of the collider in a slot, looked up at most once per step.</summary>
    private Rigidbody? Body(int slot)
    {
        if (_bodyStep[slot] != _step)
        {
            _bodyStep[slot] = _step;
            _bodyOf[slot] = _colliders[slot].AttachedRigidbody;
        }
        return _bodyOf[slot];
    }
}

public sealed partial class EngineRuntime
{
    private PhysicsWorld? _physicsWorld;

    internal PhysicsWorld PhysicsWorld => _physicsWorld ??= new PhysicsWorld(this);
}
