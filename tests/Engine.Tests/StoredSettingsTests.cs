/*
 * Tests stored settings through the typed get and set calls and through the file that a headless
 * host keeps them in. The file tests open a host on a temporary directory, and many dispose it and
 * open another there to stand for a restart, checking the disk in between. They cover round trips,
 * unfinished, damaged and newer files, single bad entries, and the autosave that gathers changes
 * into one write. StoredSettings is static and takes no host, so a test disposes one host before
 * it opens the next.
 */
namespace Engine.Tests;

public sealed class StoredSettingsTests : EngineTest
{
    [Fact]
    public void TypedValuesReadBackAndMissingOrMistypedKeysGiveTheDefault()
    {
        StoredSettings.SetInt("i", 3);
        StoredSettings.SetFloat("f", 1.5f);
        StoredSettings.SetString("s", "text");
        Assert.Equal(3, StoredSettings.GetInt("i"));
        Assert.Equal(1.5f, StoredSettings.GetFloat("f"));
        Assert.Equal("text", StoredSettings.GetString("s"));
        Assert.Equal(9, StoredSettings.GetInt("missing", 9));
        // The key exists but holds a string, so the default comes back instead of a conversion or
        // an exception.
        Assert.Equal(4, StoredSettings.GetInt("s", 4));
        Assert.True(StoredSettings.HasKey("i"));
        StoredSettings.DeleteKey("i");
        Assert.False(StoredSettings.HasKey("i"));
        StoredSettings.DeleteAll();
        Assert.False(StoredSettings.HasKey("s"));
    }
}

