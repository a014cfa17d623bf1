/*
 * Keeps which teacher outfit is worn and which are owned, and pushes outfits to the signed-in
 * teacher figures. Ids are resolved to outfits through the items array by TryGetSkin, and the
 * public changes load the stored text first, alter it in memory and then call Save. Showing is
 * separate from storing: UpdateSkins only dresses figures, which is what makes a preview possible.
 * Figures sign in and out by themselves as they are enabled and disabled.
 */
namespace Game.School;

/// <summary>
/// The teacher's outfits, kept under <see cref="collectionID"/> as "worn!#owned#ids", with the teacher figures
/// that show the worn one.
/// </summary>
public class TeacherSkinCollectionSettings : SettingsAsset
{
    public const char SEPARATOR_CHAR_DATA = StoreStateText.SEPARATOR_CHAR_DATA;
    public const char SEPARATOR_CHAR_UNLOCKED = StoreStateText.SEPARATOR_CHAR_UNLOCKED;

    public string collectionID = "";
    public ItemSettings[] items = Array.Empty<ItemSettings>();

    private string equippedSkinID = "";
    private string unlockedItemsIDs = "";
    /// <summary>
    /// Null until the first load; EnsureLoaded tests for null alone.
    /// </summary>
    private bool? initialized;
    /// <summary>
    /// Created by the first sign-in and left alone by InitializeGameplayData, so loading the state
    /// again does not lose the figures.
    /// </summary>
    private List<TeacherInstanceController>? activeInstances;

    public string EquippedSkinId
    {
        get
        {
            EnsureLoaded();
            return equippedSkinID;
        }
    }

    public void InitializeGameplayData()
    {
        // Without a collection id there is no key to read under, and Save likewise skips the
        // store.
        string text = collectionID.Length > 0 ? StoredSettings.GetString(collectionID, "") : "";
        (equippedSkinID, unlockedItemsIDs) = StoreStateText.Split(text, collectionID);
        initialized = true;
    }

    /// <summary>The scene's first choice of a teacher: owned and worn, without redressing the figures.</summary>
    public void SelectDefaultTeacherSkin(int index)
    {
        EnsureLoaded();
        // An index outside the array or an empty slot changes nothing, so the outfit loaded from
        // the store stays worn.
        if (index < 0 || index >= items.Length || !items[index].Exists()) return;
        equippedSkinID = items[index].id;
        Own(equippedSkinID, checkForExisting: true);
        Save();
    }

    public void PurchaseAll()
    {
        EnsureLoaded();
        foreach (var item in items)
            if (item.Exists()) Own(item.id, checkForExisting: true);
        Save();
    }

    public void EquipItem(string id) => EquipItem(id, true, true);

    /// <summary>Without <paramref name="updateDatabase"/> the outfit is only shown: a preview that stores nothing.</summary>
    public void EquipItem(string id, bool updateDatabase, bool updateInstances)
    {
        EnsureLoaded();
        // An id that resolves to no outfit ends the call before anything is stored or shown.
        // Ownership is not asked for here.
        if (!TryGetSkin(id, out var skin)) return;
        if (updateDatabase)
        {
            equippedSkinID = id;
            Save();
        }
        // After a preview, UpdateSkins() without an argument puts the worn outfit back, because
        // equippedSkinID was not touched.
        if (updateInstances) UpdateSkins(skin!);
    }

    public void AquireItem(string itemID, bool checkForExisting)
    {
        EnsureLoaded();
        if (!TryGetSkin(itemID, out var skin)) return;
        equippedSkinID = itemID;
        Own(itemID, checkForExisting);
        Save();
        UpdateSkins(skin!);
    }

    public StoreItemState ItemState(string itemID)
    {
        EnsureLoaded();
        // The worn outfit reports EQUIPED before the owned ids are looked at; an empty id is kept
        // from matching when nothing is worn.
        if (itemID.Length > 0 && itemID == equippedSkinID) return StoreItemState.EQUIPED;
        return StoreStateText.ContainsPrefixed(unlockedItemsIDs, itemID) ? StoreItemState.PURCHASED : StoreItemState.AVAILABLE;
    }

    public StoreItemState ItemState(int itemIndex) => itemIndex >= 0 && itemIndex < items.Length && items[itemIndex].Exists()
        ? ItemState(items[itemIndex].id)
        : StoreItemState.AVAILABLE;

    /// <summary>
    /// The first existing item with the id decides: if its Object is not a TeacherSkinSettings the
    /// result is false, and later items with the same id are not tried. When the result is true,
    /// skin is not null, which the callers rely on.
    /// </summary>
    public bool TryGetSkin(string id, out TeacherSkinSettings? skin)
    {
        skin = null;
        foreach (var item in items)
        {
            if (!item.Exists() || item.id != id) continue;
            skin = item.Object as TeacherSkinSettings;
            return skin != null;
        }
        return false;
    }

    public bool TryGetEquipedSkin(out TeacherSkinSettings? skin) => TryGetSkin(EquippedSkinId, out skin);

    public void UpdateSkins()
    {
        if (TryGetEquipedSkin(out var skin)) UpdateSkins(skin!);
    }

    public void UpdateSkins(TeacherSkinSettings skin)
    {
        if (activeInstances == null) return;
        // Destroyed figures are passed over but stay listed; they leave through SignOutInstance.
        foreach (var teacher in activeInstances)
            if (teacher.Exists()) teacher.UpdateSkin(skin);
    }

    public void SignInInstance(TeacherInstanceController instance)
    {
        activeInstances ??= new List<TeacherInstanceController>();
        // Adds without a look for duplicates, so each sign-in needs its own sign-out; Remove takes
        // away one entry at a time.
        activeInstances.Add(instance);
    }

    public void SignOutInstance(TeacherInstanceController instance) => activeInstances?.Remove(instance);

    private void Own(string id, bool checkForExisting)
    {
        // The check keeps an id from being listed twice when an owned outfit is acquired again.
        if (!checkForExisting || !StoreStateText.ContainsPrefixed(unlockedItemsIDs, id))
            unlockedItemsIDs = StoreStateText.AddPrefixed(unlockedItemsIDs, id);
    }

    private void Save()
    {
        if (collectionID.Length == 0)
        {
            Log.Warning($"Teacher outfits '{Name}' have no collection id: their state is not stored");
            return;
        }
        StoredSettings.SetString(collectionID, StoreStateText.Join(equippedSkinID, unlockedItemsIDs));
    }

    private void EnsureLoaded()
    {
        if (initialized == null) InitializeGameplayData();
    }
}
