namespace Engine;

/// <summary>An event without a value; see <see cref="BoundEventBase{TDelegate}"/>.</summary>
public class BoundEvent : BoundEventBase<Action>
{
    public void Invoke()
    {
        foreach (var p in PersistentSnapshot)
            try { p.Invoke(); } catch (Exception e) { Guard(e); }
        foreach (var listener in RuntimeSnapshot)
            try { listener(); } catch (Exception e) { Guard(e); }
    }
}

/// <summary>An event carrying one value; see <see cref="BoundEventBase{TDelegate}"/>.</summary>
public class BoundEvent<T> : BoundEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var p in PersistentSnapshot)
            try { p.Invoke(value, 1); } catch (Exception e) { Guard(e); }
        foreach (var listener in RuntimeSnapshot)
            try { listener(value); } catch (Exception e) { Guard(e); }
    }
}

/// <summary>An event carrying two values; see <see cref="BoundEventBase{TDelegate}"/>.</summary>
public class BoundEvent<T1, T2> : BoundEventBase<Action<T1, T2>>
{
    public void Invoke(T1 a, T2 b)
    {
        foreach (var p in PersistentSnapshot)
            try { p.Invoke(a, b); } catch (Exception e) { Guard(e); }
        foreach (var listener in RuntimeSnapshot)
            try { listener(a, b); } catch (Exception e) { Guard(e); }
    }
}
