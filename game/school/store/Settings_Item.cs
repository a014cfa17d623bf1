namespace Game.School;

/// <summary>A family-A store item: its id in the stored state text, its price and its display name.</summary>
public abstract class Settings_Item : SettingsAsset
{
    public string id = "";
    public Settings_StoreItem? storeSettings;
    public string _name = "";

    public string Id => id;

    public Settings_StoreItem? StoreSettings => storeSettings;

    public new string Name => _name;

    public virtual bool HasPerks => false;
}
