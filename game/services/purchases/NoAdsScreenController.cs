namespace Game.Services.Purchases;

/// <summary>Two plain buy buttons; the results show only through what the products grant.</summary>
public sealed class NoAdsScreenController : Behaviour
{
    public void BuyNoAds() => PurchaseManager.Instance?.Buy_NoAds(null);

    public void BuyNoAdsPack() => PurchaseManager.Instance?.Buy_NoAdsBundle(null);
}