public sealed class SettingsFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "settings-test-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_dir, WindowHost.SettingsFileName);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Each call builds a new host on the same directory, so values seen after a second call must
    /// have come from the disk.
    /// </summary>
    private HeadlessHost Open() => new(new HeadlessOptions { DataPath = _dir, FileSettings = true });

    [Fact]
    public void SavedValuesSurviveARestartWithTheInvariantCulture()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        // German writes 0.25 as 0,25, so a save or load that followed the thread's culture would
        // fail here. The old culture is restored at the end because the thread may go on to run
        // other tests.
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            using (var host = Open())
            {
                StoredSettings.SetFloat("volume", 0.25f);
                StoredSettings.SetString("name", "Ms. Ünal");
                StoredSettings.SetInt("level", -4);
                host.Quit();
            }
            using (Open())
            {
                Assert.Equal(0.25f, StoredSettings.GetFloat("volume"));
                Assert.Equal("Ms. Ünal", StoredSettings.GetString("name"));
                Assert.Equal(-4, StoredSettings.GetInt("level"));
            }
        }
        finally { Thread.CurrentThread.CurrentCulture = culture; }
    }

    [Fact]
    public void ACrashBeforeTheTemporaryFileIsMovedLeavesTheOldSettings()
    {
        using (var host = Open())
        {
            StoredSettings.SetInt("coins", 10);
            host.Quit();
        }
        // a save killed after writing half of its temporary file
        File.WriteAllText(FilePath + ".tmp", "{\"version\":1,\"values\":{\"coins\":{\"ty");
        // The finished file still holds 10. The torn temporary file must neither replace it nor
        // stop it from loading.
        using (Open()) Assert.Equal(10, StoredSettings.GetInt("coins"));
    }

    [Fact]
    public void ADamagedFileIsMovedAsideReportedAndNotOverwritten()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "not json at all");
        using var host = Open();
        Assert.False(StoredSettings.HasKey("anything"));
        Assert.Contains(host.Errors, e => e.Message.Contains("damaged"));
        // Assert.Single also proves that the damaged file was set aside only once.
        var aside = Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"));
        Assert.Equal("not json at all", File.ReadAllText(aside));
    }

    /// <summary>
    /// JSON has no number for NaN or the infinities, so these are written as strings, while the
    /// largest finite float stays a plain number.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.PositiveInfinity, "\"Infinity\"")]
    [InlineData(float.NegativeInfinity, "\"-Infinity\"")]
    [InlineData(float.MaxValue, "3.4028235E+38")]
    public void NonFiniteFloatsSurviveSaveQuitAndRestart(float value, string written)
    {
        using (var host = Open())
        {
            StoredSettings.SetFloat("speed", value);
            StoredSettings.SetInt("coins", 7);
            StoredSettings.Save();
            host.Quit();
            // The errors are checked after Quit, so a failure during the last save would be seen
            // as well.
            Assert.Empty(host.Errors);
        }
        Assert.Contains("\"value\": " + written, File.ReadAllText(FilePath));
        using (var host = Open())
        {
            Assert.Equal(value, StoredSettings.GetFloat("speed"));
            Assert.Equal(7, StoredSettings.GetInt("coins"));
            Assert.Empty(host.Errors);
        }
    }

    [Theory]
    [InlineData("5")]
    [InlineData("{\"type\":\"int\",\"value\":\"5\"}")]
    [InlineData("{\"type\":\"int\",\"value\":2147483648}")]
    [InlineData("{\"type\":\"int\"}")]
    [InlineData("{\"value\":5}")]
    [InlineData("{\"type\":\"bool\",\"value\":true}")]
    [InlineData("{\"type\":\"float\",\"value\":1e39}")]
    [InlineData("{\"type\":\"float\",\"value\":\"nan\"}")]
    [InlineData("{\"type\":\"string\",\"value\":\"\\ud800\"}")]
    [InlineData("{\"type\":\"string\",\"value\":null}")]
    public void ABadEntryIsReportedAndLeftOutWhileTheGoodOnesLoadAndTheFileIsKept(string grade)
    {
        Directory.CreateDirectory(_dir);
        // Good entries stand on both sides of the bad one, so loading has to continue past it.
        var text = "{\"version\":1,\"values\":{\"coins\":{\"type\":\"int\",\"value\":10},\"Grade\":" + grade
                   + ",\"name\":{\"type\":\"string\",\"value\":\"Ms. Ünal\"}}}";
        File.WriteAllText(FilePath, text);
        using (var host = Open())
        {
            Assert.Equal(10, StoredSettings.GetInt("coins"));
            Assert.Equal("Ms. Ünal", StoredSettings.GetString("name"));
            Assert.False(StoredSettings.HasKey("Grade"));
            var error = Assert.Single(host.Errors);
            Assert.Contains("'Grade'", error.Message);
            host.Quit();
        }
        var copy = Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"));
        Assert.Equal(text, File.ReadAllText(copy));
        // The second start reports nothing, so by then the bad entry is gone from the main file,
        // while the copy keeps the full text.
        using (var host = Open())
        {
            Assert.Equal(10, StoredSettings.GetInt("coins"));
            Assert.Empty(host.Errors);
        }
    }

    /// <summary>
    /// These cases break the frame around the entries: an array at the top, a version that is
    /// missing, a string or 0, values that are missing or an array, and a last text that lacks its
    /// final closing brace.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("{\"values\":{}}")]
    [InlineData("{\"version\":\"1\",\"values\":{}}")]
    [InlineData("{\"version\":0,\"values\":{}}")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"version\":1,\"values\":[]}")]
    [InlineData("{\"version\":1,\"values\":{\"a\":{\"type\":\"int\",\"value\":1}}")]
    public void AFileThatCannotBeReadAsAWholeIsMovedAsideAndReportedOnce(string text)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, text);
        using var host = Open();
        Assert.Contains("damaged", Assert.Single(host.Errors).Message);
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"))));
        // The file is moved and not copied, so nothing is left at the normal path until a save
        // writes there.
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void AFileOfANewerVersionIsKeptAsideUntouchedAndTheGameStartsEmpty()
    {
        Directory.CreateDirectory(_dir);
        const string text = "{\"version\":2,\"values\":{\"coins\":{\"type\":\"int\",\"value\":10}}}";
        File.WriteAllText(FilePath, text);
        using (var host = Open())
        {
            Assert.False(StoredSettings.HasKey("coins"));
            Assert.Contains("newer version", Assert.Single(host.Errors).Message);
            // Saving a new value shows that the next file is written without touching the one from
            // the newer version.
            StoredSettings.SetInt("coins", 3);
            host.Quit();
        }
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "settings.json.version-2-*"))));
        using (Open()) Assert.Equal(3, StoredSettings.GetInt("coins"));
    }

    /// <summary>
    /// Reads the file directly, past the running host. -1 means that there is no file or no coins
    /// entry in it.
    /// </summary>
    private int StoredCoins()
    {
        if (!File.Exists(FilePath)) return -1;
        return SettingsFileFormat.Decode(File.ReadAllBytes(FilePath)).Values.TryGetValue("coins", out var v) ? v.Int : -1;
    }

    [Fact]
    public void AChangeReachesTheFileOnItsOwnWithinASecondAndABurstIsOneWrite()
    {
        using var host = Open();
        host.Step();
        for (int i = 1; i <= 50; i++) StoredSettings.SetInt("coins", i);
        host.Step(0.25f);
        // Flushing before the read rules out a write that was already handed over but had not
        // reached the disk.
        host.Runtime.Settings.Backend.Flush();
        Assert.Equal(-1, StoredCoins());

        // With the earlier step this makes 0.75 seconds since the burst, so the save has to come
        // within the promised second.
        host.Advance(TimeSpan.FromSeconds(0.5));
        host.Runtime.Settings.Backend.Flush();
        Assert.Equal(50, StoredCoins());
        // Fifty changes led to a single save, which holds the last value.
        Assert.Equal(1, host.Runtime.Autosave.Saves);
    }

    [Fact]
    public void NothingChangedNothingWritten()
    {
        using var host = Open();
        StoredSettings.SetInt("coins", 5);
        host.Advance(TimeSpan.FromSeconds(1));
        host.Runtime.Settings.Backend.Flush();
        Assert.Equal(1, host.Runtime.Autosave.Saves);

        // Storing the value already held and deleting a key that is not there do not count as
        // changes, so neither the wait nor the Save that follows raises the count.
        StoredSettings.SetInt("coins", 5);
        StoredSettings.DeleteKey("missing");
        host.Advance(TimeSpan.FromSeconds(10));
        StoredSettings.Save();
        // This is a real change, but the explicit Save deals with it. The autosave count stays at
        // 1, so nothing was left for the autosave to write.
        StoredSettings.SetInt("coins", 6);
        StoredSettings.Save();
        host.Advance(TimeSpan.FromSeconds(10));
        host.Runtime.Settings.Backend.Flush();
        Assert.Equal(1, host.Runtime.Autosave.Saves);
    }
}
