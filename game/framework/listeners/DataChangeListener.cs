namespace Game.Framework;

/// <summary>An entry that forwards the typed changes of its persisted values to one editor-bound event.</summary>
public abstract class DataChangeListener<TData, T> where TData : Data_PlayerPrefs_Value<T>
{
    public TData[] data = Array.Empty<TData>();
    public BoundEvent<T> event_invoked = new();

    public void Sign()
    {
        foreach (var value in data)
            if (value.Exists()) value.AddCallOnValueChange(event_invoked.Invoke);
    }

    public void Unsign()
    {
        foreach (var value in data)
            if (value.Exists()) value.RemoveCallFromValueChange(event_invoked.Invoke);
    }
}
