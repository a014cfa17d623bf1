/*
 * Lists the items of several collections in one window and keeps their models in the room in step
 * with what is owned and placed. A press goes to TryItem: an unowned item is placed as a preview
 * and handed to the purchase pop-up, which answers through PurchaseResult, while an owned one is
 * toggled. Without a pop-up controller BuyItem pays directly instead. InitializeInstances has to
 * run before a model can be created, because it sets the parent and sizes the instances array.
 */
using Game.Framework;

namespace Game.School;

/// <summary>
/// Classroom items placed in the room: an item not owned is previewed in its place while the pop-up is open, an
/// owned one is placed or taken away by a press.
/// </summary>
public class StoreClassroomItemCollectionController : StoreListWindow
{
    public BoundEvent onEnquip = new();
    public StoreClassItemCollectionSettings[] collections = Array.Empty<StoreClassItemCollectionSettings>();
    public Transform? assetsParent;
    /// <summary>
    /// One slot per available item, null while nothing has been created for it. After start-up a
    /// slot's number says nothing about its item, so models are found by name.
    /// </summary>
    public Transform?[] instances = Array.Empty<Transform?>();

    /// <summary>
    /// Counted anew at each read. It sizes both the tiles and the instances, so the loops that fill
    /// them must skip missing collections in the same way.
    /// </summary>
    public int GetAvailableItemsCount => collections.Where(c => c.Exists()).Sum(c => c.AvailableItems.Length);

    public override void InitializeUI()
    {
        // Later calls keep the tiles and only refresh their states, which PurchaseResult uses
        // after a purchase.
        if (initialized)
        {
            foreach (var tile in itemsUI)
                if (tile.Exists() && tile.Item.Exists()) tile.SetState(GetItemsCollection(tile.Item!).ItemState(tile.Item!));
            return;
        }
        if (collections.Length > 0 && collections[0].Exists()) Tint(collections[0].Color);
        itemsUI = new StoreItemUIController[GetAvailableItemsCount];
        int at = 0;
        foreach (var collection in collections)
        {
            if (!collection.Exists()) continue;
            foreach (var item in collection.AvailableItems)
                itemsUI[at++] = NewTile(collection.Name, item, collection.ItemState(item))!;
            Relayout();
        }
        initialized = true;
    }

    public override void InitializeInstances(Transform parent)
    {
        assetsParent = parent;
        int count = GetAvailableItemsCount;
        if (instances == null || instances.Length != count) instances = new Transform?[count];
        int offset = 0;
        foreach (var collection in collections)
        {
            if (!collection.Exists()) continue;
            var available = collection.AvailableItems;
            for (int j = 0; j < available.Length; j++)
            {
                // Only placed items get a model at the start, and a slot that is already filled is
                // kept, so a second call does not build it again. With collections of 3 and 2
                // items, the last item has slot 3 + 1 = 4.
                if (collection.ItemState(available[j]) != StoreItemState.EQUIPED || instances[offset + j].Exists()) continue;
                instances[offset + j] = Create(available[j]);
            }
            offset += available.Length;
        }
    }

    public override void TryItem(StoreItemSettings storeItem)
    {
        if (!storePurchaseController.Exists())
        {
            BuyItem(storeItem);
            return;
        }
        var tile = GetItemUI(storeItem);
        switch (GetItemsCollection(storeItem).ItemState(storeItem))
        {
            case StoreItemState.AVAILABLE:
                // The preview goes up before the pop-up opens, and its model becomes the real one
                // if the purchase succeeds.
                PlaceItem(storeItem);
                storePurchaseController!.Setup(GetItemsCollection(storeItem).Name, storeItem, PurchaseResult);
                break;
            case StoreItemState.PURCHASED:
                // The tile is set here, as EquipItem and UnequipItem change only the collection
                // and the room.
                tile?.SetState(StoreItemState.EQUIPED);
                EquipItem(storeItem);
                break;
            default:
                tile?.SetState(StoreItemState.PURCHASED);
                UnequipItem(storeItem);
                break;
        }
    }

