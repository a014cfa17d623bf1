/*
 * Runs purchases between the callers, the purchase service and the IAP catalogue. Awake claims the
 * singleton and hands the service the catalogue; purchases are refused until OnInitialized stores
 * the service in _controller. BuyProduct then keeps the caller's callback, marks a purchase as
 * running and starts it. The service comes back through ProcessPurchase or OnPurchaseFailed, which
 * clear the mark and answer the callback. Restoring takes a separate path that touches neither the
 * mark nor the kept callback.
 */
using System.Globalization;
using Game.Framework;
using Platform.Purchases;
using ZarqStudios.Analytics;

namespace Game.Services.Purchases;

/// <summary>
/// Sells the catalogue through the platform's purchase service, one purchase at a time, grants a product as soon
/// as the service reports it and answers every request exactly once with a <see cref="PurchaseResult"/>.
/// Persistent singleton; content gives it the service before it wakes.
/// </summary>
public sealed class PurchaseManager : Behaviour, IStoreListener
{
    public delegate void PurchaseCallback(PurchaseResult result);

    /// <summary>
    /// Both flags are static, so they outlive an instance; the registered reset puts them back to
    /// false together with Instance.
    /// </summary>
    private static bool _isInitializing;
    private static bool _isPurchasing;

    public SimulatedPurchaseService? purchaseService;
    public IAP_NoAds? iap_noAds;
    public IAP_NoAdsBundle? iap_noAdsBundle;
    public IAP_NoAdsBundle? iap_noAdsBundle_discount;
    public List<IAP> iaps = new();

    private SimulatedPurchaseService? _controller;
    /// <summary>
    /// Belongs to the purchase in progress. It is null between purchases, and also during one whose
    /// caller passed no callback.
    /// </summary>
    private PurchaseCallback? purchaseCallback;

    static PurchaseManager() => EngineRuntime.RegisterStaticReset(() =>
    {
        Instance = null;
        _isInitializing = false;
        _isPurchasing = false;
    });

    public static PurchaseManager? Instance { get; private set; }

    public static bool IsPurchasing => _isPurchasing;

    public event Action? OnPurchaseStart;
    /// <summary>
    /// Also raised for refused requests, so while one purchase is running this event does not prove
    /// that it has ended.
    /// </summary>
    public event Action<PurchaseFailureReason>? OnPurchaseFail;
    public event Action? OnPurchaseSuccess;

