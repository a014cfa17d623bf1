/*
 * Brings up the player-identity store in a fixed order and publishes it. Initialize restores the
 * store, binds it, raises the pre-boot hook, writes the install facts and then lets
 * WhoamiSeedCoordinator run the seed. The coordinator works through ZarqCoreSeedSource, whose
 * fetched record MapInto copies into both the store and the public properties. OnReady binds the
 * module to ZarqOpsIdentity; OnFailed drops the coordinator, the store subscription and that
 * binding.
 */
using System.Globalization;
using ZarqStudios.Core;
using ZarqStudios.Identity;
using ZarqStudios.ZarqOps.Module;
using ZarqStudios.ZarqOps.Services.Dispatch;
using ZarqStudios.ZarqOps.Services.Logging;

namespace ZarqStudios.ZarqOps.Identity;

/// <summary>
/// The "Identity" module: restores the attribute store, binds it as the SDK's attribute source, writes the install
/// facts and seeds the who-am-i data, waiting for that seed at most <see cref="IdentitySettings.WhoamiInitTimeoutMs"/>.
/// Every change of the store is forwarded to the bus as "zarqops.attributes.changed".
/// </summary>
public sealed class IdentityModule : IZarqOpsModule
{
    public const string ModuleName = "Identity";

    private const string IdentityKey = "id";

    // A zeroed advertising id means tracking is off; bucketing on it would put every such player in one bucket.
    private const string ZeroAdId = "00000000-0000-0000-0000-000000000000";

    private IdentitySettings? _settings;
    private SdkContext? _sdk;
    private ILogger? _log;
    private Whoami? _whoami;
    private WhoamiSeedCoordinator? _seedCoordinator;
    /// <summary>
    /// Holds the text of a throwing pre-boot subscriber until Done merges it into the init result.
    /// </summary>
    private string? _initWarning;

    public string Name => ModuleName;
    public string Version => "0.1.0";
    public int DefaultPriority => 0;

    /// <summary>
    /// Turns true at the end of the first MapInto, even if the record held no usable value.
    /// </summary>
    public bool HasData { get; private set; }
    public string? Country { get; private set; }
    public string? Region { get; private set; }
    public string? DeviceId { get; private set; }
    public string? AdId { get; private set; }
    public string? Campaign { get; private set; }
    public string? Network { get; private set; }

    internal IWhoami? Whoami => _whoami;

    public async Task<ModuleInitResult> Initialize(ModuleInitContext ctx)
    {
        _settings = ctx.SettingsAs<IdentitySettings>();
        _sdk = ctx.Sdk;
        _log = ctx.Logger;

        var whoami = new Whoami(new WhoamiPersistence(_sdk.Storage), _log, _sdk.Time, _sdk.Scheduler);
        _whoami = whoami;
        // Subscribed before hydration, so a change raised while restoring is forwarded as well.
        whoami.OnAttributeChanged += OnWhoamiAttributeChanged;
        await whoami.HydrateAsync();
        // Bound only once hydration has finished, so the SDK is not handed a store that is still
        // being restored.
        _sdk.BindAttributesProvider(whoami);

        try
        {
            // Subscribers run after the restore but before the install facts and the seed. One
            // that throws costs a warning, not the module.
            ZarqOpsIdentity.RaisePreBoot(whoami);
        }
        catch (Exception e)
        {
            _initWarning = "OnPreBoot subscriber threw: " + e.Message;
            _log.Warn(_initWarning);
        }

        // ReadInstallInfo is called inside the lambda, so the reading as well as the writing
        // happens on the main thread when a dispatcher is present.
        await OnMain(() => InstallMetadata.Seed(whoami, ReadInstallInfo(), Locked));

        int timeoutMs = _settings?.WhoamiInitTimeoutMs ?? 5000;
        _seedCoordinator = new WhoamiSeedCoordinator(new ZarqCoreSeedSource(this), _log, timeoutMs, _sdk.Time);
        // Both outcomes leave the module ready: a missing seed only adds a warning to the result.
        if (await _seedCoordinator.RunAsync()) return Done(null);

        _log.Warn(string.Format(CultureInfo.InvariantCulture, "WhoAmI not ready after {0}ms, continuing without a ", timeoutMs)
                  + "seed. Late values still reach subscribers, and a late key attribute re-fetches the session's config.");
        return Done("identity not seeded at init: WhoAmI unavailable");
    }

    public void OnReady() => ZarqOpsIdentity.Bind(this);

    public void OnFailed(string reason)
    {
        // Either field is still null if Initialize stopped before setting it.
        _seedCoordinator?.Dispose();
        if (_whoami != null) _whoami.OnAttributeChanged -= OnWhoamiAttributeChanged;
        ZarqOpsIdentity.Unbind();
    }

