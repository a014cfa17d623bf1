/*
 * Runs one purchase request at a time. A Setup overload clears the previous request through Begin,
 * stores the new one with its callback, arranges the panels for the payment mode and raises
 * onOpen. BuyItem then branches on that mode, and Finish closes the request and reports the result
 * to the stored callback. A video request takes a detour: it waits with both buttons disabled
 * until the reward controller calls back, and a failed video leaves the request open for another
 * try.
 */
using Game.Framework;
using Game.Presentation;

namespace Game.School;

/// <summary>
/// The one confirmation pop-up of the store: it charges apples, plays the rewarded video or hands over to the paid
/// packs, and tells the window that opened it how the purchase ended. It never locks itself: while no video is
/// ready the buy button says so and cancel stays pressable.
/// </summary>
public class StorePurchaseController : Behaviour
{
    public const string FREE_TEXT = "FREE";
    public const string NO_VIDEO_TEXT = "No video ready";

    public GameObject? _buySetup_rv;
    public GameObject? _buySetup_currency;
    public Controller_CenteredPrice? _buySetup_currency_price;
    public Button? buyButton;
    public Button? cancelButton;
    public GameObject? IAPPackWindow;
    public RVController? rvController;
    public Sprite? _bonusIcon_currency;
    public Sprite? _bonusIcon_xp;
    public GameObject? _description_window;
    public TextLabel? _description_single_itemName;
    public Controller_CenteredPrice? _description_single_bonus;
    public Image? _description_single_bonusIcon;
    public TextLabel? _description_double_itemName;
    public Controller_CenteredPrice? _description_double_xp;
    public Controller_CenteredPrice? _description_double_currency;
    public GameObject? _notEnoughtMoney;

    /// <summary>The label the buy button shows while a video can be played; taken from the button when empty.</summary>
    public string watchVideoText = "";

    public BoundEvent onOpen = new();
    /// <summary>
    /// Raised after a completed purchase or a cancel, but not when the request moves on to the paid
    /// packs.
    /// </summary>
    public BoundEvent onClose = new();
    public BoundEvent onBuyWithIAPPack = new();

    /// <summary>
    /// Null means the label has not been read yet; an empty text counts as read.
    /// </summary>
    private string? _buyText;
    private TextLabel? _buyLabel;
    private string collection = "";
    /// <summary>
    /// Price and name are filled only by Setup_NoItem and serve as the fallback when neither item
    /// field is set.
    /// </summary>
    private int _price;
    private string _name = "";
    private Settings_Item? item;
    private StoreItemSettings? storeItem;
    /// <summary>
    /// Begin clears all three callbacks and each set-up stores one, so a single requester is
    /// answered.
    /// </summary>
    private Action<StoreItemSettings, bool>? callback_storeItem;
    private Action<Settings_Item, bool>? callback_item;
    private Action<bool>? callback_customRV;
    private PurchaseMode item_purchaseMode;
    private bool _open;
    /// <summary>
    /// True from the video request until its outcome arrives; it blocks BuyItem and the readiness
    /// refresh in Update.
    /// </summary>
    private bool _awaitingVideo;
    private Action? _videoWatched;
    private Action? _videoFailed;

    public bool IsOpen => _open;

    /// <summary>The request's price: the item's when one is set, else the price given without an item.</summary>
    public int RequestPrice => item.Exists() && item!.StoreSettings.Exists() ? item.StoreSettings!.Price
        : storeItem.Exists() ? storeItem!.Price : _price;

    /// <summary>The requested item's icon, for the scene to show; none without an item.</summary>
    public Texture? RequestIcon => item.Exists() && item!.StoreSettings.Exists() ? item.StoreSettings!.Icon
        : storeItem.Exists() ? storeItem!.Icon : null;

    /// <summary>
    /// The cast reaches the asset's own name, because Settings_Item hides Name with its display
    /// name. This value is also the reward id passed along with a video request.
    /// </summary>
    public string RequestName => item.Exists() ? ((EngineObject)item!).Name
        : storeItem.Exists() ? (storeItem!.Item.Exists() ? storeItem.Item!.Name : "") : _name;

    public void Setup(string collection, Settings_Item item, Action<Settings_Item, bool> callback)
    {
        Begin(collection);
        this.item = item;
        callback_item = callback;
        if (item.HasPerks && item is IPerkItem perk)
        {
            perk.GetPerkItemSpecs(out string name, out int xp, out int apples);
            ShowDescription(name, xp, apples);
        }
        else SetActive(_description_window, false);
        // An item without store settings is treated as an apple purchase; RequestPrice then falls
        // back to the 0 set by Begin, so it is offered as free.
        SetUpMode(item.StoreSettings.Exists() ? item.StoreSettings!.PurchaseMode : PurchaseMode.CURRENCY);
    }

    public void Setup(string collection, StoreItemSettings storeItem, Action<StoreItemSettings, bool> callback)
    {
        Begin(collection);
        this.storeItem = storeItem;
        callback_storeItem = callback;
        SetActive(_description_window, false);
        SetUpMode(storeItem.PurchaseMode);
    }

