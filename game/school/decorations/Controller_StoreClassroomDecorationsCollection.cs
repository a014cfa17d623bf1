/*
 * Fills the shop for one school section and carries out its purchases. InitializeUI(section)
 * prepares the rest: it sets the collection, builds the tiles and names the section's slots after
 * the item ids, which is how GetItemParent later finds them. A clicked tile runs TryItem, which
 * places the decoration and opens the pop-up, and TryResult keeps or hides it. The upgrade button
 * follows the same pattern: UpgradeButtonClick previews the walls, and UpgradeConfirmation
 * upgrades the class or has the section update its walls.
 */
using System.Globalization;
using Game.Framework;
using Game.Lessons;
using Game.Presentation;
using Game.Services.Analytics;

namespace Game.School;

/// <summary>
/// The decorations shop of the section in view: its class's decorations as tiles, a try that frames the slot and
/// shows the decoration before the purchase pop-up asks, and the class-upgrade button that previews the next level's
/// walls and shows what the upgrade adds to the lesson's rewards. An owned decoration shows as equipped and cannot
/// be clicked.
/// </summary>
public class Controller_StoreClassroomDecorationsCollection : Controller_StoreItemCollection<GameObject>
{
    private const string FreeText = "FREE";
    /// <summary>
    /// Filled with the class title and the level before the upgrade, so a class titled Art at level
    /// 2 gives upgrade_Art_2.
    /// </summary>
    private const string UpgradeNameFormat = "upgrade_{0}_{1}";
    private const string UpgradeTitle = "Upgrade!";
    private const int UpgradeBackDelayMilliseconds = 800;

    public BoundEvent onEnquip = new();
    public BoundEvent _OnUpgrade = new();
    public Transform? UIParent;
    public Controller_StoreItemUI_GameObject? UIItemPrefab;
    public SlidingWindowHorizontal? layoutController;
    public Settings_StoreItemCollection_GameObject? _collection;
    public StorePurchaseController? storePurchaseController;
    public TextLabel? _upgradeButtonText;
    public Button? _upgradeButton;
    public Transform? _upgradeButtonLevelImagesParent;
    public GameObject? _upgradePriceAndIconParent;
    /// <summary>The apple beside the upgrade's price; hidden when the upgrade is free.</summary>
    public GameObject? upgradePriceIcon;
    public TextLabel? _maxLevelTextGameObject;
    public BoundEvent _onCameraTransitionBackCallback = new();
    public BoundEvent<Camera, Action?> _eventSelectDecoration = new();
    public BoundEvent<Action> _eventBackFromPurchaseConfirmation = new();
    public BoundEvent<Controller_SchoolSection> _eventSelectUpgrade = new();
    public BoundEvent _eventBackFromUpgradeConfirmation = new();
    public string _upgradeButtonShownText = "Upgrade for ";
    public string _upgradeButtonMaxText = "Max level!";

    /// <summary>
    /// Keeps the parameterless InitializeUI from building the tiles twice; InitializeUI(section)
    /// clears it to force a rebuild.
    /// </summary>
    private bool initialized;
    private string currentActivity = "";

    public Settings_StoreItemCollection_GameObject? Collection => _collection;

    public Controller_SchoolSection? CurrentSchoolSection { get; private set; }

    public void InitializeUI(Controller_SchoolSection section)
    {
        // The loop relies on unparent: true taking each tile out of UIParent at once; otherwise
        // the child count would not fall.
        if (UIParent.Exists())
            while (UIParent!.ChildCount > 0) UIParent.GetChild(0).ScaleOutAndDestroy(unparent: true);
        CurrentSchoolSection = section;
        var activity = section.PlayableClass.Exists() ? section.PlayableClass!.Activity : null;
        _collection = activity.Exists() ? activity!.Decorations : null;
        currentActivity = activity.Exists() ? activity!.Title : "";
        initialized = false;
        UpdateUpgradeButton();
        InitializeUI();
        if (section.DecorationsParent.Exists()) InitializeInstances(section.DecorationsParent!);
    }

