/*
 * Sells head wearables for one student at a time: tile states are read from the student the
 * carousel is editing, so they must be read again when that student changes. InitializeUI builds
 * the tiles on its first full run and afterwards only refreshes them. A tap reaches TryItem, which
 * takes the item off, puts it on, or previews it and opens the purchase controller, whose answer
 * comes back through BuyResult. currentEquipedID mirrors what the edited student wears, so that
 * TryItem can reset the previous tile.
 */
namespace Game.School;

/// <summary>
/// The students' head wearables, shown on the carousel's middle student: each student owns and wears its own, and a
/// student just dressed comes first into the next lesson.
/// </summary>
public class StoreStudentItemCollectionController : StoreListWindow
{
    public StoreItemCollectionSettings? collection;
    public StudentCarouselController? studentCarousel;
    public StudentCollectionSettings? studentCollectionSettings;
    /// <summary>
    /// Id of the item shown as EQUIPED for the edited student, or empty when none is.
    /// </summary>
    public string currentEquipedID = "";
    public StoreItemSettings? tryingItem;

    private StudentSettings? Edited => studentCarousel.Exists() ? studentCarousel!.EditingSettings : null;

    public override void InitializeUI()
    {
        if (initialized)
        {
            UpdateUI();
            return;
        }
        if (!collection.Exists()) return;
        Tint(collection!.Color);
        var available = collection.AvailableItems;
        itemsUI = new StoreItemUIController[available.Length];
        var student = Edited;
        if (studentCarousel.Exists() && student.Exists())
        {
            for (int i = 0; i < available.Length; i++)
            {
                var state = student!.GetStoreItemStateOfItem(available[i].Id);
                if (state == StoreItemState.EQUIPED) currentEquipedID = available[i].Id;
                itemsUI[i] = NewTile(collection.Name, available[i], state)!;
            }
        }
        Relayout();
        initialized = true;
    }

    public void UpdateUI()
    {
        var student = Edited;
        if (!student.Exists()) return;
        // Cleared before the loop, because a student who wears none of these items would otherwise
        // keep the id of the student shown before.
        currentEquipedID = "";
        foreach (var tile in itemsUI)
        {
            // Entries can be null, since NewTile returns null without a prefab or a parent.
            if (!tile.Exists() || !tile.Item.Exists()) continue;
            var state = student!.GetStoreItemStateOfItem(tile.Item!.Id);
            if (state == StoreItemState.EQUIPED) currentEquipedID = tile.Item.Id;
            tile.SetState(state);
        }
    }

    public override void InitializeInstances(Transform parent) => Edited?.UpdateInstancesWearables();

    public void NextStudent()
    {
        // The order of the tests matters: a hidden window does not turn the carousel, and the
        // tiles are read again only when the carousel reports a move.
        if (GameObject.ActiveInHierarchy && studentCarousel.Exists() && studentCarousel!.NextStudent()) Refresh();
    }

    public void PreviousStudent()
    {
        if (GameObject.ActiveInHierarchy && studentCarousel.Exists() && studentCarousel!.PreviousStudent()) Refresh();
    }

    public void ChangeStudent(StudentSettings? student)
    {
        // Refresh asks the carousel for the student, so the carousel must already be on the new
        // one when this is called.
        if (GameObject.ActiveInHierarchy) Refresh();
    }

    public StoreItemUIController? GetUIItem(string id)
    {
        foreach (var tile in itemsUI)
            if (tile.Exists() && tile.Item.Exists() && tile.Item!.Id == id) return tile;
        return null;
    }

    /// <summary>
    /// State a tile falls back to when its item comes off. Ownership is looked up because a free
    /// item can be worn through EquipItem without passing through BuyResult.
    /// </summary>
    public StoreItemState GetItemIndexUnequipedState(string id)
        => Edited.Exists() && Edited!.HaveAquiredItem(id) ? StoreItemState.PURCHASED : StoreItemState.AVAILABLE;

