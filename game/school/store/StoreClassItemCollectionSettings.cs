/*
 * Holds the state of the items as two id lists in text form, one of placed ids and one of owned
 * ids, and derives an item's state from which list names it. The lists load lazily: state reads
 * and changes go through EnsureLoaded first. Buying, placing and removing edit the lists in memory
 * and end in Save, which writes both as one text. The InitializeInstances methods turn the placed
 * list into scene objects and change no state.
 */
namespace Game.School;

/// <summary>
/// Classroom items of which several owned ones can be placed at once, kept under <see cref="collectionID"/> as
/// "#placed#ids!#owned#ids".
/// </summary>
public class StoreClassItemCollectionSettings : SettingsAsset
{
    public const char SEPARATOR_CHAR_DATA = StoreStateText.SEPARATOR_CHAR_DATA;
    public const char SEPARATOR_CHAR_UNLOCKED = StoreStateText.SEPARATOR_CHAR_UNLOCKED;

    public string collectionID = "";
    public StoreItemSettings[] items = Array.Empty<StoreItemSettings>();
    public Color color = new(0f, 1f, 0f, 1f);

    private StoreItemSettings[]? availableItems;
    /// <summary>
    /// Ids with '#' before each, such as "#a#b"; edited through StoreStateText so that whole ids
    /// are compared.
    /// </summary>
    private string equipedItemsIDs = "";
    private string unlockedItemsIDs = "";
    private bool? initialized;

    public string CollectionID => collectionID;

    public Color Color => color;

    /// <summary>Kept once it lists something; an empty list is computed again at every read.</summary>
    public StoreItemSettings[] AvailableItems
    {
        get
        {
            if (availableItems is { Length: > 0 }) return availableItems;
            return availableItems = GetAvailableItems();
        }
    }

    /// <summary>
    /// Filters afresh at each call, so an item whose dependency key was stored meanwhile shows here
    /// even when AvailableItems has kept an older list.
    /// </summary>
    public StoreItemSettings[] GetAvailableItems() => items.Where(i => i.Exists() && i.Available).ToArray();

    /// <summary>
    /// Replaces both lists: "#a!#a#b" gives a as placed, a and b as owned. Without a collection id
    /// there is no text to read, so a repeated call empties the lists.
    /// </summary>
    public void InitializeGameplayData()
    {
        string text = collectionID.Length > 0 ? StoredSettings.GetString(collectionID, "") : "";
        (equipedItemsIDs, unlockedItemsIDs) = StoreStateText.Split(text, collectionID);
        initialized = true;
    }

    /// <summary>Deletes the stored text; the loaded lists stay, so a later change this run writes them back.</summary>
    public void ClearUserCollectionDatabase()
    {
        if (collectionID.Length > 0) StoredSettings.DeleteKey(collectionID);
    }

    public StoreItemState GetStoreItemStateOfItem(string itemID)
    {
        EnsureLoaded();
        // Placed is tested first because a bought item is in both lists and would otherwise answer
        // PURCHASED.
        if (StoreStateText.ContainsPrefixed(equipedItemsIDs, itemID)) return StoreItemState.EQUIPED;
        return StoreStateText.ContainsPrefixed(unlockedItemsIDs, itemID) ? StoreItemState.PURCHASED : StoreItemState.AVAILABLE;
    }

    public StoreItemState ItemState(StoreItemSettings storeItem) => GetStoreItemStateOfItem(storeItem.Id);

    /// <summary>Bought: owned and placed.</summary>
    public void AquireItem(string id, bool checkForExisting)
    {
        EnsureLoaded();
        // Without the check an id can enter a list twice; UnequipItem still works then, since
        // removal takes out each occurrence.
        if (!checkForExisting || !StoreStateText.ContainsPrefixed(equipedItemsIDs, id))
            equipedItemsIDs = StoreStateText.AddPrefixed(equipedItemsIDs, id);
        if (!checkForExisting || !StoreStateText.ContainsPrefixed(unlockedItemsIDs, id))
            unlockedItemsIDs = StoreStateText.AddPrefixed(unlockedItemsIDs, id);
        Save();
    }

    public void AquireAllItems()
    {
        EnsureLoaded();
        foreach (var item in items)
        {
            // An item without an id is skipped, as it would add a bare '#'. Only ownership is
            // granted; the placed list stays as it was.
            if (!item.Exists() || item.Id.Length == 0 || StoreStateText.ContainsPrefixed(unlockedItemsIDs, item.Id)) continue;
            unlockedItemsIDs = StoreStateText.AddPrefixed(unlockedItemsIDs, item.Id);
        }
        Save();
    }

    public void EquipItem(string id, bool checkForExisting)
    {
        EnsureLoaded();
        if (!checkForExisting || !StoreStateText.ContainsPrefixed(equipedItemsIDs, id))
            equipedItemsIDs = StoreStateText.AddPrefixed(equipedItemsIDs, id);
        Save();
    }

    public void UnequipItem(string id)
    {
        EnsureLoaded();
        // The owned list is untouched, so a bought item falls back from EQUIPED to PURCHASED.
        equipedItemsIDs = StoreStateText.RemovePrefixed(equipedItemsIDs, id);
        Save();
    }

    public void InitializeInstances(Transform assetsParent)
    {
        foreach (var item in items)
            if (IsPlaced(item)) EngineObject.Instantiate(item.Item!.Prefab!, assetsParent);
    }

    /// <summary>Each placed item in the slot of its index; only when there is one slot per item.</summary>
    public void InitializeInstancesOnTransformChildren(Transform parent)
    {
        // Equal counts make each item index a valid child index; 5 items on 4 slots place nothing.
        if (parent.ChildCount != items.Length) return;
        for (int i = 0; i < items.Length; i++)
            if (IsPlaced(items[i])) EngineObject.Instantiate(items[i].Item!.Prefab!, parent.GetChild(i));
    }

    /// <summary>Whether one of the items is that very asset.</summary>
    public bool ContainsItem(StoreItemSettings instanceId) => items.Any(i => ReferenceEquals(i, instanceId));

    /// <summary>
    /// Both instantiating methods rely on these checks when they dereference Item and Prefab
    /// without testing them.
    /// </summary>
    private bool IsPlaced(StoreItemSettings item)
        => item.Exists() && item.Item.Exists() && item.Item!.Prefab.Exists() && ItemState(item) == StoreItemState.EQUIPED;

    private void Save()
    {
        if (collectionID.Length == 0)
        {
            Log.Warning($"Classroom collection '{Name}' has no collection id: its state is not stored");
            return;
        }
        StoredSettings.SetString(collectionID, StoreStateText.Join(equipedItemsIDs, unlockedItemsIDs));
    }

    private void EnsureLoaded()
    {
        if (initialized == null) InitializeGameplayData();
    }
}
