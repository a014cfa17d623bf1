/*
 * Builds the dialog that sells the removal of adverts. Build lays a card on a dark shade and puts
 * three components on the shade: IAPStorePurchaseController takes the button presses,
 * PurchasePopUpController receives the result pills, and NoAdsPrices writes the button texts. The
 * shade is returned inactive; activating it opens the dialog and makes NoAdsPrices refresh. Close
 * only deactivates it, so the same object can be opened again.
 */
using Game.Services.Purchases;

namespace App.Content;

/// <summary>The no-ads offer: the no-ads product, the no-ads pack and restore, with the store's answer under them.</summary>
public static class NoAdsPanel
{
    /// <summary>
    /// Rows must stand in the order of PurchasePopUpController's result constants, because Build
    /// uses those constants as indexes into the pills made from this table. Moving a row alone
    /// would show its text for another result.
    /// </summary>
    private static readonly (string Name, string Text, Color Colour)[] Results =
    [
        ("Restore Success", "Purchases restored", Palette.Leaf),
        ("Restore Fail", "The store could not restore purchases", Palette.Apple),
        ("Duplicate", "You already own this: it is yours again", Palette.Sky),
        ("Purchase Fail", "The purchase did not go through", Palette.Apple),
        ("Purchase Success", "Thank you! Adverts are gone", Palette.Leaf),
        ("Nothing To Restore", "Nothing to restore", Palette.Slate),
    ];

    /// <summary>Builds the panel, closed, on top of the screen it belongs to.</summary>
    public static GameObject Build(Transform root)
    {
        var shade = Ui.Store.Panel("No Ads Panel", root, Vector2.Zero, new Vector2(1080, 1920), new Color(0f, 0f, 0f, 0.55f), 0);
        var card = Ui.Store.Panel("Card", shade.RectTransform, new Vector2(0, 40), new Vector2(940, 1120), Palette.Panel, 48);
        Ui.Store.Label("Title", card.RectTransform, "Remove adverts", 80, new Vector2(0, 460), new Vector2(860, 110));

        var popUp = shade.GameObject.AddComponent<PurchasePopUpController>();
        var buttons = shade.GameObject.AddComponent<IAPStorePurchaseController>();
        buttons.purchasePopUpController = popUp;
        // Must share an object with the purchase controller, which NoAdsPrices looks up with
        // GetComponent.
        var prices = shade.GameObject.AddComponent<NoAdsPrices>();

        Ui.Store.Label("No Ads Text", card.RectTransform, "No adverts between classes", 46, new Vector2(0, 330), new Vector2(860, 70), Palette.Ink);
        // The text starts empty because NoAdsPrices writes label and price together.
        prices.noAds = Ui.Store.Button("Buy No Ads", card.RectTransform, "", new Vector2(0, 220), new Vector2(560, 120), Palette.Sky, buttons, nameof(IAPStorePurchaseController.BuyRemoveIngameAds));
        Ui.Store.Label("Pack Text", card.RectTransform, "No-ads pack: no adverts at all,\nevery outfit, every wearable and 1000 apples", 42, new Vector2(0, 60), new Vector2(860, 130), Palette.Ink);
        prices.pack = Ui.Store.Button("Buy Pack", card.RectTransform, "", new Vector2(0, -80), new Vector2(560, 120), Palette.Plum, buttons, nameof(IAPStorePurchaseController.BuyRemoveAdsBundle));
        var sale = Ui.Store.Pill("Sale Sticker", card.RectTransform, "Sale!", new Vector2(330, -30), new Vector2(170, 70), Palette.Apple);
        sale.SetActive(false);
        buttons.promotionSticker = sale;
        Ui.Store.Button("Restore", card.RectTransform, "Restore purchases", new Vector2(0, -210), new Vector2(460, 100), Palette.Slate, buttons, nameof(IAPStorePurchaseController.RestorePurchases));

        // The pills share one spot on the card, so they start hidden and no two should show at
        // once. ToArray makes them once, here, and lets them be picked by index.
        var images = Results.Select(r =>
        {
            var pill = Ui.Store.Pill(r.Name, card.RectTransform, r.Text, new Vector2(0, -340), new Vector2(860, 90), r.Colour);
            pill.SetActive(false);
            return pill;
        }).ToArray();
        popUp.restorePurchaseSuccessImage = images[PurchasePopUpController.RESTORE_SUCCESS];
        popUp.restorePurchaseFailImage = images[PurchasePopUpController.RESTORE_FAIL];
        popUp.purchaseFailDuplicateImage = images[PurchasePopUpController.PURCHASE_DUPLICATE];
        popUp.purchaseFailImage = images[PurchasePopUpController.PURCHASE_FAIL];
        popUp.purchaseSuccessImage = images[PurchasePopUpController.PURCHASE_SUCCESS];
        popUp.restoreNothingToRestoreImage = images[PurchasePopUpController.NOTHING_TO_RESTORE];

        var close = Ui.Store.Button("Close", card.RectTransform, "Close", new Vector2(0, -475), new Vector2(320, 100), Palette.Navy);
        // The pop-up goes back to NONE before the shade is hidden, so the next opening does not
        // start from this visit's result.
        close.OnClick.AddListener(() =>
        {
            popUp.SetUpPopUp(PurchasePopUpController.NONE);
            shade.GameObject.SetActive(false);
        });
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }
}
