namespace Engine;

/// <summary>The stored settings of one runtime: read at start, kept in memory, persisted on Save and at quit.</summary>
internal sealed class SettingsStore
{
    private readonly ISettingsBackend _backend;
    private readonly Dictionary<string, StoredValue> _values;

    public SettingsStore(ISettingsBackend backend)
    {
        _backend = backend;
        _values = backend.Load();
    }

    public ISettingsBackend Backend => _backend;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int fallback) => _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : fallback;

    public float GetFloat(string key, float fallback) => _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : fallback;

    public string GetString(string key, string fallback) => _values.TryGetValue(key, out var v) && v.Kind == StoredKind.String ? v.String! : fallback;

    public void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
    }

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public void Save() => _backend.Save(new Dictionary<string, StoredValue>(_values));

    public IEnumerable<string> Keys => _values.Keys;
}