    protected override void Awake()
    {
        // A second manager removes itself before it reaches the service, so the first keeps the
        // singleton and its initialisation.
        if (Instance.Exists())
        {
            Destroy(this);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
        InitializePurchasing();
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed by Awake comes through here too; the comparison keeps it from
        // clearing the surviving manager's Instance.
        if (Instance == this) Instance = null;
    }

    public bool IsInitialized() => _controller != null;

    public void Buy_NoAds(PurchaseCallback? callback) => BuyProduct(iap_noAds, callback);

    /// <summary>Owners of the no-ads product are sold the bundle at its discounted price.</summary>
    public void Buy_NoAdsBundle(PurchaseCallback? callback)
        => BuyProduct(DataBaseManager.GetRemovedAdsMode() == RemovedAdsMode.INGAME ? iap_noAdsBundle_discount : iap_noAdsBundle, callback);

    public void BuyProduct(IAP? data, PurchaseCallback? callback)
    {
        // Answered straight to the caller as FAIL_WRONG_NAME, without raising OnPurchaseStart or
        // OnPurchaseFail.
        if (!data.Exists())
        {
            Log.Error("BuyProduct: the product is not set");
            callback?.Invoke(PurchaseResult.FAIL_WRONG_NAME);
            return;
        }
        BuyProduct(data.Id, callback);
    }

    /// <summary>
    /// Needs an initialised store and no purchase in progress; otherwise the request is refused and
    /// purchaseCallback stays untouched. The id is not checked against the catalogue here, only in
    /// ProcessPurchase when the service reports back.
    /// </summary>
    public void BuyProduct(string id, PurchaseCallback? callback)
    {
        if (!IsInitialized())
        {
            Refuse(PurchaseFailureReason.PurchasingUnavailable, callback);
            return;
        }
        if (_isPurchasing)
        {
            Refuse(PurchaseFailureReason.ExistingPurchasePending, callback);
            return;
        }
        purchaseCallback = callback;
        OnPurchaseStart?.Invoke();
        // Set before the service is called, because a service that answers inside InitiatePurchase
        // clears it on the way. Set afterwards, it would stay true and block later purchases.
        _isPurchasing = true;
        _controller!.InitiatePurchase(id);
    }

    /// <summary>
    /// SUCCESS means that the service reported the restore as done, not that it found anything to
    /// restore. The callback is captured by the lambda instead of going into purchaseCallback, so a
    /// running purchase keeps its own.
    /// </summary>
    public void RestorePurchases(Action<bool>? onRestoreResult, PurchaseCallback? callback)
    {
        if (!IsInitialized())
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
            callback?.Invoke(PurchaseResult.FAIL_OTHER_REASONS);
            return;
        }
        Log.Info("RestorePurchases started ...");
        _controller!.RestoreTransactions(ok =>
        {
            onRestoreResult?.Invoke(ok);
            Log.Info("RestorePurchases continuing: " + (ok ? "True" : "False") + ". If no further messages, no purchases available to restore.");
            callback?.Invoke(ok ? PurchaseResult.SUCCESS : PurchaseResult.FAIL_OTHER_REASONS);
        });
    }

    /// <summary>
    /// An id missing from the catalogue becomes a null product, which gives the text "null".
    /// </summary>
    public string GetLocalizedPrice(string id) => GetLocalizedPrice(GetIAPData(id));

    /// <summary>The store's price text once it is ready, before that the fallback dollar price.</summary>
    public string GetLocalizedPrice(IAP? data)
    {
        if (!data.Exists()) return "null";
        // Falls through to the catalogue price both before initialisation, when _controller is
        // null, and when the store has no product with this id.
        if (_controller?.WithId(data.Id) is { } product) return product.LocalizedPriceString;
        return string.Format(CultureInfo.CurrentCulture, "${0}", data.Price);
    }

    /// <summary>
    /// The first entry with the id wins, and empty slots in the list are skipped. Returns null when
    /// nothing matches, which callers have to handle.
    /// </summary>
    public IAP? GetIAPData(string id) => iaps.FirstOrDefault(iap => iap.Exists() && iap.Id == id);

    /// <summary>
    /// The listener is attached to the catalogue entry with this id, not to the manager, so the
    /// product must be listed in iaps.
    /// </summary>
    public void AddPurchaseListener(string id, Action onPurchased)
    {
        var data = GetIAPData(id);
        if (data == null)
        {
            Log.Error("AddPurchaseListener: no product " + id + " in the catalogue");
            return;
        }
        data.AddPurchaseListener(onPurchased);
    }

    public void RemovePurchaseListener(string id, Action onPurchased) => GetIAPData(id)?.RemovePurchaseListener(onPurchased);

    public void OnInitialized(SimulatedPurchaseService store)
    {
        _controller = store;
        _isInitializing = false;
        Log.Info("In-app purchasing initialised");
    }

    /// <summary>
    /// _controller stays null, so later purchases are refused as PurchasingUnavailable. Only a
    /// failure that carries a message is sent to analytics.
    /// </summary>
    public void OnInitializeFailed(InitializationFailureReason reason, string? message)
    {
        _isInitializing = false;
        if (message == null)
        {
            Log.Info("OnInitializeFailed reason:" + reason);
            return;
        }
        Log.Info("OnInitializeFailed reason:" + reason + " Message: " + message);
        ZarqAnalytics.ErrorEvent(new ZarqStudios.Analytics.ErrorEventArgs { Message = "Error" + reason + " Message:" + message });
    }

