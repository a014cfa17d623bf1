namespace ZarqStudios.Identity;

/// <summary>The attribution side of the player's identity record.</summary>
public sealed class AttributionSdkInfo
{
    public string AdId { get; set; } = "";
    public AttributionInfo? AttributionInfo { get; set; }
}
