namespace Platform.Purchases;

/// <summary>What the purchase service tells the game; every call arrives on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(SimulatedPurchaseService store);

    void OnInitializeFailed(InitializationFailureReason reason, string? message);

    /// <summary>A bought or restored product; the transaction is finished when this returns.</summary>
    void ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}