    /// <summary>
    /// Checks the receipt, then availability, then the catalogue, and grants only if all three
    /// pass. Each failing check answers the pending callback through Fail, so the caller is not
    /// left waiting.
    /// </summary>
    public void ProcessPurchase(StoreProduct product)
    {
        _isPurchasing = false;
        if (!product.HasReceipt)
        {
            Log.Error("No Receipt");
            Fail(PurchaseFailureReason.Unknown);
            return;
        }
        if (!product.AvailableToPurchase)
        {
            Log.Error("Not Available To Purchase");
            Fail(PurchaseFailureReason.ProductUnavailable);
            return;
        }
        var data = GetIAPData(product.Id);
        if (data == null)
        {
            // Paid for but unknown here: never answered as a success that granted nothing.
            Log.Error("ProcessPurchase: no product " + product.Id + " in the catalogue");
            Fail(PurchaseFailureReason.ProductUnavailable);
            return;
        }
        // Runs before the success event and the caller's callback, so both can rely on what the
        // product has already done.
        data.OnPurchased();
        OnPurchaseSuccess?.Invoke();
        AnswerPending(PurchaseResult.SUCCESS);
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        // A duplicate is passed to the product first, which lets it react to being owned already.
        // The request still ends as a failure, with FAIL_DUPLICATE and OnPurchaseFail.
        if (reason == PurchaseFailureReason.DuplicateTransaction) GetIAPData(product.Id)?.OnDuplicatePurchase();
        _isPurchasing = false;
        Fail(reason);
    }

    private void InitializePurchasing()
    {
        if (IsInitialized() || _isInitializing) return;
        if (purchaseService == null)
        {
            Log.Error("PurchaseManager: no purchase service");
            return;
        }
        // Raised before Initialize, since the service may call OnInitialized or OnInitializeFailed
        // within it and both lower the flag.
        _isInitializing = true;
        purchaseService.Initialize(iaps.Where(iap => iap.Exists()).Select(iap => (iap.Id, iap.ProductType)).ToList(), this);
    }

    /// <summary>
    /// Reduces the store's reason to the coarser result the caller gets, while the log and
    /// OnPurchaseFail keep the exact one. For example, a missing receipt is Unknown and reaches the
    /// caller as FAIL_OTHER_REASONS, but a product absent from the catalogue is ProductUnavailable
    /// and becomes FAIL_WRONG_NAME.
    /// </summary>
    private void Fail(PurchaseFailureReason reason)
    {
        AnswerPending(reason switch
        {
            PurchaseFailureReason.ProductUnavailable or PurchaseFailureReason.SignatureInvalid => PurchaseResult.FAIL_WRONG_NAME,
            PurchaseFailureReason.DuplicateTransaction => PurchaseResult.FAIL_DUPLICATE,
            _ => PurchaseResult.FAIL_OTHER_REASONS,
        });
        ShowFailMessage(reason);
        OnPurchaseFail?.Invoke(reason);
    }

    /// <summary>A refused request answers its own caller; the purchase in progress keeps its callback.</summary>
    private void Refuse(PurchaseFailureReason reason, PurchaseCallback? callback)
    {
        // The caller gets the same result whether the store is not ready or a purchase is pending;
        // only the log and the event tell them apart.
        callback?.Invoke(PurchaseResult.FAIL_OTHER_REASONS);
        ShowFailMessage(reason);
        OnPurchaseFail?.Invoke(reason);
    }

    private void AnswerPending(PurchaseResult result)
    {
        var callback = purchaseCallback;
        // Cleared before the call, so a callback that starts another purchase does not have its
        // new callback wiped on return.
        purchaseCallback = null;
        callback?.Invoke(result);
    }

    private static void ShowFailMessage(PurchaseFailureReason reason) => Log.Error(string.Format(CultureInfo.InvariantCulture, "Purchase Failure: {0}", reason));
}
