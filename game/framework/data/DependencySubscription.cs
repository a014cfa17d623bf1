namespace Game.Framework;

/// <summary>
/// The one subscription a cached value holds on the integer it depends on, exactly while its cache is filled.
/// </summary>
internal sealed class DependencySubscription(Action onDependencyChanged)
{
    private Data_PlayerPrefs_Key? _subscribedTo;

    public void Subscribe(Data_PlayerPrefs_Key? dependency)
    {
        if (_subscribedTo != null || !dependency.Exists()) return;
        _subscribedTo = dependency;
        dependency.AddCallOnValueChange(onDependencyChanged);
    }

    public void Drop()
    {
        if (_subscribedTo == null) return;
        _subscribedTo.RemoveCallFromValueChange(onDependencyChanged);
        _subscribedTo = null;
    }
}