    public override void InitializeUI()
    {
        if (initialized) return;
        var items = _collection.Exists() ? _collection!.Items : [];
        // One entry per item, at the item's index; missing items, and a missing prefab or parent,
        // leave null entries.
        itemsUI = new Controller_StoreItemUI<GameObject>[items.Length];
        if (UIItemPrefab.Exists() && UIParent.Exists())
        {
            for (int i = 0; i < items.Length; i++)
            {
                if (!items[i].Exists()) continue;
                var tile = CreateTile(UIItemPrefab!, UIParent!, items[i].Id);
                bool owned = _collection!.ItemState(items[i]) != StoreItemState.AVAILABLE;
                tile.Initialize(_collection.Name, items[i], owned ? StoreItemState.EQUIPED : StoreItemState.AVAILABLE, TryItem);
                if (owned && tile.interactionButton.Exists()) tile.interactionButton!.Interactable = false;
                itemsUI[i] = tile;
            }
        }
        if (layoutController.Exists()) layoutController!.Initialize();
        initialized = true;
    }

    /// <summary>
    /// Names slot i after item i, matching by position, so the order of the section's slots must
    /// follow the order of the collection. Slots beyond the last item keep their names.
    /// </summary>
    public override void InitializeInstances(Transform assetsParent)
    {
        if (!_collection.Exists()) return;
        var items = _collection!.Items;
        for (int i = assetsParent.ChildCount - 1; i >= 0; i--)
            if (i < items.Length && items[i].Exists()) assetsParent.GetChild(i).Name = items[i].Id;
    }

    public override bool HavePurchasableItem()
    {
        if (!HasWallet || !_collection.Exists()) return false;
        foreach (var item in _collection!.Items)
            if (item.Exists() && _collection.ItemState(item) == StoreItemState.AVAILABLE && PriceOf(item) <= Balance) return true;
        return false;
    }

    /// <summary>
    /// Finds the slot by the name InitializeInstances gave it; null without a section, a parent or
    /// a matching child. With duplicate ids the slot with the highest index wins.
    /// </summary>
    public Transform? GetItemParent(Settings_Item item)
    {
        var parent = CurrentSchoolSection.Exists() ? CurrentSchoolSection!.DecorationsParent : null;
        if (!parent.Exists()) return null;
        for (int i = parent!.ChildCount - 1; i >= 0; i--)
            if (parent.GetChild(i).Name == item.Id) return parent.GetChild(i);
        return null;
    }

    public void TryItem(Settings_Item<GameObject> item)
    {
        if (!storePurchaseController.Exists())
        {
            BuyItem(item);
            return;
        }
        if (!_collection.Exists() || _collection!.ItemState(item.Id) != StoreItemState.AVAILABLE) return;
        var slot = GetItemParent(item);
        // A slot's first child is expected to carry the camera that frames it, and its second
        // child is the decoration.
        var slotCamera = slot.Exists() && slot!.ChildCount > 0 ? slot.GetChild(0).GameObject.GetComponent<Camera>() : null;
        if (slotCamera.Exists()) _eventSelectDecoration.Invoke(slotCamera!, null);
        // Only a preview: the collection records the purchase in TryResult, once the pop-up
        // reports success.
        PlaceItem(item);
        storePurchaseController!.Setup(_collection.Name, item, TryResult);
    }

    /// <summary>
    /// Completes a try. No apples are taken here, unlike in BuyItem. On failure the decoration is
    /// scaled out but not removed from the slot here, and the tile keeps its state, so the item can
    /// be tried again.
    /// </summary>
    public void TryResult(Settings_Item item, bool success)
    {
        if (success)
        {
            if (_collection.Exists()) _collection!.PurchaseItem(item.Id);
            AnalyticsManager.Economy_Purchase(_collection.Exists() ? _collection!.Name : "", ((EngineObject)item).Name, PriceOf(item));
            ShowEquipped(item);
            onPurchase.Invoke();
        }
        else
        {
            var slot = GetItemParent(item);
            if (slot.Exists() && slot!.ChildCount > 1) slot.GetChild(1).ScaleOut();
        }
        // Raised for both outcomes; the handler receives the callback to call, so it decides when
        // the way back is finished.
        _eventBackFromPurchaseConfirmation.Invoke(_onCameraTransitionBackCallback.Invoke);
    }