    /// <summary>
    /// The direct route, used when there is no pop-up: an owned item is toggled and an unowned one
    /// paid for. If the payment is refused, the method returns with state, room and tile unchanged.
    /// </summary>
    public void BuyItem(StoreItemSettings storeItem)
    {
        var before = GetItemsCollection(storeItem).ItemState(storeItem);
        var after = before;
        switch (before)
        {
            case StoreItemState.PURCHASED:
                EquipItem(storeItem);
                after = StoreItemState.EQUIPED;
                break;
            case StoreItemState.EQUIPED:
                UnequipItem(storeItem);
                after = StoreItemState.PURCHASED;
                break;
            default:
                if (!TryPayDirectly(storeItem)) return;
                PurchaseItem(storeItem);
                onPurchase.Invoke();
                after = StoreItemState.EQUIPED;
                break;
        }
        if (after != before) GetItemUI(storeItem)?.SetState(after);
    }

    /// <summary>
    /// Records and places an item that has been paid for; the payment itself is the caller's part.
    /// </summary>
    public void PurchaseItem(StoreItemSettings storeItem)
    {
        var collection = GetItemsCollection(storeItem);
        collection.AquireItem(storeItem.Id, true);
        Report(collection.Name, AssetName(storeItem), storeItem.Price);
        PlaceItem(storeItem);
    }

    public void EquipItem(StoreItemSettings storeItem)
    {
        GetItemsCollection(storeItem).EquipItem(storeItem.Id, true);
        PlaceItem(storeItem);
        onEnquip.Invoke();
    }

    public void UnequipItem(StoreItemSettings storeItem)
    {
        GetItemsCollection(storeItem).UnequipItem(storeItem.Id);
        // PlaceItem looks for an existing model first, so one that is still in its slot is scaled
        // in again instead of being created twice.
        GetInstance(storeItem)?.ScaleOut();
    }

    public void PlaceItem(StoreItemSettings storeItem)
    {
        var instance = GetInstance(storeItem);
        if (instance == null)
        {
            // Takes the last free slot, whatever the item's place in the list. If no slot is free,
            // or Create returns null, nothing is shown and the call ends quietly.
            for (int i = instances.Length - 1; i >= 0; i--)
            {
                if (instances[i].Exists()) continue;
                instance = instances[i] = Create(storeItem);
                break;
            }
        }
        instance?.ScaleIn();
    }

    public Transform? GetInstance(StoreItemSettings item)
    {
        // Create gives each model its item's asset name, and this search depends on it; two items
        // with the same asset name would share one model.
        string name = AssetName(item);
        for (int i = instances.Length - 1; i >= 0; i--)
            if (instances[i].Exists() && instances[i]!.Name == name) return instances[i];
        return null;
    }

    /// <summary>The first later collection holding that entry, else the first collection.</summary>
    public StoreClassItemCollectionSettings GetItemsCollection(StoreItemSettings storeItem)
    {
        // Starts at 1 because the first collection is the fallback, which also means that the
        // array must hold at least one entry.
        for (int i = 1; i < collections.Length; i++)
            if (collections[i].Exists() && collections[i].ContainsItem(storeItem)) return collections[i];
        return collections[0];
    }

    public void PurchaseResult(StoreItemSettings storeItem, bool success)
    {
        if (!success)
        {
            // Takes the preview away again; the collection was not changed by it, so there is no
            // state to restore.
            GetInstance(storeItem)?.ScaleOut();
            return;
        }
        // The model already stands in the room from the preview, so only the ownership, the report
        // and the tiles remain to be done.
        var collection = GetItemsCollection(storeItem);
        collection.AquireItem(storeItem.Id, true);
        Report(collection.Name, storeItem.Name, storeItem.Price);
        GetItemUI(storeItem)?.SetState(StoreItemState.EQUIPED);
        InitializeUI();
        onPurchase.Invoke();
    }

    public override bool HavePurchasableItem()
    {
        if (!HasWallet) return false;
        int balance = Balance;
        foreach (var collection in collections)
        {
            if (!collection.Exists()) continue;
            // One affordable item that is not yet owned is enough; a free one counts at a balance
            // of zero.
            foreach (var item in collection.AvailableItems)
                if (collection.ItemState(item) == StoreItemState.AVAILABLE && item.Price <= balance) return true;
        }
        return false;
    }

    private Transform? Create(StoreItemSettings storeItem)
    {
        var template = storeItem.Item.Exists() ? storeItem.Item!.Prefab : null;
        // Null tells the callers that there is no prefab or no parent yet; the slot then stays
        // empty and can be filled by a later call.
        if (!template.Exists() || !assetsParent.Exists()) return null;
        var instance = EngineObject.Instantiate(template!, assetsParent!, false);
        instance.Name = AssetName(storeItem);
        instance.SetActive(true);
        return instance.Transform;
    }
}