    public override void TryItem(StoreItemSettings storeItem)
    {
        var student = Edited;
        if (!student.Exists() || !studentCollectionSettings.Exists()) return;
        string id = storeItem.Id;
        // Looked up before anything changes, so a missing prefab leaves student, tiles and figure
        // as they were.
        if (!studentCollectionSettings!.GetWearablePrefab(id, out var wearable))
        {
            Log.Error("Unable to find wearable prefab! id: " + id);
            return;
        }
        var tile = GetItemUI(storeItem);
        var figure = studentCarousel!.EditingStudent;
        var state = student!.GetStoreItemStateOfItem(id);
        // Tapping the worn item takes it off; the null wearable clears the figure.
        if (state == StoreItemState.EQUIPED)
        {
            currentEquipedID = "";
            student.UnequipItem(true);
            tile?.SetState(StoreItemState.PURCHASED);
            figure?.EquipWearable(null, false);
            return;
        }
        // Owned and free items skip the purchase controller. An AVAILABLE item with price 0 is put
        // on here, while one with price 50 goes on to the preview below.
        if (state == StoreItemState.PURCHASED || storeItem.Price == 0)
        {
            // The old tile must be reset while currentEquipedID still holds the old id; the next
            // statement overwrites it.
            if (currentEquipedID.Length > 0 && currentEquipedID != id)
                GetUIItem(currentEquipedID)?.SetState(GetItemIndexUnequipedState(currentEquipedID));
            currentEquipedID = id;
            student.EquipItem(id, true);
            tile?.SetState(StoreItemState.EQUIPED);
            figure?.EquipWearable(wearable, false);
            studentCollectionSettings.AddStudentToPriorityList(student);
            return;
        }
        // The preview dresses only the figure. The student's settings stay unchanged, which lets a
        // refused purchase restore the look from them.
        figure?.EquipWearable(wearable, false);
        tryingItem = storeItem;
        if (storePurchaseController.Exists()) storePurchaseController!.Setup(collection.Exists() ? collection!.Name : "", storeItem, BuyResult);
    }

    /// <summary>
    /// For a caller that knows only the outcome: the item is the last one TryItem previewed, and
    /// nothing happens if there has been none.
    /// </summary>
    public void BuyResult(bool success)
    {
        if (tryingItem.Exists()) BuyResult(tryingItem!, success);
    }

    public void BuyResult(StoreItemSettings storeItem, bool success)
    {
        var student = Edited;
        if (!student.Exists()) return;
        if (!success)
        {
            // Undoes the preview by dressing the figure again in the item the settings still
            // record as worn.
            studentCarousel!.EditingStudent?.UpdateWearable(student!.EquipedItemID, false);
            return;
        }
        student!.AquireItem(storeItem.Id, true, true);
        if (studentCollectionSettings.Exists()) studentCollectionSettings!.AddStudentToPriorityList(student);
        Report(collection.Exists() ? collection!.Name : "", AssetName(storeItem), storeItem.Price);
        onPurchase.Invoke();
        currentEquipedID = storeItem.Id;
    }

    /// <summary>Turns the carousel to the first student who lacks an affordable wearable.</summary>
    public override bool HavePurchasableItem()
    {
        if (!HasWallet || !studentCarousel.Exists() || !studentCollectionSettings.Exists() || !collection.Exists()) return false;
        int balance = Balance;
        var roster = studentCollectionSettings!.StudentsSettings;
        for (int s = 0; s < roster.Length; s++)
        {
            // An empty slot is skipped but still counted, so s remains the student's position in
            // the roster, which SetUp is given.
            if (!roster[s].Exists()) continue;
            foreach (var entry in collection!.AvailableItems)
            {
                // A price equal to the balance counts as affordable: with 100 apples an item at
                // 100 is a match, one at 101 is not.
                if (roster[s].GetStoreItemStateOfItem(entry.Id) != StoreItemState.AVAILABLE || entry.Price > balance) continue;
                studentCarousel!.SetUp(s);
                return true;
            }
        }
        return false;
    }

    private void Refresh()
    {
        UpdateUI();
        UpdateBadges();
    }
}
