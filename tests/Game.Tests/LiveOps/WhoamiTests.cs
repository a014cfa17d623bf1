/*
 * Exercises the Whoami attribute store: typed reads, change events, the protected "id" key,
 * debounced saving and loading from a snapshot. Stores made by NewStore share the test's storage,
 * clock and scheduler, so writing with one and then calling Restarted imitates a new launch over
 * the same data. Time moves when a test advances the clock; a save then still has to be awaited
 * with Settle, because it completes asynchronously. Tests that need no persistence or log use a
 * bare Whoami.
 */
using Engine;
using ZarqStudios.ZarqOps.Identity;
using ZarqStudios.ZarqOps.Services.Logging;

namespace Game.Tests.LiveOps;

public sealed class WhoamiTests : IDisposable
{
    private readonly SdkTestHost _sdk = new();

    public void Dispose() => _sdk.Dispose();

    private Whoami NewStore() => new(new WhoamiPersistence(_sdk.Storage), new ModuleLogger("Identity"), _sdk.Time, _sdk.Scheduler);

    /// <summary>
    /// Hydration has finished when this returns, so callers can read the stored attributes at once.
    /// A store that is to be reloaded must have completed its save first.
    /// </summary>
    private Whoami Restarted()
    {
        var store = NewStore();
        _sdk.Await(store.HydrateAsync(), "hydration");
        return store;
    }

    /// <summary>
    /// 60 ms is past the debounce: the burst test sees no write at 30 ms and one after 60 ms.
    /// Callers still have to settle on the write itself.
    /// </summary>
    private void LetSavesRun() => _sdk.Advance(TimeSpan.FromMilliseconds(60));

