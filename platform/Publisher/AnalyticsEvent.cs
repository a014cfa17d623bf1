namespace Platform.Publisher;

/// <summary>One analytics event as the publisher's service receives it: a name, its fields and the cohorts in force.</summary>
public sealed record AnalyticsEvent(
    string Name,
    IReadOnlyDictionary<string, object?> Fields,
    IReadOnlyDictionary<string, IReadOnlyList<object?>> Cohorts);
