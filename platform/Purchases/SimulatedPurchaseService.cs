using Engine;

namespace Platform.Purchases;

/// <summary>
/// The desktop stand-in of the platform's in-app purchase service: a catalogue of products with localised price
/// texts, one purchase at a time answered by the player in a dialog drawn in the window (or by a test through
/// <see cref="Answer"/>), and restore of owned non-consumables, which it remembers in the stored settings as the
/// store account would. Every answer reaches the listener after the call that caused it, never inside it.
/// </summary>
public sealed class SimulatedPurchaseService
{
    public const string OwnedKey = "SimulatedStore.Owned";

    private readonly Dictionary<string, CatalogueEntry> _catalogue;
    private readonly Dictionary<string, StoreProduct> _products = new();
    private IStoreListener? _listener;

    public SimulatedPurchaseService(IEnumerable<CatalogueEntry> catalogue)
        => _catalogue = catalogue.ToDictionary(entry => entry.Id);

    public bool IsInitialized { get; private set; }

    /// <summary>The purchase waiting for the player's answer, or null.</summary>
    public StoreProduct? Pending { get; private set; }

    /// <summary>When set, the next restore answers false and restores nothing (the switch turns itself off).</summary>
    public bool FailNextRestore { get; set; }

    /// <summary>Raised when a purchase starts waiting for an answer or stops.</summary>
    public event Action? PendingChanged;

    public PurchaseDialogOverlay? Overlay { get; private set; }

    /// <summary>Draws the buy dialog in the window from now on.</summary>
    public void AttachOverlay() => Overlay ??= PurchaseDialogOverlay.Create(this);

    public IReadOnlyCollection<StoreProduct> Products => _products.Values;

    /// <summary>Registers the game's products; those the catalogue does not sell are left out.</summary>
    public void Initialize(IEnumerable<(string Id, ProductType Type)> products, IStoreListener listener)
    {
        _listener = listener;
        foreach (var (id, type) in products)
            if (_catalogue.TryGetValue(id, out var entry)) _products[id] = new StoreProduct(id, type, entry.LocalizedPriceString);
        Defer(() =>
        {
            if (_products.Count == 0)
            {
                listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable, "no product of the game is in the catalogue");
                return;
            }
            IsInitialized = true;
            listener.OnInitialized(this);
        });
    }

    public StoreProduct? WithId(string id) => _products.GetValueOrDefault(id);

    /// <summary>Opens the buy dialog; an unknown product or a second purchase is refused at once.</summary>
    public void InitiatePurchase(string id)
    {
        var listener = _listener;
        if (listener == null) return;
        var product = WithId(id);
        if (product == null)
        {
            var missing = new StoreProduct(id, ProductType.Consumable, "") { AvailableToPurchase = false };
            Defer(() => listener.OnPurchaseFailed(missing, PurchaseFailureReason.ProductUnavailable));
            return;
        }
        if (Pending != null)
        {
            Defer(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending));
            return;
        }
        Pending = product;
        PendingChanged?.Invoke();
    }

    /// <summary>The player's answer to the pending purchase: null buys it, a reason fails it with that reason.</summary>
    public void Answer(PurchaseFailureReason? failure)
    {
        var product = Pending;
        var listener = _listener;
        if (product == null || listener == null) return;
        Pending = null;
        PendingChanged?.Invoke();
        if (failure is { } reason)
        {
            Defer(() => listener.OnPurchaseFailed(product, reason));
            return;
        }
        if (product.Type != ProductType.Consumable) Own(product.Id);
        Defer(() => listener.ProcessPurchase(product with { HasReceipt = true }));
    }

    /// <summary>Reports every owned non-consumable again through the listener, then answers whether it worked.</summary>
    public void RestoreTransactions(Action<bool> onRestored)
    {
        var listener = _listener;
        if (listener == null) return;
        bool fail = FailNextRestore;
        FailNextRestore = false;
        Defer(() =>
        {
            if (!fail)
                foreach (var id in OwnedIds())
                    if (WithId(id) is { } product) listener.ProcessPurchase(product with { HasReceipt = true });
            onRestored(!fail);
        });
    }

    public IReadOnlyList<string> OwnedIds()
        => StoredSettings.GetString(OwnedKey, "").Split(',', StringSplitOptions.RemoveEmptyEntries);

    private void Own(string id)
    {
        var owned = OwnedIds();
        if (owned.Contains(id)) return;
        StoredSettings.SetString(OwnedKey, string.Join(',', owned.Append(id)));
        StoredSettings.Save();
    }

    private static void Defer(Action action) => MainThread.Post(() =>
    {
        try { action(); }
        catch (Exception e) { Log.Exception(e, "purchase service answer"); }
    });
}
