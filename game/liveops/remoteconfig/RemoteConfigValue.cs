namespace ZarqStudios.ZarqOps.RemoteConfiguration;

/// <summary>A remote value, always held as text; the kind records what the text encodes.</summary>
public readonly record struct RemoteConfigValue(ValueKind Kind, string? Value);
