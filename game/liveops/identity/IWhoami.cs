/*
 * Declares how player attributes are read, written, watched and restored. IdentityModule hooks
 * OnAttributeChanged first, then awaits HydrateAsync, and only afterwards binds the store to the
 * SDK and writes to it.
 */
using System.Diagnostics.CodeAnalysis;

namespace ZarqStudios.ZarqOps.Identity;

/// <summary>The player-identity attribute store: dynamically typed values under text keys.</summary>
public interface IWhoami
{
    int Level { get; set; }
    string? Country { get; set; }
    string? Currency { get; set; }
    DateTime InstallDate { get; }
    int SessionCount { get; }
    string? UserId { get; }

    void Set<T>(string key, T value);

    /// <summary>
    /// On false, value may be null even when T is a non-nullable type.
    /// </summary>
    bool TryGet<T>(string key, [MaybeNullWhen(false)] out T value);

    bool Has(string key);

    event Action<AttributeChangedEvent>? OnAttributeChanged;

    IDisposable Subscribe(string key, Action<AttributeChangedEvent> handler);

    IDisposable Subscribe(IEnumerable<string> keys, Action<AttributeChangedEvent> handler);

    IReadOnlyDictionary<string, object?> Snapshot();

    Task HydrateAsync();
}