    /// <summary>For what is not an item (a class upgrade); a pack marker counts as a video here.</summary>
    public void Setup_NoItem(int price, string itemName, string? descriptionTitle, int bonusXP, int bonusCurrency, Action<bool> callback)
    {
        // Has to come before the price and name are stored, since Begin resets both.
        Begin("");
        _price = price;
        _name = itemName;
        callback_customRV = callback;
        SetActive(IAPPackWindow, false);
        // The sign alone picks the mode: -1 leads to a video, 0 to a free purchase and 30 to a
        // charge of 30 apples.
        if (price < 0)
        {
            item_purchaseMode = PurchaseMode.RV;
            SetUpVideo();
        }
        else
        {
            item_purchaseMode = PurchaseMode.CURRENCY;
            SetUpApples();
        }
        if (descriptionTitle != null) ShowDescription(descriptionTitle, bonusXP, bonusCurrency);
        else SetActive(_description_window, false);
        SetInteractable(cancelButton, true);
        onOpen.Invoke();
    }

    public void BuyItem()
    {
        if (!_open || _awaitingVideo) return;
        switch (item_purchaseMode)
        {
            case PurchaseMode.CURRENCY:
                BuyWithApples();
                break;
            case PurchaseMode.RV:
                BuyWithVideo();
                break;
            default:
                // The requester hears false because nothing has been bought yet, and onClose is
                // held back since the pack event takes over from here.
                Finish(success: false, raiseClose: false);
                onBuyWithIAPPack.Invoke();
                break;
        }
    }

    public void Cancel()
    {
        if (!_open) return;
        Finish(success: false, raiseClose: true);
    }

    protected override void Awake()
    {
        CaptureBuyText();
        // BuyWithVideo passes these two delegates on, so Awake must have run before a video is
        // requested.
        _videoWatched = OnVideoWatched;
        _videoFailed = OnVideoFailed;
    }

    protected override void Update()
    {
        // Readiness can change while the pop-up is open, so it is checked again each frame. During
        // a pending video this is skipped, as it could enable the buy button again.
        if (_open && !_awaitingVideo && item_purchaseMode == PurchaseMode.RV) ShowVideoReadiness();
    }

    private void Begin(string collection)
    {
        CaptureBuyText();
        this.collection = collection;
        item = null;
        storeItem = null;
        callback_item = null;
        callback_storeItem = null;
        callback_customRV = null;
        _price = 0;
        _name = "";
        _open = true;
        _awaitingVideo = false;
    }

    private void SetUpMode(PurchaseMode mode)
    {
        // An earlier request may have left the buttons disabled. The apple and video branches then
        // decide the buy button anew; the pack branch keeps it enabled.
        SetInteractable(buyButton, true);
        SetInteractable(cancelButton, true);
        item_purchaseMode = mode;
        switch (mode)
        {
            case PurchaseMode.CURRENCY:
                SetUpApples();
                break;
            case PurchaseMode.RV:
                SetUpVideo();
                break;
            default:
                // Puts the button's own text back, which a previous video request may have
                // replaced.
                ShowBuyText(CaptureBuyText());
                SetActive(IAPPackWindow, true);
                SetActive(_buySetup_rv, false);
                SetActive(_buySetup_currency, false);
                SetActive(_notEnoughtMoney, false);
                break;
        }
        onOpen.Invoke();
    }

    private void SetUpApples()
    {
        int price = RequestPrice;
        ShowBuyText(CaptureBuyText());
        SetActive(_buySetup_currency, true);
        if (_buySetup_currency_price.Exists())
        {
            // "FREE" stands alone: an apple beside it would read as a price.
            if (_buySetup_currency_price!.icon.Exists()) _buySetup_currency_price.icon.GameObject.SetActive(price != 0);
            if (price == 0) _buySetup_currency_price!.SetValue(FREE_TEXT);
            else _buySetup_currency_price!.SetValue(price);
        }
        SetActive(_buySetup_rv, false);
        SetActive(IAPPackWindow, false);
        // With a price of 30 and a balance of 20 the buy button is disabled and the shortage
        // notice appears; a price of 0 passes even without a wallet.
        bool affordable = CanPay(price);
        SetInteractable(buyButton, affordable);
        SetActive(_notEnoughtMoney, !affordable);
    }

    private void SetUpVideo()
    {
        SetActive(_buySetup_rv, true);
        SetActive(_buySetup_currency, false);
        SetActive(IAPPackWindow, false);
        SetActive(_notEnoughtMoney, false);
        ShowVideoReadiness();
    }

    private bool VideoReady => rvController.Exists() && !rvController!.locked && RewardedAdRequest.IsReady;

    private void ShowVideoReadiness()
    {
        bool ready = VideoReady;
        SetInteractable(buyButton, ready);
        ShowBuyText(ready ? watchVideoText : NO_VIDEO_TEXT);
    }

    private void ShowBuyText(string text)
    {
        // Writes only on a difference, since Update comes through here every frame during a video
        // request.
        if (BuyLabel is { } label && label.Text != text) label.Text = text;
    }

