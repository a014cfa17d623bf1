namespace Engine;

/// <summary>
/// A small key-value store of integers, floats and texts that survives runs. A read of a missing key, or of a key
/// holding another type, gives the default. Values reach the disk on <see cref="Save"/> and at quit.
/// </summary>
public static class StoredSettings
{
    private static SettingsStore Store => EngineRuntime.Current.Settings;

    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.Set(key, StoredValue.Of(value));
    public static void SetFloat(string key, float value) => Store.Set(key, StoredValue.Of(value));
    public static void SetString(string key, string value) => Store.Set(key, StoredValue.Of(value ?? ""));
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Persists every value; the file is written off the main thread.</summary>
    public static void Save() => Store.Save();
}
