using System.Numerics;
using Engine;
using Game.Services.Purchases;

namespace App.Content;

/// <summary>The no-ads offer: the no-ads product, the no-ads pack and restore, with the store's answer under them.</summary>
public static class NoAdsPanel
{
    private static readonly (string Name, string Text, Color Colour)[] Results =
    [
        ("Restore Success", "Purchases restored", DemoPalette.Leaf),
        ("Restore Fail", "The store could not restore purchases", DemoPalette.Apple),
        ("Duplicate", "You already own this: it is yours again", DemoPalette.Sky),
        ("Purchase Fail", "The purchase did not go through", DemoPalette.Apple),
        ("Purchase Success", "Thank you! Adverts are gone", DemoPalette.Leaf),
        ("Nothing To Restore", "Nothing to restore", DemoPalette.Slate),
    ];

    /// <summary>Builds the panel, closed, on top of the screen it belongs to.</summary>
    public static GameObject Build(Transform root)
    {
        var shade = StoreUi.Panel("No Ads Panel", root, Vector2.Zero, new Vector2(1080, 1920), new Color(0f, 0f, 0f, 0.55f), 0);
        var card = StoreUi.Panel("Card", shade.RectTransform, new Vector2(0, 40), new Vector2(940, 1120), DemoPalette.Panel, 48);
        StoreUi.Label("Title", card.RectTransform, "Remove adverts", 80, new Vector2(0, 460), new Vector2(860, 110));

        var popUp = shade.GameObject.AddComponent<PurchasePopUpController>();
        var buttons = shade.GameObject.AddComponent<IAPStorePurchaseController>();
        buttons.purchasePopUpController = popUp;
        var prices = shade.GameObject.AddComponent<NoAdsPrices>();

        StoreUi.Label("No Ads Text", card.RectTransform, "No adverts between classes", 46, new Vector2(0, 330), new Vector2(860, 70), DemoPalette.Ink);
        prices.noAds = StoreUi.Button("Buy No Ads", card.RectTransform, "", new Vector2(0, 220), new Vector2(560, 120), DemoPalette.Sky, buttons, nameof(IAPStorePurchaseController.BuyRemoveIngameAds));
        StoreUi.Label("Pack Text", card.RectTransform, "No-ads pack: no adverts at all,\nevery outfit, every wearable and 1000 apples", 42, new Vector2(0, 60), new Vector2(860, 130), DemoPalette.Ink);
        prices.pack = StoreUi.Button("Buy Pack", card.RectTransform, "", new Vector2(0, -80), new Vector2(560, 120), DemoPalette.Plum, buttons, nameof(IAPStorePurchaseController.BuyRemoveAdsBundle));
        var sale = StoreUi.Pill("Sale Sticker", card.RectTransform, "Sale!", new Vector2(330, -30), new Vector2(170, 70), DemoPalette.Apple);
        sale.SetActive(false);
        buttons.promotionSticker = sale;
        StoreUi.Button("Restore", card.RectTransform, "Restore purchases", new Vector2(0, -210), new Vector2(460, 100), DemoPalette.Slate, buttons, nameof(IAPStorePurchaseController.RestorePurchases));

        var images = Results.Select(r =>
        {
            var pill = StoreUi.Pill(r.Name, card.RectTransform, r.Text, new Vector2(0, -340), new Vector2(860, 90), r.Colour);
            pill.SetActive(false);
            return pill;
        }).ToArray();
        popUp.restorePurchaseSuccessImage = images[PurchasePopUpController.RESTORE_SUCCESS];
        popUp.restorePurchaseFailImage = images[PurchasePopUpController.RESTORE_FAIL];
        popUp.purchaseFailDuplicateImage = images[PurchasePopUpController.PURCHASE_DUPLICATE];
        popUp.purchaseFailImage = images[PurchasePopUpController.PURCHASE_FAIL];
        popUp.purchaseSuccessImage = images[PurchasePopUpController.PURCHASE_SUCCESS];
        popUp.restoreNothingToRestoreImage = images[PurchasePopUpController.NOTHING_TO_RESTORE];

        var close = StoreUi.Button("Close", card.RectTransform, "Close", new Vector2(0, -475), new Vector2(320, 100), DemoPalette.Navy);
        close.OnClick.AddListener(() =>
        {
            popUp.SetUpPopUp(PurchasePopUpController.NONE);
            shade.GameObject.SetActive(false);
        });
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }
}
