namespace ZarqStudios.Privacy;

/// <summary>The notice campaign as the publisher's global configuration holds it under "privacyPolicy".</summary>
public sealed class PrivacyPolicyUpdateConfig
{
    public bool Enable;
    /// <summary>This policy update; its dismissal is remembered per id.</summary>
    public string Id = "";
    /// <summary>Texts by language code ("EN", "FR", …).</summary>
    public Dictionary<string, string?>? Header;
    public Dictionary<string, string?>? Details;
    public Dictionary<string, string?>? ViewPolicyButton;
    /// <summary>The policy page; empty keeps the panel's default link.</summary>
    public string Url = "";
    /// <summary>The local calendar day the campaign starts, "yyyy-MM-dd".</summary>
    public string Date = "";
}
