namespace ZarqStudios.ZarqOps.Identity;

/// <summary>One write of an attribute; <see cref="OldValue"/> is null when the key was absent.</summary>
public readonly record struct AttributeChangedEvent(string Key, object? OldValue, object? NewValue);
