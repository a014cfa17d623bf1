namespace Game.Framework;

/// <summary>A value that lives for one run of the app, with typed, untyped and editor-bound change subscribers.</summary>
public abstract class Data_Static<T> : SettingsAsset
{
    public MyEvent onValueChangeEvent = new();

    private Action<T>? onValueChange;
    private Action? _onValueChange;

    public T Value
    {
        get
        {
            TryGetValue(out var value);
            return value;
        }
        set => SetValue(value);
    }

    /// <summary>The current value and true when one is set; the default and false otherwise.</summary>
    public abstract bool TryGetValue(out T value);

    public abstract void SetValue(T targetValue);

    public void AddCallOnValueChange(Action<T> callback) => onValueChange += callback;

    public void RemoveCallFromValueChange(Action<T> callback) => onValueChange -= callback;

    public void AddCallOnValueChange(Action callback) => _onValueChange += callback;

    public void RemoveCallFromValueChange(Action callback) => _onValueChange -= callback;

    protected void OnValueChange(T newValue)
    {
        onValueChange?.Invoke(newValue);
        _onValueChange?.Invoke();
        onValueChangeEvent.Invoke(newValue);
    }

    public class MyEvent : BoundEvent<T>;
}
