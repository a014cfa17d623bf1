/*
 * Turns purchase and restore results into one visible image on a shared result screen.
 * StartPurchase opens the loading screen; a result is then mapped to one of the integer codes,
 * SetUpPopUp switches the images and OpenResult opens the screen. Close ends the sequence. The
 * loading flag links these steps, as it decides how the result screen is opened.
 */
using Game.Presentation;
using Platform.Purchases;

namespace Game.Services.Purchases;

/// <summary>The loading screen while the store answers, then one result screen whose image tells what happened.</summary>
public sealed class PurchasePopUpController : Behaviour
{
    /// <summary>
    /// Each code from 0 to 5 is paired with one image in SetUpPopUp. NONE matches no image, so
    /// passing it hides them all.
    /// </summary>
    public const int NONE = -1, RESTORE_SUCCESS = 0, RESTORE_FAIL = 1, PURCHASE_DUPLICATE = 2, PURCHASE_FAIL = 3, PURCHASE_SUCCESS = 4, NOTHING_TO_RESTORE = 5;

    public CanvasScreenTransitionController? screenTransitionController;
    public CanvasScreen? restoreScreen;
    public CanvasScreen? loadingScreen;
    public GameObject? restorePurchaseSuccessImage;
    public GameObject? restorePurchaseFailImage;
    public GameObject? purchaseFailDuplicateImage;
    public GameObject? purchaseFailImage;
    public GameObject? purchaseSuccessImage;
    public GameObject? restoreNothingToRestoreImage;
    public BoundEvent onPupUp = new();
    /// <summary>
    /// True from StartPurchase until Close; showing a result does not clear it.
    /// </summary>
    public bool loading;

    public void StartPurchase()
    {
        loading = true;
        if (screenTransitionController.Exists() && loadingScreen.Exists()) screenTransitionController.AsyncOpenScreen(loadingScreen);
    }

    public void PurchaseProcessed(PurchaseResult result)
    {
        // FAIL_WRONG_NAME and FAIL_OTHER_REASONS share the general failure image; only a duplicate
        // has its own.
        SetUpPopUp(result switch
        {
            PurchaseResult.SUCCESS => PURCHASE_SUCCESS,
            PurchaseResult.FAIL_DUPLICATE => PURCHASE_DUPLICATE,
            _ => PURCHASE_FAIL,
        });
        OpenResult();
    }

    public void RestorePurchaseProcessed(PurchaseResult result)
    {
        // A duplicate counts as restored here, because it means the player already owns the
        // product.
        SetUpPopUp(result is PurchaseResult.SUCCESS or PurchaseResult.FAIL_DUPLICATE ? RESTORE_SUCCESS : RESTORE_FAIL);
        OpenResult();
    }

    public void SetUpPopUp(int targetImage)
    {
        Show(restorePurchaseSuccessImage, RESTORE_SUCCESS);
        Show(restorePurchaseFailImage, RESTORE_FAIL);
        Show(purchaseFailDuplicateImage, PURCHASE_DUPLICATE);
        Show(purchaseFailImage, PURCHASE_FAIL);
        Show(purchaseSuccessImage, PURCHASE_SUCCESS);
        Show(restoreNothingToRestoreImage, NOTHING_TO_RESTORE);

        void Show(GameObject? image, int constant)
        {
            // Every assigned image is switched on or off, so the one from an earlier result does
            // not stay visible. With targetImage 2, purchaseFailDuplicateImage is turned on and
            // images paired with other codes are turned off.
            if (image.Exists()) image.SetActive(constant == targetImage);
        }
    }

    public void OnPurchaseFailed(PurchaseFailureReason reason)
        => PurchaseProcessed(reason == PurchaseFailureReason.DuplicateTransaction ? PurchaseResult.FAIL_DUPLICATE : PurchaseResult.FAIL_OTHER_REASONS);

    public void OnPurchaseSuccessed() => PurchaseProcessed(PurchaseResult.SUCCESS);

    public void PopUpPurchaseResultMessage(string message) => onPupUp.Invoke();

    /// <summary>
    /// Does not go through OpenResult: it sets the image and leaves the showing to whatever is
    /// bound to onPupUp.
    /// </summary>
    public void PopNothingToRestore()
    {
        SetUpPopUp(NOTHING_TO_RESTORE);
        onPupUp.Invoke();
    }

    public void Close()
    {
        loading = false;
        if (screenTransitionController.Exists()) screenTransitionController.ReturnScreen();
    }

    private void OpenResult()
    {
        // Without a controller or result screen nothing opens, though the images have already been
        // switched.
        if (!screenTransitionController.Exists() || !restoreScreen.Exists()) return;
        // Queued, so a store that answers while the loading screen is still fading in is not lost.
        if (loading) screenTransitionController.AsyncAdictiveOpenScreen(restoreScreen);
        else screenTransitionController.AsyncOpenScreen(restoreScreen);
    }
}
