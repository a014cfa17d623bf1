namespace Engine;

/// <summary>What a settings file holds: its format version, the entries that could be read and a note on each that could not.</summary>
internal sealed record SettingsFileContent(int Version, Dictionary<string, StoredValue> Values, IReadOnlyList<string> BadEntries);
