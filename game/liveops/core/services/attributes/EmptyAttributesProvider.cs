/*
 * Returns one shared, read-only empty map, so code reading SdkContext.Attributes before a provider
 * is bound gets no entries instead of null.
 */
using System.Collections.ObjectModel;

namespace ZarqStudios.ZarqOps.Services.Attributes;

/// <summary>The attribute source until identity binds its store.</summary>
public sealed class EmptyAttributesProvider : IAttributesProvider
{
    public static readonly EmptyAttributesProvider Instance = new();

    private static readonly IReadOnlyDictionary<string, object?> Empty =
        new ReadOnlyDictionary<string, object?>(new Dictionary<string, object?>());

    private EmptyAttributesProvider() { }

    public IReadOnlyDictionary<string, object?> Snapshot() => Empty;
}
