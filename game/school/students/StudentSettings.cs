/*
 * Holds what one student wears and owns, and passes a change of wearable on to the figures that
 * show the student. State is read from StoredSettings at the first use, because the methods that
 * touch it begin with EnsureLoaded, and each change to it is written back as one joined text.
 * Figures enter and leave the list through SignInInstance and SignOutInstance;
 * UpdateInstancesWearables walks that list and weeds it. The list lives in memory only, the two id
 * texts also in the store.
 */
namespace Game.School;

/// <summary>
/// A family-B student: its body and its own wardrobe of head wearables, kept under "S_" and its id as
/// "worn!#owned#ids", with the figures that show it in this run.
/// </summary>
public class StudentSettings : SettingsAsset
{
    public const string STUDENT_INFO_PREFIX = "S_";
    public const char SEPARATOR_CHAR_DATA = StoreStateText.SEPARATOR_CHAR_DATA;
    public const char SEPARATOR_CHAR_UNLOCKED = StoreStateText.SEPARATOR_CHAR_UNLOCKED;

    public char id = '0';
    public Mesh? bodyMesh;
    public Material[] bodyMaterials = Array.Empty<Material>();
    public Material[] eyesMaterials = Array.Empty<Material>();

    /// <summary>
    /// Both null and false count as not loaded, as EnsureLoaded tests for anything but true.
    /// </summary>
    private bool? initialized = false;
    private string equipedItemID = "";
    private string unlockedItemsIDs = "";
    private List<StudentInstanceController> activeInstances = new();

    /// <summary>
    /// The id is the only part that varies, so two students with the same id would share one
    /// record: id '3' gives "S_3".
    /// </summary>
    public string STUDENT_KEY => STUDENT_INFO_PREFIX + id;

    public Mesh? BodyMesh => bodyMesh;

    public Material[] BodyMaterials => bodyMaterials;

    public Material[] EyesMaterials => eyesMaterials;

    public char Id => id;

    public int ActiveInstanceCount => activeInstances?.Count ?? 0;

    public string EquipedItemID
    {
        get
        {
            EnsureLoaded();
            return equipedItemID;
        }
    }

    /// <summary>
    /// Reads the record again and starts an empty figure list, so a call made later than the first
    /// load forgets the figures signed in until then.
    /// </summary>
    public void InitializeGameplayData()
    {
        (equipedItemID, unlockedItemsIDs) = StoreStateText.Split(StoredSettings.GetString(STUDENT_KEY, ""), STUDENT_KEY);
        activeInstances = new List<StudentInstanceController>();
        initialized = true;
    }

    public StoreItemState GetStoreItemStateOfItem(string itemID)
    {
        EnsureLoaded();
        // Worn is tested before owned, so a worn item reports EQUIPED even if it is not among the
        // owned ids. The length test keeps an empty id from matching when nothing is worn.
        if (itemID.Length > 0 && itemID == equipedItemID) return StoreItemState.EQUIPED;
        return HaveAquiredItem(itemID) ? StoreItemState.PURCHASED : StoreItemState.AVAILABLE;
    }

    public bool HaveAquiredItem(string id)
    {
        EnsureLoaded();
        return StoreStateText.ContainsPrefixed(unlockedItemsIDs, id);
    }

    /// <summary>Worn whether owned or not: free wearables are worn without being owned.</summary>
    public void EquipItem(string id, bool updateInstances)
    {
        EnsureLoaded();
        equipedItemID = id;
        Save();
        if (updateInstances) UpdateInstancesWearables();
    }

    public void UnequipItem(bool updateInstances) => EquipItem("", updateInstances);

    /// <summary>
    /// Owns and wears the item in one step. With checkForExisting false the id is added without a
    /// look at the owned ones, so the caller must know that it is new.
    /// </summary>
    public void AquireItem(string itemID, bool checkForExisting, bool updateInstances)
    {
        EnsureLoaded();
        equipedItemID = itemID;
        if (!checkForExisting || !StoreStateText.ContainsPrefixed(unlockedItemsIDs, itemID))
            unlockedItemsIDs = StoreStateText.AddPrefixed(unlockedItemsIDs, itemID);
        Save();
        if (updateInstances) UpdateInstancesWearables();
    }

    /// <summary>Owned from now on; what is worn stays.</summary>
    public void PurchaseItems(string[] itemsIDs)
    {
        EnsureLoaded();
        foreach (var itemID in itemsIDs)
            if (!StoreStateText.ContainsPrefixed(unlockedItemsIDs, itemID)) unlockedItemsIDs = StoreStateText.AddPrefixed(unlockedItemsIDs, itemID);
        Save();
    }

    public void SignInInstance(StudentInstanceController instance)
    {
        EnsureLoaded();
        // A figure signs in again whenever it re-applies its settings; the test keeps it to one
        // entry, so a single sign-out removes it.
        if (!activeInstances.Contains(instance)) activeInstances.Add(instance);
    }

    public void SignOutInstance(StudentInstanceController instance)
    {
        EnsureLoaded();
        activeInstances.Remove(instance);
    }

    /// <summary>Figures that now show another student re-apply it and leave; destroyed ones leave too.</summary>
    public void UpdateInstancesWearables()
    {
        EnsureLoaded();
        // Walks from the end, because RemoveAt moves only the entries behind i, which have been
        // visited.
        for (int i = activeInstances.Count - 1; i >= 0; i--)
        {
            var figure = activeInstances[i];
            if (figure.Exists() && ReferenceEquals(figure.StudentSettings, this))
            {
                figure.UpdateWearable(equipedItemID, false);
                continue;
            }
            activeInstances.RemoveAt(i);
            // The figure signs in with its own student here, which is a different list from the
            // one being walked.
            if (figure.Exists() && figure.StudentSettings != null) figure.UpdateStudentSettings();
        }
    }

    /// <summary>
    /// Hands out a random signed-in figure and takes it off the list, so repeated calls give
    /// different figures until null says that none is left.
    /// </summary>
    public StudentInstanceController? PopActiveInstance()
    {
        EnsureLoaded();
        if (activeInstances.Count == 0) return null;
        int at = EngineRandom.Range(0, activeInstances.Count);
        var figure = activeInstances[at];
        activeInstances.RemoveAt(at);
        return figure;
    }

    private void Save() => StoredSettings.SetString(STUDENT_KEY, StoreStateText.Join(equipedItemID, unlockedItemsIDs));

    private void EnsureLoaded()
    {
        if (initialized != true) InitializeGameplayData();
    }
}
