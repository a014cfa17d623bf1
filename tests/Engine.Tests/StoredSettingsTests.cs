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

    private HeadlessHost Open() => new(new HeadlessOptions { DataPath = _dir, FileSettings = true });

    [Fact]
    public void SavedValuesSurviveARestartWithTheInvariantCulture()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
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
        var aside = Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"));
        Assert.Equal("not json at all", File.ReadAllText(aside));
    }

    private int StoredCoins()
    {
        if (!File.Exists(FilePath)) return -1;
        return FileSettingsBackend.Decode(File.ReadAllBytes(FilePath)).TryGetValue("coins", out var v) ? v.Int : -1;
    }

    [Fact]
    public void AChangeReachesTheFileOnItsOwnWithinASecondAndABurstIsOneWrite()
    {
        using var host = Open();
        host.Step();
        for (int i = 1; i <= 50; i++) StoredSettings.SetInt("coins", i);
        host.Step(0.25f);
        host.Runtime.Settings.Backend.Flush();
        Assert.Equal(-1, StoredCoins());

        host.Advance(TimeSpan.FromSeconds(0.5));
        host.Runtime.Settings.Backend.Flush();
        Assert.Equal(50, StoredCoins());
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

        StoredSettings.SetInt("coins", 5);
        StoredSettings.DeleteKey("missing");
        host.Advance(TimeSpan.FromSeconds(10));
        StoredSettings.Save();
        StoredSettings.SetInt("coins", 6);
        StoredSettings.Save();
        host.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(1, host.Runtime.Autosave.Saves);
    }
}
