namespace Game.Framework;

/// <summary>
/// A channel asset that carries a value of <typeparamref name="T"/> from senders to listeners and stores one value
/// of its own.
/// </summary>
public abstract class Event_FixedValue<T> : SettingsAsset
{
    public T value = default!;
    public BoundEvent<T> @event = new();

    public T Value => value;

    public abstract void AddListener(int id, Action<T> reaction);

    public abstract void RemoveListener(int id);

    public void Invoke(T value) => @event.Invoke(value);

    public void Invoke() => @event.Invoke(value);

    public void SetValueAndInvoke(T value)
    {
        if (IsSameValue(this.value, value)) return;
        this.value = value;
        @event.Invoke(value);
    }

    public void SetValue(T value) => this.value = value;

    /// <summary>Whether a new value counts as the stored one, so <see cref="SetValueAndInvoke"/> raises nothing.</summary>
    protected abstract bool IsSameValue(T stored, T candidate);
}