    private ModuleInitResult Done(string? primary)
    {
        // With both warnings present the seed's comes first: "identity not seeded at init: WhoAmI
        // unavailable; OnPreBoot subscriber threw: ...".
        if (primary != null && _initWarning != null) return ModuleInitResult.ReadyWithWarnings(primary + "; " + _initWarning);
        if (primary != null) return ModuleInitResult.ReadyWithWarnings(primary);
        if (_initWarning != null) return ModuleInitResult.ReadyWithWarnings(_initWarning);
        return ModuleInitResult.Ready();
    }

    /// <summary>
    /// Answers false for every key, telling InstallMetadata.Seed that none is locked.
    /// </summary>
    private static bool Locked(string key) => false;

    private void OnWhoamiAttributeChanged(AttributeChangedEvent e)
        => _sdk?.Dispatcher.Send(ZarqOpsEvents.AttributesChanged, new AttributesChangedEventArgs(e.Key, e.OldValue, e.NewValue));

    private Task OnMain(Action action)
    {
        // PostAsync reports an exception of the action through its task; without a dispatcher the
        // action runs inline and the exception goes straight to the caller.
        if (_sdk?.Main is { } main) return main.PostAsync(action);
        action();
        return Task.CompletedTask;
    }

    private static InstallInfo ReadInstallInfo()
        => new(ZarqUserData.InstallDate, ZarqUserData.InstallVersion, GetPlatform(), Application.Version);

    // Targeting needs a platform on every build; the desktop build names the system it runs on.
    private static string GetPlatform() => Application.Platform;

    /// <summary>
    /// Empty fields are skipped, so a sparse record leaves earlier values in place. In each Set
    /// call the property is assigned while the arguments are evaluated, so a handler of the
    /// resulting change already reads the new property value.
    /// </summary>
    private void MapInto(WhoAmIData data)
    {
        var whoami = _whoami!;
        if (data.LocationInfo is { } location)
        {
            if (!string.IsNullOrEmpty(location.countryCode)) whoami.Set("country", Country = location.countryCode);
            if (!string.IsNullOrEmpty(location.regionCode)) whoami.Set("region", Region = location.regionCode);
        }
        if (!string.IsNullOrEmpty(data.DeviceId)) whoami.Set("deviceId", DeviceId = data.DeviceId);
        var attribution = data.AttributionSdkInfo;
        if (attribution != null)
        {
            if (!string.IsNullOrEmpty(attribution.AdId)) whoami.Set("adId", AdId = attribution.AdId);
            if (attribution.AttributionInfo is { } info)
            {
                if (!string.IsNullOrEmpty(info.Campaign)) whoami.Set("campaign", Campaign = info.Campaign);
                if (!string.IsNullOrEmpty(info.Network)) whoami.Set("network", Network = info.Network);
            }
        }
        // An id already in the store wins, so a later record with another advertising id does not
        // change it. Otherwise the advertising id is used unless empty or zeroed, then the device
        // id: a zeroed one with device id "d1" gives "d1". With neither, no id is written and a
        // later pass can still set one.
        if (!whoami.Has(IdentityKey))
        {
            var adId = attribution?.AdId;
            var candidate = !string.IsNullOrEmpty(adId) && adId != ZeroAdId ? adId : data.DeviceId;
            if (!string.IsNullOrEmpty(candidate)) whoami.Set(IdentityKey, candidate);
        }
        // Set after all the writes and before the signal, so refresh handlers find the data
        // complete.
        HasData = true;
        ZarqOpsIdentity.RaiseRefreshed();
    }

    private sealed class ZarqCoreSeedSource(IdentityModule owner) : IWhoamiSeedSource
    {
        public async Task<bool> TrySeedAsync()
        {
            var data = await WhoAmIService.GetDataAsync(false);
            // MapInto relies on a non-null store, so the check must come before it.
            if (data == null || owner._whoami == null) return false;
            // Awaited so that true is returned only once the values are in the store; an exception
            // in MapInto faults this task instead.
            await owner.OnMain(() => owner.MapInto(data));
            return true;
        }

        public IDisposable SubscribeCoreReady(Action handler)
        {
            ZarqCore.OnInitialized += handler;
            return new Unsubscriber(handler);
        }

        private sealed class Unsubscriber(Action handler) : IDisposable
        {
            private Action? _handler = handler;

            public void Dispose()
            {
                // The exchange gives the delegate to one Dispose call only, even when threads
                // race. A second removal could take away another subscription of the same handler.
                var h = Interlocked.Exchange(ref _handler, null);
                if (h != null) ZarqCore.OnInitialized -= h;
            }
        }
    }
}
