/*
 * Replaces the file store with a thread-safe dictionary and measures how writes overlap. Each
 * accepted write raises the in-progress count, updates the peak, waits if held, then stores and
 * records its bytes. Text and Put give tests direct access to the contents without touching those
 * counts.
 */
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

    /// <summary>
    /// Checked before any counter changes, so a failed write leaves the contents, History and
    /// Writes as they were.
    /// </summary>
    public Exception? FailWritesWith { get; set; }

    /// <summary>While set, writes wait for it (bounded), so a test can see whether another write overlaps.</summary>
    public ManualResetEventSlim? HoldWrites { get; set; }

    public int MostWritesAtOnce => Volatile.Read(ref _mostAtOnce);

    /// <summary>Every payload written, in the order the writes happened.</summary>
    public ConcurrentQueue<byte[]> History { get; } = new();

    private int _atOnce;
    private int _mostAtOnce;

    public bool TryRead(string key, out byte[]? payload)
    {
        var found = _files.TryGetValue(key, out var bytes);
        // Hands out the stored array itself; a caller that alters it alters the stored content.
        payload = found ? bytes : null;
        return found;
    }

    public void Write(string key, byte[] payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (FailWritesWith != null) throw FailWritesWith;
        int now = Interlocked.Increment(ref _atOnce);
        int most;
        // Raises the peak without a lock and retries if another thread changed it meanwhile. With
        // a peak of 1 and now at 2, one exchange stores 2.
        while (now > (most = Volatile.Read(ref _mostAtOnce)) && Interlocked.CompareExchange(ref _mostAtOnce, now, most) != most) { }
        try
        {
            // Waits after being counted, so overlapping writers show in the peak; after ten
            // seconds the write goes ahead anyway.
            HoldWrites?.Wait(TimeSpan.FromSeconds(10));
            // Copies the bytes, so later changes to the caller's buffer reach neither the store
            // nor the history.
            _files[key] = payload.ToArray();
            History.Enqueue(payload.ToArray());
            Interlocked.Increment(ref _writes);
        }
        finally
        {
            Interlocked.Decrement(ref _atOnce);
        }
    }

    public string? Text(string key) => _files.TryGetValue(key, out var b) ? System.Text.Encoding.UTF8.GetString(b) : null;

    public void Put(string key, string text) => _files[key] = System.Text.Encoding.UTF8.GetBytes(text);
}
