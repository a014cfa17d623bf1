/*
 * Drives the identity module through start-up with a simulated WhoAmI endpoint and the test host's
 * clock. The constructor installs the endpoint and the stored install facts first; Start then
 * begins initialisation, and StartAndFinish advances time until it completes and calls OnReady.
 * Results are read from the init result, the attribute snapshot, the static facade and the list of
 * keys forwarded through the dispatcher. Changing the endpoint's delay or mode before start-up
 * selects the timely, late, silent or failing case.
 */
using Engine;
using Platform.Publisher;
using ZarqStudios.Core;
using ZarqStudios.Identity;
using ZarqStudios.ZarqOps.Identity;
using ZarqStudios.ZarqOps.Module;
using ZarqStudios.ZarqOps.Services.Dispatch;
using ZarqStudios.ZarqOps.Services.Logging;

namespace Game.Tests.LiveOps;

public sealed class IdentityModuleTests : IDisposable
{
    private readonly SdkTestHost _sdk = new();
    /// <summary>
    /// The 200 ms delay lies well inside the default 5000 ms deadline, so tests that leave it alone
    /// get a seed during start-up.
    /// </summary>
    private readonly SimulatedWhoAmIEndpoint _whoAmI = new()
    {
        Answer = new WhoAmIAnswer("device-7", "ad-42", "spring", "network-a", "FR", "IDF"),
        DelayMilliseconds = 200,
    };
    /// <summary>
    /// Holds attribute keys in the order their change events reached the dispatcher, which lets
    /// tests check write order as well as content.
    /// </summary>
    private readonly List<string> _forwarded = new();
    private readonly IdentityModule _module = new();

    public IdentityModuleTests()
    {
        WhoAmIService.Endpoint = _whoAmI;
        // The date carries no zone. The first test expects it back with seven fractional digits
        // and a Z, its hour unchanged.
        StoredSettings.SetString(ZarqUserData.InstallDateKey, "2024-05-01T10:00:00");
        StoredSettings.SetString(ZarqUserData.InstallVersionKey, "0.9");
        _sdk.Context.Dispatcher.Subscribe(ZarqOpsEvents.AttributesChanged, e => _forwarded.Add(((AttributesChangedEventArgs)e).Key));
    }

    public void Dispose() => _sdk.Dispose();

    private Task<ModuleInitResult> Start(int timeoutMs = 5000)
    {
        var settings = SettingsAsset.Create<IdentitySettings>("IdentitySettings");
        settings.WhoamiInitTimeoutMs = timeoutMs;
        return _module.Initialize(new ModuleInitContext(_sdk.Context, settings, new ModuleLogger("Identity"), CancellationToken.None));
    }

    /// <summary>
    /// OnReady comes after initialisation has completed, matching the order the module expects from
    /// its host. Ten seconds of simulated time leaves room for the 5000 ms default deadline.
    /// </summary>
    private ModuleInitResult StartAndFinish(int timeoutMs = 5000)
    {
        var init = Start(timeoutMs);
        _sdk.AdvanceUntil(() => init.IsCompleted, TimeSpan.FromSeconds(10), "identity start-up");
        _module.OnReady();
        return init.Result;
    }

    [Fact]
    public void ASeedWithinTheDeadlineWritesInstallFactsThenWhoAmIDataAndReportsReady()
    {
        var result = StartAndFinish();
        Assert.Equal((false, null), (result.IsFailed, result.Warnings));
        Assert.True(ZarqOpsIdentity.IsReady);
        // The four install facts come before the WhoAmI values, and id comes last, after the
        // deviceId and adId it can be chosen from.
        Assert.Equal(new[] { "platform", "version", "firstInstallDate", "firstInstallVersion", "country", "region", "deviceId", "adId", "campaign", "network", "id" }, _forwarded);
        var snapshot = _sdk.Context.Attributes.Snapshot();
        Assert.Equal(Application.Platform, snapshot["platform"]);
        Assert.Equal("2024-05-01T10:00:00.0000000Z", snapshot["firstInstallDate"]);
        Assert.Equal("0.9", snapshot["firstInstallVersion"]);
        // With both a device id and an ad id in the answer, the ad id becomes the id.
        Assert.Equal("ad-42", snapshot["id"]);
        Assert.Equal(("FR", "spring", "network-a"), (ZarqOpsIdentity.Country, ZarqOpsIdentity.Campaign, ZarqOpsIdentity.Network));
        Assert.Same(ZarqOpsIdentity.Whoami, _sdk.Context.Attributes);
    }

