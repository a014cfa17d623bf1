using System.Globalization;

namespace Game.Framework;

/// <summary>
/// Names one stored-settings entry: the asset's name, or, with a level dependency, the dependency's key and current
/// value in front of it (one entry per level, per class, ...).
/// </summary>
public class Data_PlayerPrefs_Key : SettingsAsset
{
    public Data_PlayerPrefs_Int? levelDependencyKey;

    private Action? _onValueChange;
    private bool _makingKey;

    public string Key
    {
        get
        {
            var dependency = levelDependencyKey;
            if (!dependency.Exists()) return Name;
            if (_makingKey)
            {
                // A value that depends on itself, directly or through others, would recurse for ever.
                Log.Error($"Data value '{Name}' depends on itself; its key stops at its own name");
                return Name;
            }
            _makingKey = true;
            try
            {
                string dependencyKey = dependency.Key;
                string dependencyValue = dependency.Value.ToString(CultureInfo.InvariantCulture);
                return string.Concat(dependencyKey, "_", dependencyValue, "_", Name);
            }
            finally
            {
                _makingKey = false;
            }
        }
    }

    public bool HasData => StoredSettings.HasKey(Key);

    public virtual Data_Type DataType => Data_Type.NULL;

    public void AddCallOnValueChange(Action callback) => _onValueChange += callback;

    public void RemoveCallFromValueChange(Action callback) => _onValueChange -= callback;

    /// <summary>Deletes the entry under <see cref="Key"/>; nobody is told.</summary>
    public virtual void Clear() => StoredSettings.DeleteKey(Key);

    protected void TellUntypedSubscribers() => _onValueChange?.Invoke();
}
