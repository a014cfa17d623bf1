using System.Globalization;
using Game.Presentation;

namespace Game.School;

/// <summary>
/// One tile of a store window: the item's icon and what the player can do with it now (buy it for apples, watch a
/// video, get it in a paid pack, use it, or see it in use), with a badge while it is affordable.
/// </summary>
public abstract class StoreTile : Behaviour
{
    public const int PURCHASE_WITH_PACK_PRICE = StorePricing.PURCHASE_WITH_PACK_PRICE;

    public Graphic[] coloredGraphics = Array.Empty<Graphic>();
    public RawImage? icon;
    public Button? interactionButton;
    public GameObject? buyUICurrency;
    public GameObject? equipUI;
    public GameObject? equipedOverlay;
    public GameObject? buyWithRV;
    public GameObject? buyWithPack;
    public ScaleAndRotationFadeController? purchasableBadge;
    public StoreItemState state;
    public string collection = "";

    /// <summary>The item's price at this moment.</summary>
    protected abstract int Price { get; }

    protected abstract Texture? ItemIcon { get; }

    /// <summary>The item asset's name: the reward id of a tile-level rewarded video.</summary>
    protected abstract string ItemAssetName { get; }

    protected abstract void PassItemToAction();

    protected void Show(string collection, StoreItemState state)
    {
        this.collection = collection;
        if (icon.Exists()) icon!.Texture = ItemIcon;
        int price = Price;
        if (price > 0 && buyUICurrency.Exists() && buyUICurrency!.GetComponentInChildren<TextLabel>(true) is { } label)
            label.Text = price.ToString(CultureInfo.InvariantCulture);
        if (price == 0 && state != StoreItemState.EQUIPED) state = StoreItemState.PURCHASED;
        SetState(state);
    }

    public void SetState(StoreItemState state)
    {
        int price = Price;
        if (purchasableBadge.Exists() && !(state == StoreItemState.AVAILABLE && price != 0)) TurnOffBadge();
        switch (state)
        {
            case StoreItemState.PURCHASED:
            case StoreItemState.EQUIPED:
                SetActive(equipUI, state == StoreItemState.PURCHASED);
                SetActive(equipedOverlay, state == StoreItemState.EQUIPED);
                SetActive(buyUICurrency, false);
                SetActive(buyWithRV, false);
                SetActive(buyWithPack, false);
                break;
            default:
                SetActive(equipedOverlay, false);
                SetActive(equipUI, price == 0);
                SetActive(buyUICurrency, price > 0);
                SetActive(buyWithRV, price < 0 && price != PURCHASE_WITH_PACK_PRICE);
                SetActive(buyWithPack, price == PURCHASE_WITH_PACK_PRICE);
                break;
        }
        this.state = state;
    }

    public void SetColor(Color color)
    {
        foreach (var graphic in coloredGraphics)
            if (graphic.Exists()) graphic.Color = color;
    }

    /// <summary>Video and pack items that are not owned always show it: their marker price never exceeds a balance.</summary>
    public void UpdateBadge(int currentBalance)
    {
        if (!purchasableBadge.Exists()) return;
        int price = Price;
        if (state == StoreItemState.AVAILABLE && price != 0 && currentBalance >= price) purchasableBadge!.FadeIn();
        else TurnOffBadge();
    }

    public void TurnOffBadge()
    {
        if (purchasableBadge.Exists()) purchasableBadge!.TurnOff();
    }

    /// <summary>A video item asks for its video first; the window hears of the press only once it was watched.</summary>
    public void Click()
    {
        var offer = buyWithRV.Exists() ? buyWithRV!.GetComponent<RVController>() : null;
        int price = Price;
        if (offer.Exists() && state == StoreItemState.AVAILABLE && price < 0 && price != PURCHASE_WITH_PACK_PRICE)
        {
            offer!.TryGetReward(collection, ItemAssetName, BuyWithRV, null);
            return;
        }
        PassItemToAction();
    }

    public void BuyWithRV() => PassItemToAction();

    public string GetItemName() => Name;

    protected override void OnDisable() => TurnOffBadge();

    private static void SetActive(GameObject? target, bool active)
    {
        if (target.Exists()) target!.SetActive(active);
    }
}
