/*
 * Carries out a product's grant in two steps, first the listeners of its bound event and then the
 * subclass's own method. Purchases and duplicate purchases follow the same path with separate
 * events and methods.
 */
using Platform.Purchases;

namespace Game.Services.Purchases;

/// <summary>A paid product: its store id, the dollar price shown while the store is not ready, and its grant.</summary>
public abstract class IAP : SettingsAsset
{
    public string Id = "";
    public double Price;
    public BoundEvent onPurchased = new();
    public BoundEvent onDuplicatePurchase = new();

    public abstract ProductType ProductType { get; }

    /// <summary>
    /// A subclass may return null here; the event step is then skipped, and adding or removing
    /// listeners does nothing.
    /// </summary>
    public virtual BoundEvent? OnPurchasedEvent => onPurchased;

    public virtual BoundEvent? OnDuplicatePurchaseEvent => onDuplicatePurchase;

    public void OnPurchased()
    {
        OnPurchasedEvent?.Invoke();
        OnProductPurchased();
    }

    public void OnDuplicatePurchase()
    {
        OnDuplicatePurchaseEvent?.Invoke();
        OnProductDuplicatePurchase();
    }

    public void AddPurchaseListener(Action onPurchased) => OnPurchasedEvent?.AddListener(onPurchased);

    public void RemovePurchaseListener(Action onPurchased) => OnPurchasedEvent?.RemoveListener(onPurchased);

    protected abstract void OnProductPurchased();

    protected abstract void OnProductDuplicatePurchase();
}