    /// <summary>
    /// The buy button's own text, read before anything writes over it: a pop-up first set up while still asleep
    /// (its scene keeps it hidden until it opens) would otherwise keep an empty text.
    /// </summary>
    private string CaptureBuyText()
    {
        if (_buyText != null) return _buyText;
        _buyText = BuyLabel?.Text ?? "";
        // Reuses the button's text for videos only when no text was configured.
        if (watchVideoText.Length == 0) watchVideoText = _buyText;
        return _buyText;
    }

    private TextLabel? BuyLabel => _buyLabel ??= buyButton.Exists() ? buyButton!.GetComponentInChildren<TextLabel>(true) : null;

    /// <summary>A purchase for apples needs a wallet, unless it is free: without one nothing could be charged.</summary>
    private static bool CanPay(int price)
    {
        if (price <= 0) return true;
        var wallet = GameFlow.Wallet;
        return wallet != null && wallet.CurrentAppleBalance >= price;
    }

    private void BuyWithApples()
    {
        // Price and balance are read again at the press, as either may have changed since set-up.
        // A refusal returns without Finish, so the request stays open and can still be cancelled.
        int price = RequestPrice;
        var wallet = GameFlow.Wallet;
        if (price > 0 && wallet == null)
        {
            Log.Error($"Purchase of '{RequestName}' refused: there is no wallet to pay {price} apples from");
            return;
        }
        if (price > 0 && wallet!.CurrentAppleBalance < price) return;
        // The guard keeps a negative marker price from crediting apples: -(-1) would add one.
        if (price > 0) wallet!.AddApplesAndUpdateUI(-price);
        Finish(success: true, raiseClose: true);
    }

    private void BuyWithVideo()
    {
        if (!VideoReady)
        {
            ShowVideoReadiness();
            return;
        }
        // The waiting state is set before the request, so a callback that arrives during the call
        // can undo it; set afterwards, it would leave the pop-up waiting.
        _awaitingVideo = true;
        SetInteractable(buyButton, false);
        SetInteractable(cancelButton, false);
        rvController!.TryGetReward(collection, RequestName, _videoWatched, _videoFailed);
    }

    private void OnVideoWatched()
    {
        _awaitingVideo = false;
        SetInteractable(cancelButton, true);
        // The buy button stays disabled here; the next set-up decides its state.
        Finish(success: true, raiseClose: true);
    }

    private void OnVideoFailed()
    {
        _awaitingVideo = false;
        SetInteractable(cancelButton, true);
        // The requester is not told of the failure; the player may retry once a video is ready, or
        // cancel.
        ShowVideoReadiness();
    }

    /// <summary>The request is answered once: the pop-up takes no further press until the next set-up.</summary>
    private void Finish(bool success, bool raiseClose)
    {
        // Cleared before the callback and onClose run, so a BuyItem or Cancel made from inside
        // them is ignored.
        _open = false;
        Callback(success);
        if (raiseClose) onClose.Invoke();
    }

    private void Callback(bool success)
    {
        callback_item?.Invoke(item!, success);
        callback_storeItem?.Invoke(storeItem!, success);
        callback_customRV?.Invoke(success);
    }

    private void ShowDescription(string name, int bonusXpPercentage, int bonusCurrencyAmount)
    {
        if (!_description_window.Exists()) return;
        var window = _description_window!.Transform;
        SetActive(_description_window, true);
        // Two bonuses need both values above zero: 10 XP with 5 apples uses the double layout, 10
        // with 0 the single one, and 0 with 0 the single one showing just the name.
        bool single = bonusXpPercentage <= 0 || bonusCurrencyAmount <= 0;
        if (window.ChildCount > 1)
        {
            // The window's child order matters: the first child is the single layout, the second
            // the double one.
            window.GetChild(0).GameObject.SetActive(single);
            window.GetChild(1).GameObject.SetActive(!single);
        }
        if (single)
        {
            if (_description_single_itemName.Exists()) _description_single_itemName!.Text = name;
            bool bonus = bonusCurrencyAmount > 0 || bonusXpPercentage > 0;
            if (_description_single_bonus.Exists())
            {
                _description_single_bonus!.GameObject.SetActive(bonus);
                // At most one value is positive in this layout, so the apple amount is shown if
                // there is one, otherwise the XP percentage; the icon below follows the same test.
                if (bonus) _description_single_bonus.SetValue(bonusCurrencyAmount > 0 ? bonusCurrencyAmount : bonusXpPercentage);
            }
            if (_description_single_bonusIcon.Exists())
            {
                _description_single_bonusIcon!.GameObject.SetActive(bonus);
                _description_single_bonusIcon.Sprite = bonusCurrencyAmount > 0 ? _bonusIcon_currency : _bonusIcon_xp;
            }
            return;
        }
        if (_description_double_itemName.Exists()) _description_double_itemName!.Text = name;
        if (_description_double_xp.Exists()) _description_double_xp!.SetValue(bonusXpPercentage);
        if (_description_double_currency.Exists()) _description_double_currency!.SetValue(bonusCurrencyAmount);
    }

    private static void SetActive(GameObject? target, bool active)
    {
        if (target.Exists()) target!.SetActive(active);
    }

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button.Exists()) button!.Interactable = interactable;
    }
}
