namespace Engine;

/// <summary>Where stored settings live between runs.</summary>
internal interface ISettingsBackend
{
    Dictionary<string, StoredValue> Load();

    /// <summary>Persists a snapshot; may finish in the background.</summary>
    void Save(IReadOnlyDictionary<string, StoredValue> snapshot);

    /// <summary>Waits for background writes (quit and tests only).</summary>
    void Flush();

    /// <summary>A background write is still running.</summary>
    bool IsWriting { get; }
}

internal sealed class MemorySettingsBackend : ISettingsBackend
{
    private Dictionary<string, StoredValue> _saved = new();

    public Dictionary<string, StoredValue> Load() => new(_saved);
    public void Save(IReadOnlyDictionary<string, StoredValue> snapshot) => _saved = new(snapshot);
    public void Flush() { }
    public bool IsWriting => false;
}
