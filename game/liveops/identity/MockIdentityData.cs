using ZarqStudios.ZarqOps.Module;

namespace ZarqStudios.ZarqOps.Identity;

/// <summary>Mock attributes for tools; the identity module never applies them itself.</summary>
public sealed class MockIdentityData : SettingsAsset
{
    public MockValueEntry[] Entries = Array.Empty<MockValueEntry>();

    public void ApplyTo(IWhoami? whoami)
    {
        if (whoami == null || Entries == null) return;
        foreach (var entry in Entries)
            if (!string.IsNullOrEmpty(entry.Key)) whoami.Set(entry.Key, MockValueParser.Parse(entry.Kind, entry.Value));
    }
}
