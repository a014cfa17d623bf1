using Engine;
using System.Collections.Concurrent;
using ZarqStudios.ZarqOps.Services.Storage;

namespace Game.Tests.LiveOps;

/// <summary>The file store in memory, counting writes and able to fail them.</summary>
internal sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly ConcurrentDictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private int _writes;

    public int Writes => Volatile.Read(ref _writes);

    public Exception? FailWritesWith { get; set; }

    public bool TryRead(string key, out byte[]? payload)
    {
        var found = _files.TryGetValue(key, out var bytes);
        payload = found ? bytes : null;
        return found;
    }

    public void Write(string key, byte[] payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (FailWritesWith != null) throw FailWritesWith;
        _files[key] = payload.ToArray();
        Interlocked.Increment(ref _writes);
    }

    public string? Text(string key) => _files.TryGetValue(key, out var b) ? System.Text.Encoding.UTF8.GetString(b) : null;

    public void Put(string key, string text) => _files[key] = System.Text.Encoding.UTF8.GetBytes(text);
}
