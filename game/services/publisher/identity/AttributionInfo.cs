namespace ZarqStudios.Identity;

/// <summary>Where the player came from, as attribution tells it.</summary>
public sealed class AttributionInfo
{
    public string Campaign { get; set; } = "";
    public string Network { get; set; } = "";
}
