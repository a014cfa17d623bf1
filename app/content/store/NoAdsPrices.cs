/*
 * Refresh runs when the panel is enabled and then every frame from Update, until a refresh finds
 * the purchase manager initialised. With no manager yet, the flag stays false and the next frame
 * tries again.
 */
using Game.Services.Purchases;

namespace App.Content;

/// <summary>Writes the store's prices on the no-ads buttons, again once the store has answered with its own texts.</summary>
public sealed class NoAdsPrices : Behaviour
{
    public Button? noAds;
    public Button? pack;

    private bool _storePrices;

    protected override void OnEnable()
    {
        _storePrices = false;
        Refresh();
        GetComponent<IAPStorePurchaseController>()?.TestForSale();
    }

    protected override void Update()
    {
        if (!_storePrices) Refresh();
    }

    private void Refresh()
    {
        var manager = PurchaseManager.Instance;
        if (manager == null) return;
        // Read before the prices: a store that becomes ready in between still gets one more
        // refresh.
        _storePrices = manager.IsInitialized();
        SetText(noAds, "No ads  " + manager.GetLocalizedPrice(manager.iap_noAds));
        // A player whose removed-ads mode is INGAME is quoted the discounted bundle.
        var bundle = Game.Framework.DataBaseManager.GetRemovedAdsMode() == Game.Framework.RemovedAdsMode.INGAME ? manager.iap_noAdsBundle_discount : manager.iap_noAdsBundle;
        SetText(pack, "No-ads pack  " + manager.GetLocalizedPrice(bundle));
    }

    private static void SetText(Button? button, string text)
    {
        if (button?.GetComponentInChildren<TextLabel>() is { } label) label.Text = text;
    }
}
