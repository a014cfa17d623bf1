using Game.Presentation;
using Game.Services.Analytics;

namespace Game.School;

/// <summary>
/// The students' uniform pieces, cheapest first: the students try a piece on while the pop-up is open and wear the
/// bought or chosen one through the collection's listeners. A free piece is the player's at the first press.
/// </summary>
public class Controller_StoreItemCollection_SkinnedMeshRenderer : Controller_StoreItemCollection<SkinnedMeshRenderer>
{
    public Graphic[] coloredGraphics = Array.Empty<Graphic>();
    public Transform? UIParent;
    public Controller_StoreItemUI<SkinnedMeshRenderer>? UIItemPrefab;
    public SlidingWindowHorizontal? layoutController;
    public Settings_StoreItemCollection_SkinnedMeshRenderer? collection;

    /// <summary>Kept for the scenes; nothing reads it.</summary>
    public Settings_StudentCollection? _studentsCollection;

    public StorePurchaseController? storePurchaseController;
    public string currentEquipedID = "";
    public bool initialized;
    public Settings_Item<SkinnedMeshRenderer>? tryingItem;

    public override void InitializeUI()
    {
        if (initialized)
        {
            UpdateUI();
            return;
        }
        if (!collection.Exists() || !UIItemPrefab.Exists() || !UIParent.Exists()) return;
        var sorted = collection!.GetItemsSortedByPrice();
        itemsUI = new Controller_StoreItemUI<SkinnedMeshRenderer>[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            var tile = CreateTile(UIItemPrefab!, UIParent!, ((EngineObject)sorted[i]).Name);
            tile.Initialize(collection.Name, sorted[i], collection.ItemState(sorted[i]), TryItem);
            itemsUI[i] = tile;
        }
        if (layoutController.Exists()) layoutController!.Initialize();
        initialized = true;
    }

    public void UpdateUI()
    {
        if (!collection.Exists()) return;
        currentEquipedID = collection!.EquippedSkinId;
        foreach (var tile in itemsUI)
            if (tile.Exists() && tile.Item.Exists()) tile.SetState(collection.ItemState(tile.Item!));
    }

    public override void InitializeInstances(Transform parent) => InitializeUI();

    public void TryItem(Settings_Item<SkinnedMeshRenderer> item)
    {
        if (!collection.Exists()) return;
        var pieces = collection!;
        var state = pieces.ItemState(item);
        if (state == StoreItemState.EQUIPED) return;
        int price = item.StoreSettings.Exists() ? item.StoreSettings!.Price : 0;
        if (state == StoreItemState.PURCHASED || price == 0)
        {
            if (currentEquipedID.Length > 0 && currentEquipedID != item.id) GetItemUI(currentEquipedID)?.SetState(StoreItemState.PURCHASED);
            // Only owned pieces are worn: a free piece the player does not own stays as it is.
            pieces.WearItem(item.id);
            currentEquipedID = item.id;
            GetItemUI(item)?.SetState(StoreItemState.EQUIPED);
            UpdateUI();
            return;
        }
        tryingItem = item;
        pieces.TryItem(item.id);
        if (storePurchaseController.Exists()) storePurchaseController!.Setup(pieces.Name, item, BuyResult);
    }

    public void BuyResult(bool success)
    {
        if (tryingItem.Exists()) BuyResult(tryingItem!, success);
    }

    public void BuyResult(Settings_Item item, bool success)
    {
        tryingItem = null;
        if (!collection.Exists()) return;
        var pieces = collection!;
        if (!success)
        {
            pieces.TryItem(pieces.EquippedSkinId);
            return;
        }
        pieces.PurchaseItem(item.id);
        currentEquipedID = item.id;
        AnalyticsManager.Economy_Purchase(pieces.Name, ((EngineObject)item).Name, item.StoreSettings.Exists() ? item.StoreSettings!.Price : 0);
        onPurchase.Invoke();
    }

    public void ChangeStudent(Settings_Student? student)
    {
        if (!GameObject.ActiveInHierarchy) return;
        UpdateUI();
        UpdateBadges();
    }

    /// <summary>The store badge asks family-B windows only; this window never points it here.</summary>
    public override bool HavePurchasableItem() => false;
}
