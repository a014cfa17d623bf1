namespace ZarqStudios.ZarqOps.Services.Storage;

/// <summary>One file per key.</summary>
public interface IKeyValueStore
{
    bool TryRead(string key, out byte[]? payload);

    void Write(string key, byte[] payload);
}
