using System.Numerics;
using Engine;
using Game.School;
using Game.Services.Purchases;

namespace App.Content;

/// <summary>
/// The home screen's no-ads offer: two plain buy buttons, the no-ads product and the no-ads pack, whose results show
/// in what they grant (no adverts, and the pack's apples flying into the wallet).
/// </summary>
public static class HomeNoAdsOffer
{
    /// <summary>The offer, closed, and its button; the school stays still under the open offer.</summary>
    public static void Build(Transform canvas, Vector2 buttonPosition, Controller_DragCamera dragCamera)
    {
        PurchasesContent.Build();
        // Its own canvas over the school's cards and shop.
        var offerCanvas = Ui.FittedCanvas("No Ads Offer Canvas", 50);
        var shade = Ui.Scene.Panel("No Ads Offer", offerCanvas.Transform, Vector2.Zero, new Vector2(1080, 1920), new Color(0f, 0f, 0f, 0.55f), 0);
        var card = Ui.Scene.Panel("Card", shade.RectTransform, new Vector2(0, 40), new Vector2(900, 760), Palette.Panel, 48);
        Ui.Scene.Label("Title", card.RectTransform, "Remove adverts", 76, new Vector2(0, 290), new Vector2(820, 110));

        var buttons = shade.GameObject.AddComponent<NoAdsScreenController>();
        shade.GameObject.AddComponent<PurchaseListeners>().noAds = PurchaseManager.Instance?.iap_noAds;
        var prices = shade.GameObject.AddComponent<NoAdsPrices>();
        Ui.Scene.Label("No Ads Text", card.RectTransform, "No adverts between classes", 44, new Vector2(0, 180), new Vector2(820, 70), Palette.Ink);
        prices.noAds = Ui.Scene.Button("Buy No Ads", card.RectTransform, "", new Vector2(0, 80), new Vector2(560, 120), Palette.Sky, buttons, nameof(NoAdsScreenController.BuyNoAds));
        Ui.Scene.Label("Pack Text", card.RectTransform, "No-ads pack: no adverts at all,\nevery outfit, every wearable and 1000 apples", 36, new Vector2(0, -50), new Vector2(840, 120), Palette.Ink);
        prices.pack = Ui.Scene.Button("Buy Pack", card.RectTransform, "", new Vector2(0, -170), new Vector2(560, 120), Palette.Plum, buttons, nameof(NoAdsScreenController.BuyNoAdsPack));
        var close = Ui.Scene.Button("Close", card.RectTransform, "Close", new Vector2(0, -285), new Vector2(320, 90), Palette.Navy);
        close.OnClick.AddPersistentListener(shade.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, false);
        close.OnClick.AddPersistentListener(dragCamera, nameof(Controller_DragCamera.DecLock));
        shade.GameObject.SetActive(false);

        var open = Ui.Scene.Button("No Ads Button", canvas, "No ads", buttonPosition, new Vector2(230, 90), Palette.Plum);
        open.OnClick.AddPersistentListener(shade.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, true);
        open.OnClick.AddPersistentListener(dragCamera, nameof(Controller_DragCamera.IncLock));
    }
}
