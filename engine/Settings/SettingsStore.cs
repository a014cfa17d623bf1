namespace Engine;

/// <summary>
/// The stored settings of one runtime: read at start, kept in memory, persisted on Save, by the autosave soon after a
/// change, and at quit.
/// </summary>
internal sealed class SettingsStore
{
    private readonly ISettingsBackend _backend;
    private readonly Dictionary<string, StoredValue> _values;
    private long _version;
    private long _savedVersion;

    public SettingsStore(ISettingsBackend backend)
    {
        _backend = backend;
        _values = backend.Load();
    }

    public ISettingsBackend Backend => _backend;

    /// <summary>A value changed since the last save (setting a key to the value it holds is no change).</summary>
    public bool HasUnsavedChanges => _version != _savedVersion;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int fallback) => _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : fallback;

    public float GetFloat(string key, float fallback) => _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : fallback;

    public string GetString(string key, string fallback) => _values.TryGetValue(key, out var v) && v.Kind == StoredKind.String ? v.String! : fallback;

    public void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _version++;
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _version++;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _version++;
    }

    public void Save()
    {
        _backend.Save(new Dictionary<string, StoredValue>(_values));
        _savedVersion = _version;
    }

    public IEnumerable<string> Keys => _values.Keys;
}
