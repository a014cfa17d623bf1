/*
 * Starts a purchase or restore through PurchaseManager and reports the result to the pop-up and,
 * on success, to a bound event. Each request sets its own static flag, and a new one is refused
 * while any flag is set; the result callback clears it. The two Test methods start no request:
 * they read the stored no-ads mode to decide on the menu offer and the sticker.
 */
using Game.Framework;
using Game.Lessons;

namespace Game.Services.Purchases;

/// <summary>
/// The no-ads screen's buttons: one request at a time across every copy of the screen, its result in the pop-up,
/// the purchase-menu offer after chosen levels and the sale sticker for owners of the no-ads product.
/// </summary>
public sealed class IAPStorePurchaseController : Behaviour
{
    /// <summary>
    /// Static, so a request begun on one copy of the screen blocks the buttons on the others.
    /// </summary>
    private static bool waitingForAdsPurchase;
    private static bool waitingForBundlePurchase;
    private static bool waitingForRestorePurchase;

    public GameObject? promotionSticker;
    public PurchasePopUpController? purchasePopUpController;
    public int[] popUpLevels = [];
    public BoundEvent onPopUpPurchaseMenu = new();
    public BoundEvent onDontPopUpPurchaseMenu = new();
    public BoundEvent onRemoveIngameAdsPurchase = new();
    public BoundEvent onRemoveAdsBundlePurchase = new();
    public BoundEvent onPurchaseSuccesfullyRestored = new();

    static IAPStorePurchaseController() => EngineRuntime.RegisterStaticReset(() =>
    {
        waitingForAdsPurchase = false;
        waitingForBundlePurchase = false;
        waitingForRestorePurchase = false;
    });

    private static bool Waiting => waitingForAdsPurchase || waitingForBundlePurchase || waitingForRestorePurchase;

    public void BuyRemoveIngameAds()
    {
        // Without a purchase manager the press is ignored before the pop-up opens, so it can't be
        // left waiting for a result.
        if (Waiting || PurchaseManager.Instance is not { } manager) return;
        StartPopUp();
        // Set before the call, so that a result delivered during the call still clears it.
        waitingForAdsPurchase = true;
        manager.Buy_NoAds(result =>
        {
            // Cleared before the listeners run, so one of them may start another request.
            waitingForAdsPurchase = false;
            Processed(result, onRemoveIngameAdsPurchase);
        });
    }

    public void BuyRemoveAdsBundle()
    {
        if (Waiting || PurchaseManager.Instance is not { } manager) return;
        StartPopUp();
        waitingForBundlePurchase = true;
        manager.Buy_NoAdsBundle(result =>
        {
            waitingForBundlePurchase = false;
            Processed(result, onRemoveAdsBundlePurchase);
        });
    }

    public void RestorePurchases()
    {
        if (Waiting || PurchaseManager.Instance is not { } manager) return;
        StartPopUp();
        waitingForRestorePurchase = true;
        manager.RestorePurchases(null, result =>
        {
            waitingForRestorePurchase = false;
            if (purchasePopUpController.Exists()) purchasePopUpController.RestorePurchaseProcessed(result);
            if (result == PurchaseResult.SUCCESS) onPurchaseSuccesfullyRestored.Invoke();
        });
    }

    public void TestPopUpPurchaseMenu()
    {
        var game = GameManager.Singleton;
        // With popUpLevels 5 and 10, level 5 raises the offer if OfferBonusLevel is true and the
        // mode isn't INGAME_AND_BONUS_LVLS; level 6 raises the other event. An empty list never
        // offers.
        bool offer = DataBaseManager.GetRemovedAdsMode() != RemovedAdsMode.INGAME_AND_BONUS_LVLS
            && game.Exists() && game.OfferBonusLevel && popUpLevels.Contains(game.GameplayLevel);
        (offer ? onPopUpPurchaseMenu : onDontPopUpPurchaseMenu).Invoke();
    }

    public void TestForSale()
    {
        // Only ever shows the sticker; in other modes it stays as it was.
        if (DataBaseManager.GetRemovedAdsMode() == RemovedAdsMode.INGAME && promotionSticker.Exists()) promotionSticker.SetActive(true);
    }

    private void StartPopUp()
    {
        if (purchasePopUpController.Exists()) purchasePopUpController.StartPurchase();
    }

    /// <summary>
    /// The pop-up hears every result, the event only success; a missing pop-up doesn't stop the
    /// event.
    /// </summary>
    private void Processed(PurchaseResult result, BoundEvent onSuccess)
    {
        if (purchasePopUpController.Exists()) purchasePopUpController.PurchaseProcessed(result);
        if (result == PurchaseResult.SUCCESS) onSuccess.Invoke();
    }
}
