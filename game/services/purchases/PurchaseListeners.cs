/*
 * Subscribes to the no-ads product and to purchase failures in Start and undoes both in OnDestroy.
 * It does nothing if no PurchaseManager is there when Start runs.
 */
using Platform.Purchases;

namespace Game.Services.Purchases;

/// <summary>Listens to the no-ads product and to failures while it lives; content hangs reactions on them.</summary>
public sealed class PurchaseListeners : Behaviour
{
    public IAP? noAds;

    /// <summary>
    /// Kept from Start so that OnDestroy unsubscribes from the same manager, even if
    /// PurchaseManager.Instance has been cleared or replaced since.
    /// </summary>
    private PurchaseManager? _manager;

    protected override void Start()
    {
        _manager = PurchaseManager.Instance;
        if (_manager == null) return;
        if (noAds.Exists()) _manager.AddPurchaseListener(noAds.Id, OnNoAdsPurchased);
        _manager.OnPurchaseFail += OnPurchaseFail;
    }

    protected override void OnDestroy()
    {
        if (_manager == null) return;
        if (noAds.Exists()) _manager.RemovePurchaseListener(noAds.Id, OnNoAdsPurchased);
        _manager.OnPurchaseFail -= OnPurchaseFail;
    }

    private void OnNoAdsPurchased() { }

    private void OnPurchaseFail(PurchaseFailureReason reason) { }
}
