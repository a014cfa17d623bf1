using System.Numerics;
using Engine;
using Game.Services.Purchases;

namespace App.Content;

/// <summary>
/// The home screen's no-ads offer: two plain buy buttons, the no-ads product and the no-ads pack, whose results show
/// in what they grant (no adverts, and the pack's apples flying into the wallet).
/// </summary>
public static class HomeNoAdsOffer
{
    public static void Build(Transform canvas, Vector2 buttonPosition)
    {
        PurchasesContent.Build();
        var shade = Ui.Scene.Panel("No Ads Offer", canvas, Vector2.Zero, new Vector2(1080, 1920), new Color(0f, 0f, 0f, 0.55f), 0);
        var card = Ui.Scene.Panel("Card", shade.RectTransform, new Vector2(0, 40), new Vector2(900, 760), Palette.Panel, 48);
        Ui.Scene.Label("Title", card.RectTransform, "Remove adverts", 76, new Vector2(0, 290), new Vector2(820, 110));

        var buttons = shade.GameObject.AddComponent<NoAdsScreenController>();
        shade.GameObject.AddComponent<PurchaseListeners>().noAds = PurchaseManager.Instance?.iap_noAds;
        var prices = shade.GameObject.AddComponent<NoAdsPrices>();
        Ui.Scene.Label("No Ads Text", card.RectTransform, "No adverts between classes", 44, new Vector2(0, 180), new Vector2(820, 70), Palette.Ink);
        prices.noAds = Ui.Scene.Button("Buy No Ads", card.RectTransform, "", new Vector2(0, 80), new Vector2(560, 120), Palette.Sky, buttons, nameof(NoAdsScreenController.BuyNoAds));
        Ui.Scene.Label("Pack Text", card.RectTransform, "No-ads pack: no adverts at all,\nevery outfit, every wearable and 1000 apples", 40, new Vector2(0, -60), new Vector2(820, 130), Palette.Ink);
        prices.pack = Ui.Scene.Button("Buy Pack", card.RectTransform, "", new Vector2(0, -190), new Vector2(560, 120), Palette.Plum, buttons, nameof(NoAdsScreenController.BuyNoAdsPack));
        Ui.Scene.Button("Close", card.RectTransform, "Close", new Vector2(0, -310), new Vector2(320, 90), Palette.Navy)
            .OnClick.AddPersistentListener(shade.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, false);
        shade.GameObject.SetActive(false);

        var open = Ui.Scene.Button("No Ads Button", canvas, "No ads", buttonPosition, new Vector2(230, 90), Palette.Plum);
        open.OnClick.AddPersistentListener(shade.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, true);
    }
}