    /// <summary>
    /// Rows hold the stored value, the requested type, whether the read succeeds, and the result.
    /// Halves round to even, so 2.5 gives 2 and 3.5 gives 4. 3,000,000,000 exceeds int's
    /// 2,147,483,647 and 1e39 exceeds float's range of about 3.4e38, so both fail with the default,
    /// while 1e-50 underflows to 0 and still succeeds. Text is not parsed as a number, and a bool
    /// is not read as one.
    /// </summary>
    public static TheoryData<object?, Type, bool, object?> Coercions => new()
    {
        { 7, typeof(long), true, 7L },
        { 2.5, typeof(int), true, 2 },
        { 3.5, typeof(int), true, 4 },
        { 3_000_000_000L, typeof(int), false, 0 },
        { "7", typeof(int), false, 0 },
        { true, typeof(int), false, 0 },
        { 7UL, typeof(double), true, 7.0 },
        { 1.25m, typeof(float), true, 1.25f },
        { 1e39, typeof(float), false, 0f },
        { -1e39, typeof(float), false, 0f },
        { (double)float.MaxValue, typeof(float), true, float.MaxValue },
        { 1e-50, typeof(float), true, 0f },
        { double.NaN, typeof(float), false, 0f },
        { double.PositiveInfinity, typeof(float), false, 0f },
        { null, typeof(string), false, null },
        { "2024-05-01T10:00:00.0000000Z", typeof(DateTime), true, new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc) },
        { "not a date", typeof(DateTime), false, default(DateTime) },
    };

    [Theory]
    [MemberData(nameof(Coercions))]
    public void TypedReadsCoerceOnlyBetweenNumbersAndFromTextToDates(object? stored, Type requested, bool ok, object? expected)
    {
        var store = new Whoami();
        store.Set("k", stored);
        // The requested type is known only at run time, so the generic method is closed through
        // reflection. Lookup by name alone needs TryGet to have a single public overload.
        var method = typeof(Whoami).GetMethod(nameof(Whoami.TryGet))!.MakeGenericMethod(requested);
        var args = new object?[] { "k", null };
        Assert.Equal(ok, (bool)method.Invoke(store, args)!);
        // Invoke copies the out parameter back into the argument array, so the value read is found
        // at index 1.
        Assert.Equal(expected, args[1]);
        // DateTime equality compares ticks and ignores Kind, so a UTC time read back as local or
        // unspecified would pass the check above.
        if (expected is DateTime d && ok) Assert.Equal(d.Kind, ((DateTime)args[1]!).Kind);
    }

    [Fact]
    public void TypedPropertiesReadTheirKeysWithDefaults()
    {
        var store = new Whoami();
        Assert.Equal((0, null, default(DateTime)), (store.Level, store.Country, store.InstallDate));
        store.Level = 4;
        store.Set("firstInstallDate", "2024-05-01T10:00:00.0000000Z");
        store.Set("deviceId", "dev-1");
        store.Set("sessionCount", 3L);
        // UserId yields the "deviceId" value here, where no "id" has been set, and SessionCount
        // reads a stored long as an int.
        Assert.Equal((4, "dev-1", 3, 2024), (store.Level, store.UserId, store.SessionCount, store.InstallDate.Year));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void TheBucketingKeyCannotBeCleared(string? empty)
    {
        var store = NewStore();
        store.Set("id", "player-1");
        int changes = 0;
        // Subscribed after the first write, so the counter sees nothing but the attempt to clear
        // the key.
        store.OnAttributeChanged += _ => changes++;
        store.Set("id", empty);
        Assert.True(store.TryGet<string>("id", out var id));
        Assert.Equal("player-1", id);
        Assert.Equal(0, changes);
        Assert.Contains("[ZarqOps.Identity] ignored an attempt to clear 'id'; it is the bucketing key", _sdk.Warnings);
    }

    /// <summary>
    /// The guard on the bucketing key matches "id" case-sensitively and concerns null or blank
    /// text: an empty "ID" is stored, and so is the number 0 under "id".
    /// </summary>
    [Fact]
    public void OtherKeysAndOtherKindsUnderIdAreOrdinaryWrites()
    {
        var store = new Whoami();
        store.Set("ID", "");
        store.Set("id", 0);
        Assert.True(store.Has("ID"));
        Assert.True(store.TryGet<int>("id", out var zero) && zero == 0);
    }

    [Fact]
    public void ChangesCarryOldAndNewValuesEvenWhenTheValueIsUnchanged()
    {
        var store = new Whoami();
        var seen = new List<AttributeChangedEvent>();
        store.OnAttributeChanged += seen.Add;
        store.Set("country", "FR");
        store.Set("country", "FR");
        // The first event has a null old value because the key was absent. The second is raised
        // although "FR" replaces "FR", so subscribers cannot take an event as proof of a
        // difference.
        Assert.Equal(new[] { new AttributeChangedEvent("country", null, "FR"), new AttributeChangedEvent("country", "FR", "FR") }, seen);
    }

    /// <summary>
    /// Store-wide handlers share one delivery, so the first exception keeps "wide-2" from running.
    /// Per-key handlers are called separately, so "key-2" runs after its neighbour throws. That
    /// makes two warnings, one for each kind, and the new level is kept.
    /// </summary>
    [Fact]
    public void PerKeySubscribersAreIsolatedWhileAThrowingStoreWideHandlerEndsThatDelivery()
    {
        var store = new Whoami(log: new ModuleLogger("Identity"));
        var ran = new List<string>();
        store.OnAttributeChanged += _ => throw new InvalidOperationException("wide");
        store.OnAttributeChanged += _ => ran.Add("wide-2");
        store.Subscribe("level", _ => throw new InvalidOperationException("key"));
        store.Subscribe("level", _ => ran.Add("key-2"));
        store.Subscribe("country", _ => ran.Add("other key"));
        store.Level = 2;
        Assert.Equal(new[] { "key-2" }, ran);
        Assert.Equal(2, _sdk.Warnings.Count(w => w.StartsWith("[ZarqOps.Identity] attribute subscriber for 'level' threw: ", StringComparison.Ordinal)));
        Assert.Equal(2, store.Level);
    }

    [Fact]
    public void DisposingASubscriptionRemovesEveryKeyOnceAndTwiceIsHarmless()
    {
        var store = new Whoami();
        int runs = 0;
        // "a" is listed twice and is registered twice, so one write to it runs the handler two
        // times. The empty key is accepted without an exception.
        var sub = store.Subscribe(new[] { "a", "a", "", "b" }, _ => runs++);
        store.Set("a", 1);
        Assert.Equal(2, runs);
        sub.Dispose();
        sub.Dispose();
        store.Set("a", 2);
        store.Set("b", 2);
        Assert.Equal(2, runs);
        // The cast selects the single-key overload, since a bare null would also fit the overload
        // taking several keys.
        Assert.Throws<ArgumentNullException>(() => store.Subscribe((string)null!, _ => { }));
        Assert.Throws<ArgumentNullException>(() => store.Subscribe(new[] { "a" }, null!));
    }

    [Fact]
    public void ABurstOfWritesCostsOneSaveAfterTheDebounce()
    {
        var store = NewStore();
        store.Set("platform", "linux");
        store.Set("version", "1.0");
        store.Set("country", "FR");
        _sdk.Advance(TimeSpan.FromMilliseconds(30));
        // At 30 ms the debounce is still open; the second 30 ms closes it, and the three writes
        // become one save.
        Assert.Equal(0, _sdk.Storage.Writes);
        _sdk.Advance(TimeSpan.FromMilliseconds(30));
        _sdk.Settle(() => _sdk.Storage.Writes == 1, "the debounced save");
        store.Set("country", "DE");
        LetSavesRun();
        _sdk.Settle(() => _sdk.Storage.Writes == 2, "the next save");
        // The exact text fixes the key order as well: "country" keeps its third place after being
        // overwritten.
        Assert.Equal("{\"schema\":1,\"data\":{\"platform\":\"linux\",\"version\":\"1.0\",\"country\":\"DE\"}}",
            _sdk.Storage.Text(WhoamiPersistence.SnapshotKey));
    }

    /// <summary>
    /// Types are not all preserved. Small integers return as long, those above long's range as
    /// ulong, floats and fractional decimals as double, dates as ISO text and arrays as JSON text.
    /// Code that reads a restored store must expect these forms.
    /// </summary>
    [Fact]
    public void ASnapshotRoundTripKeepsEveryValueReadableIncludingWideNumbers()
    {
        var store = NewStore();
        store.Set("id", "player-1");
        store.Set("s", "text");
        store.Set("b", true);
        store.Set("i8", (sbyte)-8);
        store.Set("u16", (ushort)16);
        store.Set("i32", 32);
        store.Set("u64", ulong.MaxValue);
        store.Set("f32", 1.5f);
        store.Set("f64", 2.25);
        // This is decimal.MaxValue, a whole number beyond ulong that a double could not hold
        // exactly, so it has to come back as a decimal.
        store.Set("m", 79228162514264337593543950335m);
        store.Set("mfrac", 1.125m);
        store.Set("when", new DateTime(2024, 5, 1, 10, 0, 0, 500, DateTimeKind.Utc));
        store.Set("nothing", (object?)null);
        store.Set("obj", new[] { 1, 2 });
        LetSavesRun();
        _sdk.Settle(() => _sdk.Storage.Writes == 1, "the save");

        var back = Restarted().Snapshot();
        Assert.Equal("player-1", back["id"]);
        Assert.Equal(true, back["b"]);
        Assert.Equal(-8L, back["i8"]);
        Assert.Equal(32L, back["i32"]);
        Assert.Equal(ulong.MaxValue, back["u64"]);
        Assert.Equal(1.5, back["f32"]);
        Assert.Equal(79228162514264337593543950335m, back["m"]);
        Assert.Equal(1.125, back["mfrac"]);
        // 500 ms is written as ".5": trailing zeros of the fraction are dropped.
        Assert.Equal("2024-05-01T10:00:00.5Z", back["when"]);
        Assert.Null(back["nothing"]);
        // The indexer check alone does not show that the key was enumerated as present, so a
        // stored null is told apart from a missing key here.
        Assert.True(back.ContainsKey("nothing"));
        Assert.Equal("[1,2]", back["obj"]);
        Assert.Equal(new[] { "id", "s", "b", "i8", "u16", "i32", "u64", "f32", "f64", "m", "mfrac", "when", "nothing", "obj" }, back.Keys);
        Assert.Empty(_sdk.Warnings);
    }

    /// <summary>
    /// A schema mismatch is an ordinary log line, and a missing schema counts as 0. Text that
    /// cannot be parsed, or whose root is an array, is a warning. With a null line nothing may be
    /// logged: the root is null, or "data" is an array under the right schema.
    /// </summary>
    [Theory]
    [InlineData("{\"schema\":2,\"data\":{\"a\":1}}", LogType.Log, "[ZarqOps.Whoami] Snapshot schema 2 ≠ current 1; starting clean.")]
    [InlineData("{\"data\":{\"a\":1}}", LogType.Log, "[ZarqOps.Whoami] Snapshot schema 0 ≠ current 1; starting clean.")]
    [InlineData("{\"schema\":\"one\",\"data\":{\"a\":1}}", LogType.Warning, "[ZarqOps.Whoami] Failed to parse snapshot, starting clean: ")]
    [InlineData("{\"schema\":1,\"da", LogType.Warning, "[ZarqOps.Whoami] Failed to parse snapshot, starting clean: ")]
    [InlineData("[1,2]", LogType.Warning, "[ZarqOps.Whoami] Failed to parse snapshot, starting clean: ")]
    [InlineData("{\"schema\":1,\"data\":[1]}", LogType.Log, null)]
    [InlineData("null", LogType.Log, null)]
    public void AnUnusableSnapshotStartsClean(string text, LogType type, string? line)
    {
        _sdk.Storage.Put(WhoamiPersistence.SnapshotKey, text);
        var store = Restarted();
        Assert.Empty(store.Snapshot());
        var lines = _sdk.Host.Logs.Where(l => l.Message.StartsWith("[ZarqOps.Whoami]", StringComparison.Ordinal)).ToList();
        // Expected lines are compared by their start, because the parser's own message follows the
        // fixed part.
        if (line == null) Assert.Empty(lines);
        else Assert.StartsWith(line, Assert.Single(lines, l => l.Type == type).Message);
    }

    [Fact]
    public void AnEmptyIdInTheSnapshotIsDroppedAndTheRestLoadsWithoutEvents()
    {
        _sdk.Storage.Put(WhoamiPersistence.SnapshotKey, "{\"schema\":1,\"data\":{\"id\":\"\",\"country\":\"FR\",\"o\":{\"a\":1}}}");
        var store = NewStore();
        int changes = 0;
        store.OnAttributeChanged += _ => changes++;
        _sdk.Await(store.HydrateAsync(), "hydration");
        Assert.False(store.Has("id"));
        Assert.Equal("FR", store.Country);
        // A nested object is loaded as its JSON text, not as a structure.
        Assert.Equal("{\"a\":1}", store.Snapshot()["o"]);
        Assert.Equal(0, changes);
        Assert.Single(_sdk.Warnings, "[ZarqOps.Identity] dropped an empty 'id' from the snapshot; it will be re-seeded");
        // 100 ms is well past the debounce, so the absence of a write shows that hydrating, even
        // with a dropped "id", schedules no save.
        _sdk.Advance(TimeSpan.FromMilliseconds(100));
        Assert.Equal(0, _sdk.Storage.Writes);
    }

    [Fact]
    public void AFailedSaveIsLoggedAndTheNextWriteSavesAgain()
    {
        var store = NewStore();
        _sdk.Storage.FailWritesWith = new IOException("disk full");
        store.Set("country", "FR");
        LetSavesRun();
        _sdk.Settle(() => _sdk.Warnings.Any(w => w.Contains("disk full")), "the save warning");
        Assert.Contains(_sdk.Warnings, w => w.StartsWith("[ZarqOps.Identity] snapshot save failed", StringComparison.Ordinal));
        _sdk.Storage.FailWritesWith = null;
        store.Set("country", "DE");
        LetSavesRun();
        // The count reaches 1 here, not 2: the failed attempt is not counted as a write.
        _sdk.Settle(() => _sdk.Storage.Writes == 1, "the retried save");
    }

    [Fact]
    public void ASnapshotWriterKilledAfterItsTemporaryFileLeavesTheLastSnapshotToLoad()
    {
        var files = new ZarqStudios.ZarqOps.Services.Storage.FileKeyValueStore();
        var store = new Whoami(new WhoamiPersistence(files), null, _sdk.Time, _sdk.Scheduler);
        store.Set("id", "player-1");
        // Flushing saves without the clock being advanced past the debounce.
        _sdk.Await(store.FlushAsync(), "the save");
        // Leaves a truncated temporary file next to a complete snapshot, the state after a process
        // dies before replacing the old file. Loading must take the complete one and log no
        // warning.
        File.WriteAllText(files.GetTemporaryFilePath(WhoamiPersistence.SnapshotKey), "{\"schema\":1,\"data\":{\"id\":\"pla");

        var restarted = new Whoami(new WhoamiPersistence(files), null, _sdk.Time, _sdk.Scheduler);
        _sdk.Await(restarted.HydrateAsync(), "hydration");
        Assert.Equal("player-1", restarted.Snapshot()["id"]);
        Assert.Empty(_sdk.Warnings);
    }

    [Fact]
    public void ConcurrentFlushesWriteTheirSnapshotsInTheOrderTheCopiesWereTaken()
    {
        var store = NewStore();
        var writes = new object();
        int counter = 0;
        var flushes = new System.Collections.Concurrent.ConcurrentBag<Task>();
        Parallel.For(0, 4000, new ParallelOptions { MaxDegreeOfParallelism = 8 }, _ =>
        {
            // The lock joins the increment and the write, so the stored number never goes
            // backwards; without it a thread could store 5 after another had stored 6. Flushes are
            // started outside it and race with each other.
            lock (writes) store.Set("n", ++counter);
            flushes.Add(store.FlushAsync());
        });
        _sdk.Await(Task.WhenAll(flushes), "every save");

        var written = _sdk.Storage.History
            .Select(b => System.Text.Json.JsonDocument.Parse(b).RootElement.GetProperty("data").GetProperty("n").GetInt32()).ToList();
        // Equal neighbours are allowed, since two flushes may copy the same number, but a smaller
        // one after a larger would mean that an older copy overwrote a newer one.
        Assert.Equal(written.Order(), written);
        Assert.Equal(4000, written[^1]);
    }

    [Fact]
    public void AStoreWithoutPersistenceNeverWrites()
    {
        var store = new Whoami();
        store.Set("a", 1);
        Assert.True(store.FlushAsync().IsCompletedSuccessfully);
        _sdk.Advance(TimeSpan.FromMilliseconds(100));
        Assert.Equal(0, _sdk.Storage.Writes);
    }

    /// <summary>
    /// The copy shows neither the later overwrite of "a" nor the added "b".
    /// </summary>
    [Fact]
    public void ASnapshotIsACopy()
    {
        var store = new Whoami();
        store.Set("a", 1);
        var snap = store.Snapshot();
        store.Set("a", 2);
        store.Set("b", 3);
        Assert.Equal(1, snap["a"]);
        Assert.Single(snap);
    }
}