    [Fact]
    public void ASeedAfterTheDeadlineStillLandsAndRaisesRefreshed()
    {
        // The answer comes 3000 ms after the 5000 ms deadline, within the further five seconds
        // allowed below.
        _whoAmI.DelayMilliseconds = 8000;
        int refreshed = 0;
        // Subscribed before start-up, so a refresh raised too early or twice would also show in
        // the count.
        ZarqOpsIdentity.OnIdentityRefreshed += () => refreshed++;
        var result = StartAndFinish(timeoutMs: 5000);
        Assert.Equal("identity not seeded at init: WhoAmI unavailable", result.Warnings);
        Assert.Contains("[ZarqOps.Identity] WhoAmI not ready after 5000ms, continuing without a seed. Late values still reach subscribers, and a late key attribute re-fetches the session's config.", _sdk.Warnings);
        Assert.False(ZarqOpsIdentity.IsReady);
        // These are platform, version, firstInstallDate and firstInstallVersion, which do not
        // depend on the service.
        Assert.Equal(4, _forwarded.Count);

        _sdk.AdvanceUntil(() => ZarqOpsIdentity.IsReady, TimeSpan.FromSeconds(5), "the late seed");
        Assert.Equal(1, refreshed);
        Assert.Equal("ad-42", ZarqOpsIdentity.Whoami!.Snapshot()["id"]);
    }

    [Fact]
    public void AServiceThatNeverAnswersLeavesTheModuleReadyWithTheWarning()
    {
        _whoAmI.Mode = WhoAmIMode.Silent;
        // A zero timeout still has to complete start-up and give the same warning as an expired
        // deadline.
        var result = StartAndFinish(timeoutMs: 0);
        Assert.Equal("identity not seeded at init: WhoAmI unavailable", result.Warnings);
        Assert.Contains(_sdk.Warnings, w => w.Contains("WhoAmI not ready after 0ms"));
        Assert.False(ZarqOpsIdentity.Whoami!.Has("id"));
    }

    [Fact]
    public void AFailingServiceSeedsWhatTheRuntimeStillKnowsAndAZeroedAdIdIsNotTheBucketingKey()
    {
        _whoAmI.Mode = WhoAmIMode.Fail;
        StartAndFinish();
        var snapshot = ZarqOpsIdentity.Whoami!.Snapshot();
        // With no answer, no ad id is stored and the runtime's device identifier takes its place
        // as the id.
        Assert.False(snapshot.ContainsKey("adId"));
        Assert.Equal(SystemInfo.DeviceUniqueIdentifier, snapshot["id"]);

        // A second host and module give this case its own attribute store, untouched by the
        // seeding above.
        using var other = new SdkTestHost();
        WhoAmIService.Endpoint = new SimulatedWhoAmIEndpoint { Answer = new WhoAmIAnswer("device-9", "00000000-0000-0000-0000-000000000000", "", "", "", "") };
        var module = new IdentityModule();
        var init = module.Initialize(new ModuleInitContext(other.Context, SettingsAsset.Create<IdentitySettings>("s"), new ModuleLogger("Identity"), default));
        other.AdvanceUntil(() => init.IsCompleted, TimeSpan.FromSeconds(10), "start-up");
        // The answer's device id is used here although an ad id field was supplied.
        Assert.Equal("device-9", other.Context.Attributes.Snapshot()["id"]);
    }

