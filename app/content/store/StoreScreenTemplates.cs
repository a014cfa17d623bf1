/*
 * Builds the two pieces of interface that all store windows share: the tile that is copied for
 * each item, and the single purchase pop-up. The scene's Build calls Tile once per controller type
 * and PurchasePopUp once, then hands the results to the windows. Both methods lay out the
 * alternative states on top of each other and pass them to a controller, which has to show the
 * right one. Bonus and CenteredPrice are helpers for the pop-up's icon-and-number lines.
 */
using Game.Presentation;
using Game.School;

namespace App.Content;

/// <summary>The store screen's tile template and its purchase pop-up.</summary>
internal static class StoreScreenTemplates
{
    /// <summary>
    /// The strip in the scene takes its height from this too. The offsets inside the tile are fixed
    /// numbers chosen for it: the price row at -118 ends at -153, inside the lower edge at -165.
    /// </summary>
    public static readonly Vector2 TileSize = new(250, 330);

    /// <summary>A tile: its band takes the window's colour; below the icon it shows the price, a video, a pack, "Use" or "In use".</summary>
    public static T Tile<T>(Transform holder, ScaleAndRotationSettings badgeLook) where T : StoreTile, new()
    {
        var background = Ui.Store.Panel("Tile", holder, Vector2.Zero, TileSize, Palette.Panel, 28);
        var rect = background.RectTransform;
        // Tiles hang from the left middle of their parent, like the strip's content, so a tile's x
        // position counts from the content's left edge.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
        // The band is as large as the tile and mostly covered by the inner panel, so its colour
        // shows only as a border: 7 at each side, 11 at the top and 3 at the bottom, because the
        // inner panel is 14 smaller and sits 4 lower.
        var band = Ui.Store.Panel("Band", rect, new Vector2(0, 0), TileSize, Palette.Sky, 28);
        band.RaycastTarget = false;
        var inner = Ui.Store.Panel("Inner", rect, new Vector2(0, -4), TileSize - new Vector2(14, 14), Palette.Background, 24);
        inner.RaycastTarget = false;
        var icon = new GameObject("Icon", typeof(RectTransform)).AddComponent<RawImage>();
        icon.Transform.SetParent(rect, false);
        Ui.Place(icon.RectTransform, new Vector2(0, 40), new Vector2(210, 210));
        icon.RaycastTarget = false;

        // The price and the four pills below occupy the same spot, and all of them are left active
        // here. The tile's controller must switch off those that don't apply, or they overlap.
        var price = Ui.Area("Price", rect, new Vector2(0, -118), new Vector2(220, 70));
        Ui.Store.Apple(price, new Vector2(-62, 0), 46);
        Ui.Store.Label("Amount", price, "0", 46, new Vector2(26, 0), new Vector2(140, 64));
        var use = Ui.Store.Pill("Use", rect, "Use", new Vector2(0, -118), new Vector2(200, 66), Palette.Leaf);
        var inUse = Ui.Store.Pill("In Use", rect, "In use", new Vector2(0, -118), new Vector2(220, 66), Palette.Navy);
        var video = Ui.Store.Pill("Video", rect, "Video", new Vector2(0, -118), new Vector2(210, 66), Palette.Sky);
        var pack = Ui.Store.Pill("Pack", rect, "In a pack", new Vector2(0, -118), new Vector2(220, 66), Palette.Plum);
        // Reaches 5 units past the tile's top and right edges. Its top at 170 still fits the
        // strip's mask, which reaches 180 above the middle.
        var badge = Ui.Store.Pill("Badge", rect, "!", new Vector2(100, 140), new Vector2(60, 60), Palette.Apple);
        var pop = badge.AddComponent<ScaleAndRotationFadeController>();
        pop.settings = badgeLook;
        badge.SetActive(false);

        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        // The controller sits on the same object as the button and background, so copying that one
        // object copies a working tile.
        var tile = background.GameObject.AddComponent<T>();
        tile.coloredGraphics = [band];
        tile.icon = icon;
        tile.interactionButton = button;
        tile.buyUICurrency = price.GameObject;
        tile.equipUI = use;
        tile.equipedOverlay = inUse;
        tile.buyWithRV = video;
        tile.buyWithPack = pack;
        tile.purchasableBadge = pop;
        // Click is named on the base class StoreTile, so the same link works for both tile types.
        button.OnClick.AddPersistentListener(tile, nameof(StoreTile.Click));
        return tile;
    }

