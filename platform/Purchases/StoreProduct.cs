namespace Platform.Purchases;

/// <summary>A product as the store reports it to its listener.</summary>
public sealed record StoreProduct(string Id, ProductType Type, string LocalizedPriceString)
{
    public bool HasReceipt { get; init; }
    public bool AvailableToPurchase { get; init; } = true;
}
