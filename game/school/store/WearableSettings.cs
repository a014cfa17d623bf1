namespace Game.School;

/// <summary>The templates of the students' wearables, found by id.</summary>
public class WearableSettings : SettingsAsset
{
    public ItemSettings[] items = Array.Empty<ItemSettings>();

    public GameObject? GetWearablePrefab(string id) => items.FirstOrDefault(i => i.Exists() && i.id == id)?.Prefab;
}
