/*
 * Assembles store tiles and the purchase pop-up from plain game objects, and reads back what they
 * show. Tile and PopUp fill the public fields of the controllers with children made by Child and
 * Price. Shown, BadgeShown and BuyText then report the visible state as simple values for
 * assertions. RegisterScaleSettings is separate and must run before a test equips items with an
 * animation.
 */
using Engine;
using Game.Framework;
using Game.Presentation;
using Game.School;

namespace Game.Tests.School;

/// <summary>Tiles and the purchase pop-up with every part a scene gives them.</summary>
internal static class StoreUiParts
{
    public static StoreItemUIController Tile(bool withBadge = true)
    {
        var tile = new GameObject("Tile").AddComponent<StoreItemUIController>();
        tile.icon = Child(tile, "Icon").AddComponent<RawImage>();
        tile.buyUICurrency = Child(tile, "Price");
        Child(tile.buyUICurrency, "Amount").AddComponent<TextLabel>();
        tile.equipUI = Child(tile, "Use");
        tile.equipedOverlay = Child(tile, "In use");
        tile.buyWithRV = Child(tile, "Video");
        tile.buyWithPack = Child(tile, "Pack");
        // Without a badge purchasableBadge is left unset, so BadgeShown must not be used on such a
        // tile.
        if (withBadge)
        {
            var badge = Child(tile, "Badge");
            var pop = badge.AddComponent<ScaleAndRotationFadeController>();
            pop.settings = SettingsAsset.Create<ScaleAndRotationSettings>("badge");
            // With no delay the badge's animation can start at once, and a test need not wait for
            // it.
            pop.settings.delayToStart = 0;
            badge.SetActive(false);
            tile.purchasableBadge = pop;
        }
        return tile;
    }

    /// <summary>
    /// Joins the names of the active parts in a fixed order, so a tile that wrongly shows two parts
    /// gives a text such as "use, in use" and fails the comparison. It looks at each part's own
    /// switch, not at whether its parents are active.
    /// </summary>
    public static string Shown(StoreTile tile)
    {
        var shown = new List<string>();
        if (tile.buyUICurrency!.ActiveSelf) shown.Add("price " + tile.buyUICurrency.GetComponentInChildren<TextLabel>(true)!.Text);
        if (tile.equipUI!.ActiveSelf) shown.Add("use");
        if (tile.equipedOverlay!.ActiveSelf) shown.Add("in use");
        if (tile.buyWithRV!.ActiveSelf) shown.Add("video");
        if (tile.buyWithPack!.ActiveSelf) shown.Add("pack");
        return string.Join(", ", shown);
    }

    public static bool BadgeShown(StoreTile tile) => tile.purchasableBadge!.GameObject.ActiveSelf;

    public static StorePurchaseController PopUp(RVController? offer = null)
    {
        var root = new GameObject("Pop-up");
        // The root stays inactive until the fields are filled, so code that runs on activation
        // finds its parts in place.
        root.SetActive(false);
        var popUp = root.AddComponent<StorePurchaseController>();
        popUp._buySetup_rv = Child(popUp, "Video");
        popUp._buySetup_currency = Child(popUp, "Apples");
        // The price display is added to the holder itself, so switching the currency part off
        // hides its icon and amount too.
        popUp._buySetup_currency_price = Price(popUp._buySetup_currency);
        popUp.IAPPackWindow = Child(popUp, "Pack");
        popUp._notEnoughtMoney = Child(popUp, "Not enough");
        popUp.buyButton = Child(popUp, "Buy").AddComponent<Button>();
        Child(popUp.buyButton.GameObject, "Label").AddComponent<TextLabel>().Text = "Buy";
        popUp.cancelButton = Child(popUp, "Cancel").AddComponent<Button>();
        popUp.watchVideoText = "Watch video";
        var description = Child(popUp, "Description");
        var single = Child(description, "Single");
        var two = Child(description, "Double");
        popUp._description_window = description;
        popUp._description_single_itemName = Child(single, "Name").AddComponent<TextLabel>();
        popUp._description_single_bonus = Price(Child(single, "Bonus"));
        popUp._description_single_bonusIcon = Child(single, "Icon").AddComponent<Image>();
        popUp._description_double_itemName = Child(two, "Name").AddComponent<TextLabel>();
        popUp._description_double_xp = Price(Child(two, "Xp"));
        popUp._description_double_currency = Price(Child(two, "Apples"));
        popUp._bonusIcon_currency = Sprite.Create(new Texture2D(2, 2, "apple"));
        popUp._bonusIcon_xp = Sprite.Create(new Texture2D(2, 2, "xp"));
        // When no offer is passed the field stays null, and the pop-up has no video controller to
        // work with.
        popUp.rvController = offer;
        root.SetActive(true);
        return popUp;
    }

    /// <summary>The default scale-in and scale-out settings that content registers for the animated equips.</summary>
    public static void RegisterScaleSettings()
    {
        foreach (var path in new[] { "_Settings/Default_Scale_In", "_Settings/Default_Scale_Out", "_Settings/Default_Scale" })
        {
            var settings = SettingsAsset.Create<AnimationCurveSettingsSO>(path);
            // Tests that wait for an equip or unequip advance time by 0.5 seconds, which must stay
            // longer than this.
            settings.animationTime = 0.2f;
            Resources.Register(path, settings);
        }
    }

    /// <summary>
    /// The search includes inactive children, so the text can be read even while the button is
    /// hidden.
    /// </summary>
    public static string BuyText(StorePurchaseController popUp) => popUp.buyButton!.GetComponentInChildren<TextLabel>(true)!.Text;

    private static Controller_CenteredPrice Price(GameObject holder)
    {
        var price = holder.AddComponent<Controller_CenteredPrice>();
        // The icon is created with a RectTransform from the start, because the cast depends on its
        // Transform being one.
        price.icon = (RectTransform)Child(holder, "Icon", typeof(RectTransform)).Transform;
        price.price = Child(holder, "Text").AddComponent<TextLabel>();
        return price;
    }

    private static GameObject Child(Component parent, string name) => Child(parent.GameObject, name);

    private static GameObject Child(GameObject parent, string name, params Type[] components)
    {
        var child = new GameObject(name, components);
        // False keeps the child's local position, rotation and scale as they are instead of
        // adjusting them to hold its place in the world.
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