    [Fact]
    public void ARestoredIdStaysWhileTheVersionFollowsTheAppAndFirstInstallFactsKeepTheirValues()
    {
        // Must be stored before start-up, which restores it. The saved 0.1 then competes with the
        // 0.9 from the stored settings, and the saved id with the service's ad-42.
        _sdk.Storage.Put(WhoamiPersistence.SnapshotKey,
            "{\"schema\":1,\"data\":{\"id\":\"old-player\",\"version\":\"0.1\",\"firstInstallVersion\":\"0.1\",\"firstInstallDate\":\"2020-01-01T00:00:00.0000000Z\",\"platform\":\"windows\"}}");
        StartAndFinish();
        var snapshot = ZarqOpsIdentity.Whoami!.Snapshot();
        // Only version moves to the current value; the restored id, first install version and
        // platform all win over fresh data.
        Assert.Equal(("old-player", Application.Version, "0.1", "windows"), (snapshot["id"], snapshot["version"], snapshot["firstInstallVersion"], snapshot["platform"]));
        Assert.Equal("2020-01-01T00:00:00.0000000Z", snapshot["firstInstallDate"]);
        // An attribute that keeps its restored value raises no change event.
        Assert.DoesNotContain("platform", _forwarded);
    }

    [Fact]
    public void APreBootHandlerThatThrowsBecomesAWarningOfTheResult()
    {
        _whoAmI.Mode = WhoAmIMode.Silent;
        // Registered ahead of the throwing handler, so the level checked below shows that its
        // write survives the other's exception.
        ZarqOpsIdentity.OnPreBoot += w => w.Set("level", 3);
        ZarqOpsIdentity.OnPreBoot += _ => throw new InvalidOperationException("game bug");
        var result = StartAndFinish(timeoutMs: 100);
        // Both problems are joined with a semicolon, the seed warning first, and neither one makes
        // start-up throw.
        Assert.Equal("identity not seeded at init: WhoAmI unavailable; OnPreBoot subscriber threw: game bug", result.Warnings);
        Assert.Equal(3, ZarqOpsIdentity.Whoami!.Level);
    }

    [Fact]
    public void AfterFailureTheFacadeIsUnboundAndChangesAreNoLongerForwarded()
    {
        StartAndFinish();
        // Keeps the store reachable, because the facade's own reference becomes null after the
        // failure.
        var store = ZarqOpsIdentity.Whoami!;
        _module.OnFailed("later failure");
        // Drops the start-up keys so that the next check sees just what the later Set causes.
        _forwarded.Clear();
        store.Set("country", "DE");
        Assert.Empty(_forwarded);
        Assert.Null(ZarqOpsIdentity.Whoami);
        Assert.False(ZarqOpsIdentity.IsReady);
        int requests = _whoAmI.RequestCount;
        // In a running module this signal causes another WhoAmI request, as the next test shows;
        // after a failure the count must stay put.
        ZarqCore.MarkInitialized();
        _sdk.Idle();
        Assert.Equal(requests, _whoAmI.RequestCount);
    }

    [Fact]
    public void CoreReadyAfterStartUpSeedsAgain()
    {
        StartAndFinish();
        // Start-up has already made requests, so the extra pass is measured against this baseline.
        int requests = _whoAmI.RequestCount;
        ZarqCore.MarkInitialized();
        _sdk.Settle(() => _whoAmI.RequestCount == requests + 1, "the core-ready pass");
    }

    /// <summary>
    /// An unspecified kind is read as UTC: 10:00 stays 10:00 and gains a Z, whatever the machine's
    /// time zone.
    /// </summary>
    [Theory]
    [InlineData(DateTimeKind.Unspecified, "2024-05-01T10:00:00.0000000Z")]
    [InlineData(DateTimeKind.Utc, "2024-05-01T10:00:00.0000000Z")]
    public void InstallDatesAreStoredInUtcRoundTripForm(DateTimeKind kind, string expected)
        => Assert.Equal(expected, InstallMetadata.Canonical(new DateTime(2024, 5, 1, 10, 0, 0, kind)));
}
