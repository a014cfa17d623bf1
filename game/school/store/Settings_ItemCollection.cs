using Game.Framework;

namespace Game.School;

/// <summary>
/// A family-A collection: its items, which of them the player owns and which one is in use, kept as one stored
/// text ("equipped!#owned#ids#") loaded at the first use in a run and rewritten whole after each change.
/// </summary>
public abstract class Settings_ItemCollection<T> : SettingsAsset where T : class
{
    public const char SEPARATOR_CHAR_DATA = StoreStateText.SEPARATOR_CHAR_DATA;
    public const char SEPARATOR_CHAR_UNLOCKED = StoreStateText.SEPARATOR_CHAR_UNLOCKED;

    public Data_PlayerPrefs_String? data;
    public Settings_Item<T>[] items = Array.Empty<Settings_Item<T>>();

    /// <summary>Index of the item every player owns and wears from the start; -1: none.</summary>
    public int defaultEquippedItem = -1;

    private string equippedSkinID = "";
    private string unlockedItemsIDs = "";
    private bool? initialized;

    public Action_List<T> action_wearItem;
    public Action_List<T> action_tryItem;

    public string EquippedSkinId
    {
        get
        {
            EnsureLoaded();
            return equippedSkinID;
        }
    }

    public Settings_Item<T>[] Items => items;

    public bool? Initialized => initialized;

    public void InitializeGameplayData()
    {
        (equippedSkinID, unlockedItemsIDs) = StoreStateText.Split(data.Exists() ? data!.Value : "", Name);
        if (defaultEquippedItem >= 0)
        {
            if (defaultEquippedItem < items.Length && items[defaultEquippedItem].Exists())
            {
                var defaultItem = items[defaultEquippedItem];
                if (equippedSkinID.Length == 0) equippedSkinID = defaultItem.id;
                Unlock(defaultItem.id);
                SaveData();
            }
            else Log.Warning($"Collection '{Name}' has no item at its default index {defaultEquippedItem}");
        }
        initialized = true;
    }

    /// <summary>Adds the id to the owned list without saving; false when it was owned already.</summary>
    public bool TryUnlockingItem(string itemId)
    {
        EnsureLoaded();
        return Unlock(itemId);
    }

    private bool Unlock(string itemId)
    {
        if (StoreStateText.ContainsFramed(unlockedItemsIDs, itemId)) return false;
        unlockedItemsIDs = StoreStateText.AddFramed(unlockedItemsIDs, itemId);
        return true;
    }

    public void SaveData()
    {
        if (!data.Exists())
        {
            Log.Warning($"Collection '{Name}' has no data asset: its state is not stored");
            return;
        }
        data!.Value = StoreStateText.Join(equippedSkinID, unlockedItemsIDs);
    }

    public StoreItemState ItemState(string itemId)
    {
        EnsureLoaded();
        if (itemId.Length > 0 && itemId == equippedSkinID) return StoreItemState.EQUIPED;
        return StoreStateText.ContainsFramed(unlockedItemsIDs, itemId) ? StoreItemState.PURCHASED : StoreItemState.AVAILABLE;
    }

    public StoreItemState ItemState(Settings_Item<T> item) => ItemState(item.id);

    public bool TryGetItem(string id, out Settings_Item<T>? item)
    {
        foreach (var candidate in items)
        {
            if (candidate.Exists() && candidate.id == id)
            {
                item = candidate;
                return true;
            }
        }
        item = null;
        return false;
    }

    /// <summary>The index of that very asset, searched from the last item; 0 and false when absent.</summary>
    public bool TryGetItemIndex(Settings_Item<T> item, out int index)
    {
        for (index = items.Length - 1; index >= 0; index--)
            if (ReferenceEquals(items[index], item)) return true;
        index = 0;
        return false;
    }

    public bool TryGetEquippedItem(out Settings_Item<T>? item) => TryGetItem(EquippedSkinId, out item);

    public bool TryGetEquippedItem(out T? payload)
    {
        bool found = TryGetEquippedItem(out Settings_Item<T>? item);
        payload = item?.Item;
        return found;
    }

    /// <summary>Owned and in use at once; the wear listeners hear the payload.</summary>
    public void PurchaseItem(string itemID)
    {
        EnsureLoaded();
        if (!TryGetItem(itemID, out var item)) return;
        equippedSkinID = itemID;
        TryUnlockingItem(itemID);
        SaveData();
        Wear(item!);
    }

    /// <summary>Puts an owned item in use; an item not owned changes nothing.</summary>
    public void WearItem(string itemID)
    {
        EnsureLoaded();
        if (!TryGetItem(itemID, out var item) || !StoreStateText.ContainsFramed(unlockedItemsIDs, itemID)) return;
        equippedSkinID = itemID;
        SaveData();
        Wear(item!);
    }

    public void PurchaseAll()
    {
        EnsureLoaded();
        foreach (var item in items)
            if (item.Exists()) TryUnlockingItem(item.id);
        SaveData();
    }

    /// <summary>Shows the item on its wearer without buying it.</summary>
    public void TryItem(string id)
    {
        if (TryGetItem(id, out var item) && item!.Item is { } payload) action_tryItem.Invoke(payload);
    }

    public void CallActionWear()
    {
        if (TryGetEquippedItem(out Settings_Item<T>? item)) Wear(item!);
    }

    /// <summary>The owned items, last item first.</summary>
    public List<Settings_Item<T>> GetItems_Unlocked()
    {
        EnsureLoaded();
        var unlocked = new List<Settings_Item<T>>();
        for (int i = items.Length - 1; i >= 0; i--)
            if (items[i].Exists() && StoreStateText.ContainsFramed(unlockedItemsIDs, items[i].id)) unlocked.Add(items[i]);
        return unlocked;
    }

    /// <summary>Cheapest first at the prices of this moment; equal prices keep their item order.</summary>
    public Settings_Item<T>[] GetItemsSortedByPrice()
    {
        var sorted = new List<Settings_Item<T>>(items.Length);
        foreach (var item in items)
        {
            if (!item.Exists()) continue;
            int price = PriceOf(item);
            int at = sorted.FindIndex(listed => PriceOf(listed) > price);
            if (at < 0) sorted.Add(item);
            else sorted.Insert(at, item);
        }
        return sorted.ToArray();
    }

    private static int PriceOf(Settings_Item<T> item) => item.StoreSettings.Exists() ? item.StoreSettings!.Price : 0;

    private void Wear(Settings_Item<T> item)
    {
        if (item.Item is { } payload) action_wearItem.Invoke(payload);
    }

    private void EnsureLoaded()
    {
        if (initialized == null) InitializeGameplayData();
    }
}