    /// <summary>
    /// Buys without a preview, which TryItem uses when there is no purchase controller. Apples are
    /// taken before the purchase is recorded; a balance equal to the price is enough, and a price
    /// of 0 leaves the wallet alone.
    /// </summary>
    public void BuyItem(Settings_Item item)
    {
        if (!_collection.Exists() || _collection!.ItemState(item.Id) != StoreItemState.AVAILABLE) return;
        int price = PriceOf(item);
        var wallet = GameFlow.Wallet;
        if (wallet != null && wallet.CurrentAppleBalance < price) return;
        if (wallet != null && price > 0) wallet.AddApplesAndUpdateUI(-price);
        if (item is Settings_Item<GameObject> placed) PurchaseItem(placed);
        onPurchase.Invoke();
        ShowEquipped(item);
    }

    public void PurchaseItem(Settings_Item<GameObject> item)
    {
        if (!_collection.Exists()) return;
        _collection!.PurchaseItem(item.Id);
        AnalyticsManager.Economy_Purchase(_collection.Name, item.Item.Exists() ? item.Item!.Name : "", PriceOf(item));
        var slot = GetItemParent(item);
        // The purchase is already recorded here, so a missing slot or prefab costs only the
        // visible instance.
        if (!slot.Exists() || !item.Item.Exists()) return;
        var instance = Instantiate(item.Item!, slot);
        instance.Name = item.Item!.Name;
        instance.Transform.ScaleIn();
    }

    /// <summary>Shows the decoration in its slot, reusing an instance already there.</summary>
    public void PlaceItem(Settings_Item<GameObject> storeItem)
    {
        var slot = GetItemParent(storeItem);
        if (!slot.Exists()) return;
        Transform placed;
        // Fewer than two children means no decoration yet, only the camera at most. Otherwise the
        // second child is reused, for instance one that a declined try scaled out.
        if (slot!.ChildCount < 2)
        {
            if (!storeItem.Item.Exists()) return;
            var instance = Instantiate(storeItem.Item!, slot);
            instance.Name = storeItem.Item!.Name;
            placed = instance.Transform;
        }
        else placed = slot.GetChild(1);
        placed.ScaleIn();
    }

    public void EquipItem(Settings_Item<GameObject> item)
    {
        ShowEquipped(item);
        if (_collection.Exists()) _collection!.WearItem(item.Id);
        PlaceItem(item);
        onEnquip.Invoke();
    }

    private void ShowEquipped(Settings_Item item)
    {
        var tile = GetItemUI(item.Id);
        if (!tile.Exists()) return;
        tile!.SetState(StoreItemState.EQUIPED);
        if (tile.interactionButton.Exists()) tile.interactionButton!.Interactable = false;
    }

    private static int PriceOf(Settings_Item item) => item.StoreSettings.Exists() ? item.StoreSettings!.Price : 0;

    public void UpdateUpgradeButton()
    {
        var images = _upgradeButtonLevelImagesParent;
        // All level images go off first, so just the one chosen below is visible: the last at the
        // top level, else the one at the level's index.
        if (images.Exists())
            for (int i = 0; i < images!.ChildCount; i++) images.GetChild(i).GameObject.SetActive(false);
        var playable = CurrentSchoolSection.Exists() ? CurrentSchoolSection!.PlayableClass : null;
        if (!playable.Exists()) return;
        if (!playable!.HasUpgradesLeft)
        {
            if (images.Exists() && images!.ChildCount > 0) images.GetChild(images.ChildCount - 1).GameObject.SetActive(true);
            if (_upgradePriceAndIconParent.Exists()) _upgradePriceAndIconParent!.SetActive(false);
            if (_maxLevelTextGameObject.Exists())
            {
                _maxLevelTextGameObject!.GameObject.SetActive(true);
                _maxLevelTextGameObject.Text = _upgradeButtonMaxText;
            }
            if (_upgradeButton.Exists()) _upgradeButton!.Interactable = false;
            return;
        }
        if (_upgradeButton.Exists()) _upgradeButton!.Interactable = true;
        if (_upgradePriceAndIconParent.Exists()) _upgradePriceAndIconParent!.SetActive(true);
        if (_maxLevelTextGameObject.Exists()) _maxLevelTextGameObject!.GameObject.SetActive(false);
        playable.GetClassLevel(out int level, out var current);
        if (images.Exists() && level >= 0 && level < images!.ChildCount) images.GetChild(level).GameObject.SetActive(true);
        // A missing level counts as price 0: the text is FREE and the icon is hidden. A price of
        // 50 gives "Upgrade for 50" with the default text.
        int price = current?.UpgradePrice ?? 0;
        if (_upgradeButtonText.Exists())
            _upgradeButtonText!.Text = price <= 0 ? FreeText : _upgradeButtonShownText + price.ToString(CultureInfo.InvariantCulture);
        if (upgradePriceIcon.Exists()) upgradePriceIcon!.SetActive(price > 0);
    }

