/*
 * Tests the small static facades of the core: readiness, the currency counters, the install data
 * and the levelled log. They have no instances to inspect, so the tests act through StoredSettings
 * and read results back from there, from the facade or from the host's captured log. Each test
 * creates its host first, with the log level or the missing settings that its case needs.
 */
using Engine;
using System.Globalization;
using ZarqStudios.Core;
using ZarqStudios.Settings;

namespace Game.Tests.Services;

public sealed class ZarqCoreFacadesTests
{
    [Fact]
    public void SubscribingDoesNotCallTheHandlerAndReadinessIsAnnouncedOnce()
    {
        using var host = PublisherHost.Create();
        int early = 0, late = 0;
        ZarqCore.OnInitialized += () => early++;

        ZarqCore.MarkInitialized();
        // This handler joins after readiness was announced and is never called, so late
        // subscribers have to read IsInitialized themselves.
        ZarqCore.OnInitialized += () => late++;
        ZarqCore.MarkInitialized();

        Assert.True(ZarqCore.IsInitialized);
        Assert.Equal(1, early);
        Assert.Equal(0, late);
    }

    [Fact]
    public void AThrowingReadinessListenerDoesNotSilenceTheOthers()
    {
        using var host = PublisherHost.Create();
        bool heard = false;
        // The throwing listener is subscribed first, so the second is heard only if the handlers
        // are called one by one with the exception caught between them.
        ZarqCore.OnInitialized += () => throw new InvalidOperationException("listener broke");
        ZarqCore.OnInitialized += () => heard = true;

        ZarqCore.MarkInitialized();

        Assert.True(heard);
        Assert.Single(host.Errors);
    }

    /// <summary>
    /// Amounts are added with their sign and no lower bound, so earning -5 from nothing stores -5.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, -5)]
    [InlineData(12, 12)]
    public void EarningChangesTheStoredCounterOfThatCurrency(int amount, int expected)
    {
        using var host = PublisherHost.Create();

        ZarqEconomy.Earn("apples", amount);

        Assert.Equal(expected, StoredSettings.GetInt("ZS_Economy_apples"));
        // Reading a missing counter also gives 0, so the key is checked as well: earning 0 must
        // not create it.
        Assert.Equal(amount != 0, StoredSettings.HasKey("ZS_Economy_apples"));
    }

    [Fact]
    public void AStoredInstallDateIsReadBackWithTheInvariantCulture()
    {
        using var host = PublisherHost.Create();
        var installed = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        // The "o" format keeps the full precision and the UTC mark. DateTime equality compares the
        // ticks, so a shift to local time while parsing would show wherever the local zone differs
        // from UTC.
        StoredSettings.SetString("Zarq_InstallDate", installed.ToString("o", CultureInfo.InvariantCulture));
        StoredSettings.SetString("Zarq_InstallVersion", "0.9.1");

        Assert.Equal(installed, ZarqUserData.InstallDate);
        Assert.Equal("0.9.1", ZarqUserData.InstallVersion);
    }

    [Theory]
    [InlineData(ZarqLog.LogLevel.Verbose, 1)]
    [InlineData(ZarqLog.LogLevel.Minimal, 0)]
    public void AnUnreadableInstallDateGivesNowWithOneVerboseWarning(ZarqLog.LogLevel level, int warnings)
    {
        using var host = PublisherHost.Create(logLevel: level);
        StoredSettings.SetString("Zarq_InstallDate", "not a date");
        // Taken before the read, so the returned "now" can be held between two clock readings
        // instead of matched exactly.
        var before = DateTime.UtcNow;

        var date = ZarqUserData.InstallDate;

        Assert.InRange(date, before, DateTime.UtcNow);
        // The fallback date is the same at both levels; just the warning depends on the level.
        Assert.Equal(warnings, host.Count(LogType.Warning, "[ZarqUserData] Could not parse InstallDate 'not a date'. Returning UtcNow."));
    }

    [Fact]
    public void AnAbsentInstallDateGivesNowWithoutAWarning()
    {
        using var host = PublisherHost.Create(logLevel: ZarqLog.LogLevel.Verbose);
        var before = DateTime.UtcNow;

        Assert.InRange(ZarqUserData.InstallDate, before, DateTime.UtcNow);
        Assert.Equal("", ZarqUserData.InstallVersion);
        // A missing date is the normal state before the first launch, unlike an unreadable one, so
        // even Verbose gives no warning.
        Assert.DoesNotContain(host.Logs, l => l.Type == LogType.Warning);
    }

    /// <summary>
    /// A message appears when the current level is at least as talkative as its own, and None
    /// silences everything.
    /// </summary>
    [Theory]
    [InlineData(ZarqLog.LogLevel.None, ZarqLog.LogLevel.Minimal, false)]
    [InlineData(ZarqLog.LogLevel.None, ZarqLog.LogLevel.Verbose, false)]
    [InlineData(ZarqLog.LogLevel.Minimal, ZarqLog.LogLevel.Minimal, true)]
    [InlineData(ZarqLog.LogLevel.Minimal, ZarqLog.LogLevel.Verbose, false)]
    [InlineData(ZarqLog.LogLevel.Verbose, ZarqLog.LogLevel.Minimal, true)]
    [InlineData(ZarqLog.LogLevel.Verbose, ZarqLog.LogLevel.Verbose, true)]
    public void TheLogPrintsWhatTheCurrentLevelAllows(ZarqLog.LogLevel current, ZarqLog.LogLevel message, bool printed)
    {
        using var host = PublisherHost.Create(logLevel: current);

        ZarqLog.Log("info line", message);
        ZarqLog.LogWarning("warning line", message);
        ZarqLog.LogError("error line", message);

        Assert.Equal(printed ? 1 : 0, host.Count(LogType.Log, "info line"));
        Assert.Equal(printed ? 1 : 0, host.Count(LogType.Warning, "warning line"));
        // Errors pass through the same filter as information lines, so level None hides them too.
        Assert.Equal(printed ? 1 : 0, host.Count(LogType.Error, "error line"));
    }

    [Fact]
    public void WithoutCoreSettingsTheLogPrintsAtMinimal()
    {
        // No settings asset exists to supply a level, so the log falls back to printing Minimal
        // lines and holding back Verbose ones.
        using var host = PublisherHost.Create(registerSettings: false);

        ZarqLog.Log("minimal line");
        ZarqLog.Log("verbose line", ZarqLog.LogLevel.Verbose);

        Assert.Equal(1, host.Count(LogType.Log, "minimal line"));
        Assert.Equal(0, host.Count(LogType.Log, "verbose line"));
    }
}
