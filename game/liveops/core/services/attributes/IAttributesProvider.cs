/*
 * Gives readers the attributes as a read-only map by key.
 */
namespace ZarqStudios.ZarqOps.Services.Attributes;

public interface IAttributesProvider
{
    IReadOnlyDictionary<string, object?> Snapshot();
}
