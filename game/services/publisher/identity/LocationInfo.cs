namespace ZarqStudios.Identity;

/// <summary>Where the player is, as the who-am-i service locates them.</summary>
public sealed class LocationInfo
{
    public string countryCode { get; set; } = "";
    public string regionCode { get; set; } = "";
}
