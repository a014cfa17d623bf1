/*
 * Keeps the tiles, the worn skin in teacherSkinCollection and the purchase controller in step.
 * InitializeUI makes the tiles once and later only reads their states again. TryItem wears an
 * owned outfit at once; one not owned is shown and passed to the purchase controller, and
 * BuyResult then either puts the worn skin back or acquires the new one. Tile swaps depend on
 * knowing the old skin, so they use its id from before the change.
 */
namespace Game.School;

/// <summary>The teacher's outfits: an outfit not owned is shown on every teacher while the pop-up is open.</summary>
public class StoreTeacherSkinCollectionController : StoreListWindow
{
    public StoreItemCollectionSettings? collection;
    public TeacherSkinCollectionSettings? teacherSkinCollection;

    public override void InitializeUI()
    {
        if (!collection.Exists() || !teacherSkinCollection.Exists()) return;
        if (initialized)
        {
            foreach (var tile in itemsUI)
                if (tile.Exists() && tile.Item.Exists()) tile.SetState(teacherSkinCollection!.ItemState(tile.Item!.Id));
            return;
        }
        Tint(collection!.Color);
        var available = collection.AvailableItems;
        itemsUI = new StoreItemUIController[available.Length];
        for (int i = 0; i < available.Length; i++)
            itemsUI[i] = NewTile(collection.Name, available[i], teacherSkinCollection!.ItemState(available[i].Id))!;
        Relayout();
        initialized = true;
    }

    public override void InitializeInstances(Transform parent) => teacherSkinCollection?.UpdateSkins();

    public override void TryItem(StoreItemSettings storeItem)
    {
        if (!teacherSkinCollection.Exists()) return;
        var outfits = teacherSkinCollection!;
        string id = storeItem.Id;
        string worn = outfits.EquippedSkinId;
        // Tapping the worn outfit does nothing; unlike a student's wearable, it cannot be taken
        // off.
        if (id == worn) return;
        if (outfits.ItemState(id) == StoreItemState.PURCHASED)
        {
            GetItemUI(worn)?.SetState(StoreItemState.PURCHASED);
            GetItemUI(storeItem)?.SetState(StoreItemState.EQUIPED);
            outfits.EquipItem(id, true, true);
            UpdateBadges();
            return;
        }
        // Shown only: the false here, against true for an owned outfit, must leave EquippedSkinId
        // alone, because a refused purchase reads it to find the skin to restore.
        outfits.EquipItem(id, false, true);
        if (storePurchaseController.Exists()) storePurchaseController!.Setup(collection.Exists() ? collection!.Name : "", storeItem, BuyResult);
    }

    public void BuyResult(StoreItemSettings storeItem, bool success)
    {
        if (!teacherSkinCollection.Exists()) return;
        var outfits = teacherSkinCollection!;
        if (!success)
        {
            outfits.EquipItem(outfits.EquippedSkinId, false, true);
            return;
        }
        // Done before AquireItem, while EquippedSkinId still names the skin whose tile must fall
        // back to PURCHASED. If the bought outfit is already the worn one, there is nothing to
        // swap.
        if (outfits.EquippedSkinId != storeItem.Id)
        {
            GetItemUI(outfits.EquippedSkinId)?.SetState(StoreItemState.PURCHASED);
            GetItemUI(storeItem)?.SetState(StoreItemState.EQUIPED);
        }
        UpdateBadges();
        outfits.AquireItem(storeItem.Id, true);
        onPurchase.Invoke();
    }

    public override bool HavePurchasableItem()
    {
        if (!HasWallet || !collection.Exists() || !teacherSkinCollection.Exists()) return false;
        int balance = Balance;
        var available = collection!.AvailableItems;
        // ItemState is asked by position here and by id elsewhere, so AvailableItems must be in
        // the same order as the skin collection.
        for (int i = 0; i < available.Length; i++)
            if (teacherSkinCollection!.ItemState(i) == StoreItemState.AVAILABLE && available[i].Price <= balance) return true;
        return false;
    }
}