    /// <summary>The pop-up on its own canvas above the store; it shows and hides itself through its open and close events.</summary>
    public static StorePurchaseController PurchasePopUp()
    {
        var canvas = Canvas.Create("Purchase Pop-up Canvas", 10, new Vector2(1080, 1920));
        var root = Ui.Area("Pop-up", canvas.Transform, Vector2.Zero, Vector2.Zero);
        root.Stretch();
        // Created before the panel, so it is drawn behind it and darkens the store around it.
        var dim = Image.Create("Dim", root, new Color(0.1f, 0.12f, 0.18f, 0.55f));
        dim.RectTransform.Stretch();
        var panel = Ui.Store.Panel("Panel", root, new Vector2(0, -40), new Vector2(880, 1000), Palette.Panel, 48).RectTransform;
        Ui.Store.Label("Title", panel, "Get this item?", 64, new Vector2(0, 410), new Vector2(800, 100));
        var iconFrame = Ui.Store.Panel("Icon Frame", panel, new Vector2(0, 175), new Vector2(330, 330), Palette.Background, 40);
        iconFrame.RaycastTarget = false;
        var icon = new GameObject("Icon", typeof(RectTransform)).AddComponent<RawImage>();
        icon.Transform.SetParent(iconFrame.RectTransform, false);
        Ui.Place(icon.RectTransform, Vector2.Zero, new Vector2(300, 300));
        icon.RaycastTarget = false;

        // Lives on the root that the events below switch on and off, so the controller itself is
        // inactive while the pop-up is closed.
        var popUp = root.GameObject.AddComponent<StorePurchaseController>();
        var opening = root.GameObject.AddComponent<SoundCue>();
        opening.clip = SoundContent.PopUp;
        popUp.onOpen.AddPersistentListener(opening, nameof(SoundCue.Play));
        // Holds two layouts in the same place: a name with one bonus beside it, or a name above
        // two bonuses, experience and apples.
        var description = Ui.Area("Description", panel, new Vector2(0, -50), new Vector2(800, 110));
        var single = Ui.Area("Single Line", description, Vector2.Zero, new Vector2(800, 110));
        popUp._description_single_itemName = Ui.Store.Label("Name", single, "", 44, new Vector2(-120, 0), new Vector2(520, 100));
        popUp._description_single_bonus = Bonus("Bonus", single, new Vector2(250, 0), out var bonusIcon);
        // This icon gets no sprite here, unlike the two in the double layout. The pop-up is given
        // both the apple and the star at the end, as the single bonus can be of either kind.
        popUp._description_single_bonusIcon = bonusIcon;
        var two = Ui.Area("Double Line", description, Vector2.Zero, new Vector2(800, 110));
        popUp._description_double_itemName = Ui.Store.Label("Name", two, "", 40, new Vector2(0, 30), new Vector2(780, 56));
        var star = Sprite.Create(IconArt.Star(Palette.Sun));
        var apple = Sprite.Create(IconArt.Apple());
        popUp._description_double_xp = Bonus("Experience", two, new Vector2(-150, -30), out var xpIcon);
        // Joined with the "+" that Bonus sets as prefix, a value of 10 reads "+10% XP".
        popUp._description_double_xp.textSufix = "% XP";
        xpIcon.Sprite = star;
        popUp._description_double_currency = Bonus("Apples", two, new Vector2(150, -30), out var appleIcon);
        appleIcon.Sprite = apple;
        popUp._description_window = description.GameObject;

        // The apple price, the video text and the pack text share the height -160, one for each
        // way of paying, so only one should be active at a time. The "not enough" line has its own
        // place below them.
        var apples = Ui.Area("Apple Price", panel, new Vector2(0, -160), new Vector2(400, 90));
        popUp._buySetup_currency = apples.GameObject;
        popUp._buySetup_currency_price = CenteredPrice("Price", apples, Vector2.Zero, 64, Ui.Store.Apple(apples, Vector2.Zero, 64).RectTransform);
        popUp._buySetup_rv = Ui.Store.Label("Video", panel, "Watch a short video to get it", 44, new Vector2(0, -160), new Vector2(800, 90)).GameObject;
        popUp.IAPPackWindow = Ui.Store.Label("Pack", panel, "This item comes with a paid pack", 44, new Vector2(0, -160), new Vector2(800, 90)).GameObject;
        popUp._notEnoughtMoney = Ui.Store.Label("Not Enough", panel, "Not enough apples yet", 40, new Vector2(0, -250), new Vector2(800, 70), Palette.Apple).GameObject;
        popUp.cancelButton = Ui.Store.Button("Cancel", panel, "Cancel", new Vector2(-200, -390), new Vector2(360, 140), Palette.Slate, popUp, nameof(StorePurchaseController.Cancel));
        popUp.buyButton = Ui.Store.Button("Buy", panel, "Buy", new Vector2(200, -390), new Vector2(360, 140), Palette.Leaf, popUp, nameof(StorePurchaseController.BuyItem));
        popUp.watchVideoText = "Watch video";
        popUp.rvController = root.GameObject.AddComponent<RVController>();
        popUp._bonusIcon_currency = apple;
        popUp._bonusIcon_xp = star;

        var shownIcon = root.GameObject.AddComponent<PurchasePopUpIcon>();
        shownIcon.popUp = popUp;
        shownIcon.image = icon;
        shownIcon.noItemPicture = IconArt.LevelUp(Palette.Leaf);
        // Opening first activates the root and then lets the icon component show its picture, so
        // Show runs on an active object.
        popUp.onOpen.AddPersistentListener(root.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, true);
        popUp.onOpen.AddPersistentListener(shownIcon, nameof(PurchasePopUpIcon.Show));
        popUp.onClose.AddPersistentListener(root.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, false);
        // Choosing a pack hides this pop-up; the scene adds a second listener to the same event
        // that opens the No Ads panel in its place.
        popUp.onBuyWithIAPPack.AddPersistentListener(root.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, false);
        // Hidden last, once everything is wired. The open event's listener can still activate the
        // root while it is inactive.
        root.GameObject.SetActive(false);
        return popUp;
    }

