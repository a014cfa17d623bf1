using Game.Services.Analytics;
using Game.Presentation;

namespace Game.School;

/// <summary>A family-B window that makes its tiles from a template in a sliding strip, tinted with its collection's colour.</summary>
public abstract class StoreListWindow : StoreItemCollectionController
{
    public Graphic[] coloredGraphics = Array.Empty<Graphic>();
    public Transform? UIParent;
    public StoreItemUIController? UIItemPrefab;
    public SlidingWindowHorizontal? layoutController;
    public StorePurchaseController? storePurchaseController;
    public bool initialized;

    /// <summary>Tints the window's graphics and the template before any tile is made from it.</summary>
    protected void Tint(Color color)
    {
        foreach (var graphic in coloredGraphics)
            if (graphic.Exists()) graphic.Color = color;
        if (UIItemPrefab.Exists()) UIItemPrefab!.SetColor(color);
    }

    protected StoreItemUIController? NewTile(string collectionName, StoreItemSettings item, StoreItemState state)
    {
        if (!UIItemPrefab.Exists() || !UIParent.Exists()) return null;
        var tile = CreateTile(UIItemPrefab!, UIParent!, item.Name);
        tile.Initialize(collectionName, item, state, TryItem);
        return tile;
    }

    protected void Relayout()
    {
        if (layoutController.Exists()) layoutController!.Initialize();
    }

    public abstract void TryItem(StoreItemSettings storeItem);

    protected static void Report(string collection, string item, int price) => AnalyticsManager.Economy_Purchase(collection, item, price);

    protected static string AssetName(StoreItemSettings storeItem) => storeItem.Item.Exists() ? storeItem.Item!.Name : "";

    /// <summary>
    /// Pays for a purchase made without the pop-up. Video and pack items are refused (they are never free), and so is
    /// a priced item while no wallet can pay for it.
    /// </summary>
    protected static bool TryPayDirectly(StoreItemSettings storeItem)
    {
        if (storeItem.PurchaseMode != PurchaseMode.CURRENCY)
        {
            Log.Warning($"'{AssetName(storeItem)}' is sold for a video or in a pack: it cannot be bought without the purchase pop-up");
            return false;
        }
        int price = storeItem.Price;
        var wallet = GameFlow.Wallet;
        if (price > 0 && wallet == null)
        {
            Log.Error($"Purchase of '{AssetName(storeItem)}' refused: there is no wallet to pay {price} apples from");
            return false;
        }
        if (wallet != null && wallet.CurrentAppleBalance < price) return false;
        if (price > 0) wallet!.AddApplesAndUpdateUI(-price);
        return true;
    }
}
