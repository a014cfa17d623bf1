namespace ZarqStudios.Identity;

/// <summary>The player's identity record from the publisher's who-am-i service.</summary>
public sealed class WhoAmIData
{
    /// <summary>Unix milliseconds of the last successful fetch; 0 while only basic data is known.</summary>
    public long LastSuccessfulFetch { get; set; }
    public string DeviceId { get; set; } = "";
    public AttributionSdkInfo? AttributionSdkInfo { get; set; }
    public LocationInfo? LocationInfo { get; set; }
}