    /// <summary>A bonus: its picture (an apple or a star) and "+" with the amount, on one line.</summary>
    private static Controller_CenteredPrice Bonus(string name, Transform parent, Vector2 position, out Image icon)
    {
        var rect = Ui.Area(name, parent, position, new Vector2(280, 56));
        // White leaves a sprite's colours unchanged. The icon goes out to the caller, which
        // decides between star and apple.
        icon = Ui.Store.Panel("Icon", rect, Vector2.Zero, new Vector2(50, 50), Color.White, 0);
        icon.RaycastTarget = false;
        var price = CenteredPrice("Value", rect, Vector2.Zero, 44, icon.RectTransform);
        price.textPrefix = "+";
        return price;
    }

    /// <summary>
    /// A price beside its icon: the icon holds the left edge, the number starts after it on one line (the price's
    /// width is an estimate, so a wider text runs on to the right instead of under the icon).
    /// </summary>
    private static Controller_CenteredPrice CenteredPrice(string name, RectTransform parent, Vector2 position, float size, RectTransform icon)
    {
        var holder = parent;
        // These anchors count from the icon's own parent, so the icon must already be a child of
        // the holder, as it is in both callers.
        icon.AnchorMin = icon.AnchorMax = icon.Pivot = new Vector2(0, 0.5f);
        icon.AnchoredPosition = Vector2.Zero;
        var label = Ui.Store.Label(name, holder, "", size, position, new Vector2(200, size * 1.2f));
        label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = label.RectTransform.Pivot = new Vector2(1, 0.5f);
        // Puts the label's right edge slightly past the holder's, by 0.15 of the text size: 9.6 at
        // size 64 and 6.6 at size 44.
        label.RectTransform.AnchoredPosition = new Vector2(size * 0.15f, 0);
        label.Wrapping = false;
        label.Alignment = TextAnchor.MiddleLeft;
        // The controller is added to the holder itself, so each price needs a holder of its own;
        // two prices under one parent would put two controllers on the same object.
        var price = holder.GameObject.AddComponent<Controller_CenteredPrice>();
        price.icon = icon;
        price.price = label;
        return price;
    }
}