    public void UpgradeButtonClick()
    {
        var section = CurrentSchoolSection;
        if (!section.Exists() || !section!.PlayableClass.Exists()) return;
        _eventSelectUpgrade.Invoke(section);
        section.PreviewUpgrade();
        section.PlayableClass!.GetClassLevel(out int level, out var current, out var next);
        if (current == null || next == null) return;
        // Experience is passed on as a percentage, currency as a plain difference: 10 to 15 gives
        // 5.
        int xpBonus = ExperienceBonus(RowZero(current).Reward_xp, RowZero(next).Reward_xp);
        int currencyBonus = RowZero(next).Reward_currency - RowZero(current).Reward_currency;
        string name = string.Format(CultureInfo.InvariantCulture, UpgradeNameFormat, currentActivity, level);
        if (storePurchaseController.Exists())
            storePurchaseController!.Setup_NoItem(current.UpgradePrice, name, UpgradeTitle, xpBonus, currencyBonus, UpgradeConfirmation);
    }

    /// <summary>
    /// A level without score rows falls back to a new ClassScore, so the bonuses can still be
    /// worked out.
    /// </summary>
    private static ClassScore RowZero(ClassLevel level) => level.PossibleScores.Length > 0 ? level.PossibleScores[0] : new ClassScore();

    /// <summary>The next level's experience over the current one's, in per cent, rounded half to even; 0 from no experience.</summary>
    public static int ExperienceBonus(int currentXp, int nextXp)
    {
        if (currentXp == 0) return 0;
        int difference = nextXp - currentXp;
        // The float factor lets the division keep its fraction: 200 to 205 gives 500 / 200 = 2.5,
        // which rounds to 2, and 200 to 207 gives 3.5, which rounds to 4.
        float product = difference * 100f;
        return MathX.RoundToInt(product / currentXp);
    }

    public async void UpgradeConfirmation(bool success)
    {
        if (success) TryToUpgradeClass();
        else if (CurrentSchoolSection.Exists()) CurrentSchoolSection!.UpdateWallMaterial();
        await EngineTask.Delay(UpgradeBackDelayMilliseconds);
        // The shop may have been destroyed during the delay, and its events must not be raised
        // then.
        if (!this.Exists()) return;
        _eventBackFromUpgradeConfirmation.Invoke();
        _onCameraTransitionBackCallback.Invoke();
    }

    /// <summary>
    /// The section decides whether the upgrade goes through; the event and the button refresh
    /// follow only when it does, and the refresh then reads the level and price afresh.
    /// </summary>
    public void TryToUpgradeClass()
    {
        if (!CurrentSchoolSection.Exists() || !CurrentSchoolSection!.TryUpgradingClass()) return;
        _OnUpgrade.Invoke();
        UpdateUpgradeButton();
    }

    /// <summary>
    /// Only swaps the collection: tiles already built stay until InitializeUI(section) runs, which
    /// sets the collection from the section's class again.
    /// </summary>
    public void SetStoreCollection(Settings_StoreItemCollection_GameObject collection) => _collection = collection;
}
