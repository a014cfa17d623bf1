using Platform.Purchases;

namespace Game.Services.Purchases;

/// <summary>A product whose grant is wired to its events in content.</summary>
public class SimpleIAP : IAP
{
    public ProductType productType = ProductType.Consumable;

    public override ProductType ProductType => productType;

    protected override void OnProductPurchased() { }

    protected override void OnProductDuplicatePurchase() { }
}
