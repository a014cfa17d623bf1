namespace Game.Framework;

/// <summary>
/// Reusable copies of one template under a pool object; handed out as they lie (inactive, under the pool) and
/// taken back on return. The pool never destroys its copies.
/// </summary>
public class ObjectPoolController<T> where T : Component
{
    private T? prefab;
    private int poolIncreaseStep;
    private Transform? poolParent;
    private readonly Stack<T> pool = new();
    private readonly HashSet<T> _pooled = new(ReferenceEqualityComparer.Instance);
    private readonly Transform? anchor;

    public ObjectPoolController(Transform? anchor) => this.anchor = anchor;

    public void InitializePool(T prefab, int poolSize, int poolIncreaseStep)
    {
        // Copies of an inactive template start inactive.
        prefab.GameObject.SetActive(false);
        this.prefab = prefab;
        this.poolIncreaseStep = poolIncreaseStep;
        poolParent = new GameObject("Pool " + prefab.Name).Transform;
        if (anchor.Exists()) poolParent.SetParent(anchor, worldPositionStays: false);
        AddPrefabsToPool(poolSize);
    }

    public T GetObject()
    {
        if (pool.Count == 0) AddPrefabsToPool(GrowthStep);
        return TakeTop();
    }

    /// <summary>Grows by whole steps when the pool holds too few; the objects come in pop order.</summary>
    public T[] GetObjects(int amount)
    {
        if (amount <= 0) return Array.Empty<T>();
        int missing = amount - pool.Count;
        if (missing > 0)
        {
            int step = GrowthStep;
            AddPrefabsToPool(step * ((missing + step - 1) / step));
        }
        var objects = new T[amount];
        for (int i = 0; i < amount; i++) objects[i] = TakeTop();
        return objects;
    }

    /// <summary>The object stays where it is in the scene; returning it twice is ignored.</summary>
    public void ReturnObjectToPool(T returningObject, bool setInactive)
    {
        if (!returningObject.Exists() || _pooled.Contains(returningObject)) return;
        if (setInactive) returningObject.GameObject.SetActive(false);
        Push(returningObject);
    }

    /// <summary>Deactivates the object and moves it back under the pool; returning it twice is ignored.</summary>
    public void ReturnGameObjectToPool(GameObject returningObject)
    {
        if (!returningObject.Exists()) return;
        var component = returningObject.GetComponent<T>();
        if (component == null || _pooled.Contains(component)) return;
        returningObject.SetActive(false);
        Push(component);
        returningObject.Transform.SetParent(poolParent, worldPositionStays: false);
    }

    /// <summary>The components of type <typeparamref name="C"/> on the pool's children, handed-out ones included.</summary>
    public C[] GetEveryPoolObjectComponent<C>() where C : class
    {
        if (!poolParent.Exists()) return Array.Empty<C>();
        var found = new List<C>(poolParent.ChildCount);
        for (int i = 0; i < poolParent.ChildCount; i++)
            if (poolParent.GetChild(i).GetComponent<C>() is C component) found.Add(component);
        return found.ToArray();
    }

    // A step of 0 or less would never refill an empty pool.
    private int GrowthStep => Math.Max(1, poolIncreaseStep);

    private void AddPrefabsToPool(int amount)
    {
        if (!prefab.Exists())
        {
            Log.Error("Object pool used before InitializePool or after its template was destroyed");
            return;
        }
        for (int i = 0; i < amount; i++) Push(EngineObject.Instantiate(prefab, poolParent));
    }

    private void Push(T pooled)
    {
        pool.Push(pooled);
        _pooled.Add(pooled);
    }

    private T TakeTop()
    {
        // Only a pool without a template runs dry here; its error is already logged.
        if (pool.Count == 0) return null!;
        var top = pool.Pop();
        _pooled.Remove(top);
        return top;
    }
}
