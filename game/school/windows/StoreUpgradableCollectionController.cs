/*
 * Sells upgrades by line, where a line is an index shared by the collection, itemsUI and
 * instances. InitializeInstances stores the parent and fills the lines' places in the scene; it
 * must run before a step is placed, since Create makes nothing without that parent. TryItem
 * previews the next step and waits for PurchaseResult, or pays at once through BuyItem when there
 * is no purchase controller. Both routes end in Purchase, which raises the level, replaces the
 * object and moves the tile on.
 */
namespace Game.School;

/// <summary>The school's upgrade lines: each tile sells its line's next step, previewed in place while the pop-up is open.</summary>
public class StoreUpgradableCollectionController : StoreListWindow
{
    public StoreUpgradesCollectionSettings? collection;
    public Transform? assetsParent;
    public Transform?[] instances = Array.Empty<Transform?>();

    public override void InitializeUI()
    {
        if (initialized || !collection.Exists()) return;
        Tint(collection!.Color);
        itemsUI = new StoreItemUIController[collection.ItemCount];
        for (int line = 0; line < collection.ItemCount; line++)
        {
            // A step returned together with false is shown as EQUIPED, meaning the line has
            // nothing further to sell. With no step at all, the line's entry stays null.
            bool more = collection.GetNextUpgrade(line, out var step);
            if (step.Exists()) itemsUI[line] = NewTile(collection.Name, step!, more ? StoreItemState.AVAILABLE : StoreItemState.EQUIPED)!;
        }
        Relayout();
        initialized = true;
    }

    public override void InitializeInstances(Transform parent)
    {
        if (!collection.Exists()) return;
        assetsParent = parent;
        if (instances == null || instances.Length != collection!.ItemCount) instances = new Transform?[collection!.ItemCount];
        for (int line = 0; line < instances.Length; line++)
        {
            // Lines that already have an object keep it, so a repeated call does not make a second
            // one.
            if (instances[line].Exists()) continue;
            var template = collection.GetItemPrefab(line);
            if (template.Exists()) instances[line] = Create(template!);
        }
    }

    public override void TryItem(StoreItemSettings storeItem)
    {
        if (!collection.Exists()) return;
        int line = collection!.GetItemIndexForUpgrade(storeItem);
        if (line < 0) return;
        if (!storePurchaseController.Exists())
        {
            BuyItem(storeItem);
            return;
        }
        // The tapped item only identifies the line; the step offered is the one the collection
        // gives as next.
        if (!collection.GetNextUpgrade(line, out var next) || !next.Exists()) return;
        // The preview destroys the line's current object, so a refused purchase has to build it
        // again in PurchaseResult.
        PlaceItem(next!, line);
        storePurchaseController!.Setup(collection.Name, next!, PurchaseResult);
    }

    public void BuyItem(StoreItemSettings storeItem)
    {
        if (!collection.Exists()) return;
        int line = collection!.GetItemIndexForUpgrade(storeItem);
        if (line < 0 || !collection.GetNextUpgrade(line, out var next) || !next.Exists()) return;
        // Payment comes before the upgrade: when it is refused, level, tile and object stay as
        // they are.
        if (!TryPayDirectly(next!)) return;
        Purchase(next!, line);
    }

    public void PurchaseResult(StoreItemSettings storeItem, bool success)
    {
        if (!collection.Exists()) return;
        int line = collection!.GetItemIndexForUpgrade(storeItem);
        if (line < 0) return;
        if (success)
        {
            Purchase(storeItem, line);
            return;
        }
        var current = collection.GetCurrentUpgrade(line);
        // A level below 0 is treated as nothing owned, so the preview is removed and the place
        // left empty. From level 0 up, the current step is built again.
        if (collection.GetLevel(line) >= 0 && current.Exists()) PlaceItem(current!, line);
        else Clear(line);
    }

    public void PlaceItem(StoreItemSettings storeItem, int itemIndex)
    {
        if (collection.Exists() && instances.Length != collection!.ItemCount) Array.Resize(ref instances, collection.ItemCount);
        Clear(itemIndex);
        var template = storeItem.Item.Exists() ? storeItem.Item!.Prefab : null;
        // The old object is already gone here, so a step without a prefab leaves the line empty.
        if (template.Exists()) instances[itemIndex] = Create(template!);
    }

    public override bool HavePurchasableItem()
    {
        if (!HasWallet || !collection.Exists()) return false;
        int balance = Balance;
        // A finished line does not count, because GetNextUpgrade returns false for it.
        for (int line = 0; line < collection!.ItemCount; line++)
            if (collection.GetNextUpgrade(line, out var next) && next.Exists() && next!.Price <= balance) return true;
        return false;
    }

    private void Purchase(StoreItemSettings step, int line)
    {
        var upgrades = collection!;
        // Must come first: the name reported and the next step offered below are read after the
        // level has gone up. Payment is not taken here, so callers must have settled it.
        upgrades.UpgradeItem(line);
        Report(upgrades.Name, upgrades.GetUpgradeName(line), step.Price);
        PlaceItem(step, line);
        var tile = line < itemsUI.Length ? itemsUI[line] : null;
        if (tile.Exists())
        {
            // The tile is given the following step and its price; after the last step it keeps its
            // item and is marked EQUIPED.
            if (upgrades.GetNextUpgrade(line, out var further) && further.Exists()) tile!.Initialize(upgrades.Name, further!, StoreItemState.AVAILABLE, TryItem);
            else tile!.SetState(StoreItemState.EQUIPED);
        }
        UpdateBadges();
        onPurchase.Invoke();
    }

    private void Clear(int line)
    {
        if (line >= instances.Length) return;
        if (instances[line].Exists()) EngineObject.Destroy(instances[line]!.GameObject);
        instances[line] = null;
    }

    private Transform? Create(GameObject template)
    {
        if (!assetsParent.Exists()) return null;
        var instance = EngineObject.Instantiate(template, assetsParent!, false);
        instance.Name = template.Name;
        // Lets a template that is stored inactive still appear.
        instance.SetActive(true);
        return instance.Transform;
    }
}
