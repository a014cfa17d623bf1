/*
 * Grants the removal of adverts by storing RemovedAdsMode.INGAME and passing the same mode to the
 * AdsManager when one exists. A duplicate report runs the same grant, so a player whose stored
 * mode is still NONE gets it then.
 */
using Game.Framework;
using Game.Services.Ads;
using Platform.Purchases;

namespace Game.Services.Purchases;

/// <summary>Removes interstitial and banner adverts.</summary>
public class IAP_NoAds : IAP
{
    public override ProductType ProductType => ProductType.NonConsumable;

    protected override void OnProductPurchased()
    {
        // Any mode but NONE ends here, so a stored INGAME_AND_BONUS_LVLS from the bundle is not
        // lowered to INGAME.
        if (DataBaseManager.GetRemovedAdsMode() != RemovedAdsMode.NONE)
        {
            if (Application.IsDevelopmentBuild) Log.Info("DEBUG INFO: OnProductPurchased Trying to buy duplicate of - IAP_NoAds");
            return;
        }
        if (Application.IsDevelopmentBuild) Log.Info("DEBUG INFO:  OnProductPurchased  IAP_NoAds");
        DataBaseManager.SetRemovedAdsMode(RemovedAdsMode.INGAME);
        if (AdsManager.Singleton.Exists()) AdsManager.Singleton.SetRemovedAdsMode(RemovedAdsMode.INGAME);
    }

    protected override void OnProductDuplicatePurchase()
    {
        if (Application.IsDevelopmentBuild) Log.Info("DEBUG INFO:  OnProductDuplicatePurchase  IAP_NoAds");
        OnProductPurchased();
    }
}
