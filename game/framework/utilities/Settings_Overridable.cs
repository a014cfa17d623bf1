namespace Game.Framework;

/// <summary>
/// A settings asset whose values can be replaced by those of another asset of its type and later restored to the
/// values it had before its first override.
/// </summary>
public abstract class Settings_Overridable<T> : SettingsAsset where T : Settings_Overridable<T>
{
    private bool _overrided;
    public Action_List action_overrided;
    private object?[]? _original;

    public void Override(T value)
    {
        var fields = CopyableMembers.Fields(typeof(T), typeof(Settings_Overridable<T>));
        if (_original == null)
        {
            _original = new object?[fields.Length];
            for (int i = 0; i < fields.Length; i++) _original[i] = fields[i].GetValue(this);
        }
        foreach (var field in fields) field.SetValue(this, field.GetValue(value));
        _overrided = true;
        action_overrided.Invoke();
    }

    /// <summary>Brings back the values from before the first override; the saved values stay for later restores.</summary>
    public void Restore()
    {
        if (!_overrided || _original == null) return;
        var fields = CopyableMembers.Fields(typeof(T), typeof(Settings_Overridable<T>));
        for (int i = 0; i < fields.Length; i++) fields[i].SetValue(this, _original[i]);
    }
}
