namespace Game.School;

/// <summary>A plain list of family-B items, as the wearable and teacher-outfit windows show it.</summary>
public class StoreItemCollectionSettings : SettingsAsset
{
    public StoreItemSettings[] items = Array.Empty<StoreItemSettings>();
    public Color color = new(0f, 1f, 0f, 1f);

    private StoreItemSettings[] availableItems = Array.Empty<StoreItemSettings>();
    private bool? initialized;

    public Color Color => color;

    public StoreItemSettings[] GetAvailableItems() => items.Where(i => i.Exists() && i.Available).ToArray();

    /// <summary>Computed at the first read of the run and kept, so an item made available later shows from the next run.</summary>
    public StoreItemSettings[] AvailableItems
    {
        get
        {
            if (initialized == null)
            {
                initialized = true;
                availableItems = GetAvailableItems();
            }
            return availableItems;
        }
    }

    public string[] ItemsIDs => AvailableItems.Select(i => i.Id).ToArray();

    public bool TryGetItem(string id, out StoreItemSettings? item)
    {
        item = string.IsNullOrEmpty(id) ? null : items.FirstOrDefault(i => i.Exists() && i.Id == id);
        return item != null;
    }
}
