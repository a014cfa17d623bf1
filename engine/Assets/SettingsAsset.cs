namespace Engine;

/// <summary>
/// A named, shared object of designer values. Created once by content code (<see cref="Create{T}"/>), it gets
/// OnEnable at creation and OnDisable when destroyed or when the runtime shuts down. Its name may be a
/// stored-settings key: choose names once and never rename them.
/// </summary>
public abstract class SettingsAsset : EngineObject
{
    private bool _enabled;

    protected SettingsAsset() : base("") { }

    /// <summary>Makes an asset with its field defaults, names it and enables it.</summary>
    public static T Create<T>(string name) where T : SettingsAsset, new()
    {
        var asset = new T { Name = name };
        asset.Enable();
        return asset;
    }

    /// <summary>Makes an asset of a type known only at run time.</summary>
    public static SettingsAsset Create(Type type, string name)
    {
        var asset = (SettingsAsset)Activator.CreateInstance(type)!;
        asset.Name = name;
        asset.Enable();
        return asset;
    }

    internal void Enable()
    {
        if (_enabled) return;
        _enabled = true;
        EngineRuntime.Current.Assets.Track(this);
        try { OnEnable(); }
        catch (Exception e) { Log.Exception(e, $"{GetType().Name}.OnEnable of '{Name}'"); }
    }

    internal void DestroyAsset()
    {
        Disable();
        IsDestroyed = true;
    }

    internal void Disable()
    {
        if (!_enabled) return;
        _enabled = false;
        try { OnDisable(); }
        catch (Exception e) { Log.Exception(e, $"{GetType().Name}.OnDisable of '{Name}'"); }
    }

    /// <summary>When the asset is created (or copied).</summary>
    protected virtual void OnEnable() { }

    /// <summary>When the asset is destroyed or the runtime shuts down.</summary>
    protected virtual void OnDisable() { }
}
