namespace Game.Framework;

/// <summary>A persisted value of one type, with typed, untyped and editor-bound change subscribers.</summary>
public abstract class Data_PlayerPrefs_Value<T> : Data_PlayerPrefs_Key
{
    public MyEvent onValueChangeEvent = new();

    private Action<T>? onValueChange;

    public abstract T Value { get; set; }

    public virtual string ValueToString() => Value?.ToString() ?? "";

    /// <summary>The stored value and true while an entry exists; the type's zero and false otherwise, never the default.</summary>
    public bool TryGetValue(out T? value)
    {
        if (HasData)
        {
            value = Value;
            return true;
        }
        value = default;
        return false;
    }

    public void AddCallOnValueChange(Action<T> callback) => onValueChange += callback;

    public void RemoveCallFromValueChange(Action<T> callback) => onValueChange -= callback;

    /// <summary>Dependents subscribe untyped, so their caches are empty before designer reactions run.</summary>
    protected void OnValueChange(T newValue)
    {
        onValueChange?.Invoke(newValue);
        TellUntypedSubscribers();
        onValueChangeEvent.Invoke(newValue);
    }

    public class MyEvent : BoundEvent<T>;
}
