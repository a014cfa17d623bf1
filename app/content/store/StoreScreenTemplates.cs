using System.Numerics;
using Engine;
using Game.Presentation;
using Game.School;

namespace App.Content;

/// <summary>The store screen's tile template and its purchase pop-up.</summary>
internal static class StoreScreenTemplates
{
    public static readonly Vector2 TileSize = new(250, 330);

    /// <summary>A tile: its band takes the window's colour; below the icon it shows the price, a video, a pack, "Use" or "In use".</summary>
    public static T Tile<T>(Transform holder, ScaleAndRotationSettings badgeLook) where T : StoreTile, new()
    {
        var background = StoreUi.Panel("Tile", holder, Vector2.Zero, TileSize, DemoPalette.Panel, 28);
        var rect = background.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
        var band = StoreUi.Panel("Band", rect, new Vector2(0, 0), TileSize, DemoPalette.Sky, 28);
        band.RaycastTarget = false;
        var inner = StoreUi.Panel("Inner", rect, new Vector2(0, -4), TileSize - new Vector2(14, 14), DemoPalette.Background, 24);
        inner.RaycastTarget = false;
        var icon = new GameObject("Icon", typeof(RectTransform)).AddComponent<RawImage>();
        icon.Transform.SetParent(rect, false);
        StoreUi.Place(icon.RectTransform, new Vector2(0, 40), new Vector2(210, 210));
        icon.RaycastTarget = false;

        var price = StoreUi.Rect("Price", rect, new Vector2(0, -118), new Vector2(220, 70));
        StoreUi.Apple(price, new Vector2(-62, 0), 46);
        StoreUi.Label("Amount", price, "0", 46, new Vector2(26, 0), new Vector2(140, 64));
        var use = StoreUi.Pill("Use", rect, "Use", new Vector2(0, -118), new Vector2(200, 66), DemoPalette.Leaf);
        var inUse = StoreUi.Pill("In Use", rect, "In use", new Vector2(0, -118), new Vector2(220, 66), DemoPalette.Navy);
        var video = StoreUi.Pill("Video", rect, "Video", new Vector2(0, -118), new Vector2(210, 66), DemoPalette.Sky);
        var pack = StoreUi.Pill("Pack", rect, "In a pack", new Vector2(0, -118), new Vector2(220, 66), DemoPalette.Plum);
        var badge = StoreUi.Pill("Badge", rect, "!", new Vector2(100, 140), new Vector2(60, 60), DemoPalette.Apple);
        var pop = badge.AddComponent<ScaleAndRotationFadeController>();
        pop.settings = badgeLook;
        badge.SetActive(false);

        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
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
        button.OnClick.AddPersistentListener(tile, nameof(StoreTile.Click));
        return tile;
    }

    /// <summary>The pop-up on its own canvas above the store; it shows and hides itself through its open and close events.</summary>
    public static StorePurchaseController PurchasePopUp()
    {
        var canvas = Canvas.Create("Purchase Pop-up Canvas", 10, new Vector2(1080, 1920));
        var root = StoreUi.Rect("Pop-up", canvas.Transform, Vector2.Zero, Vector2.Zero);
        root.Stretch();
        var dim = Image.Create("Dim", root, new Color(0.1f, 0.12f, 0.18f, 0.55f));
        dim.RectTransform.Stretch();
        var panel = StoreUi.Panel("Panel", root, new Vector2(0, -40), new Vector2(880, 1000), DemoPalette.Panel, 48).RectTransform;
        StoreUi.Label("Title", panel, "Get this item?", 64, new Vector2(0, 410), new Vector2(800, 100));
        var iconFrame = StoreUi.Panel("Icon Frame", panel, new Vector2(0, 175), new Vector2(330, 330), DemoPalette.Background, 40);
        iconFrame.RaycastTarget = false;
        var icon = new GameObject("Icon", typeof(RectTransform)).AddComponent<RawImage>();
        icon.Transform.SetParent(iconFrame.RectTransform, false);
        StoreUi.Place(icon.RectTransform, Vector2.Zero, new Vector2(300, 300));
        icon.RaycastTarget = false;

        var popUp = root.GameObject.AddComponent<StorePurchaseController>();
        var opening = root.GameObject.AddComponent<SoundCue>();
        opening.clip = SoundContent.PopUp;
        popUp.onOpen.AddPersistentListener(opening, nameof(SoundCue.Play));
        var description = StoreUi.Rect("Description", panel, new Vector2(0, -50), new Vector2(800, 110));
        var single = StoreUi.Rect("Single Line", description, Vector2.Zero, new Vector2(800, 110));
        popUp._description_single_itemName = StoreUi.Label("Name", single, "", 44, new Vector2(-120, 0), new Vector2(520, 100));
        popUp._description_single_bonus = Bonus("Bonus", single, new Vector2(250, 0), out var bonusIcon);
        popUp._description_single_bonusIcon = bonusIcon;
        var two = StoreUi.Rect("Double Line", description, Vector2.Zero, new Vector2(800, 110));
        popUp._description_double_itemName = StoreUi.Label("Name", two, "", 40, new Vector2(0, 30), new Vector2(780, 56));
        popUp._description_double_xp = Bonus("Experience", two, new Vector2(-130, -30), out _);
        popUp._description_double_currency = Bonus("Apples", two, new Vector2(130, -30), out _);
        popUp._description_window = description.GameObject;

        var apples = StoreUi.Rect("Apple Price", panel, new Vector2(0, -160), new Vector2(400, 90));
        popUp._buySetup_currency = apples.GameObject;
        popUp._buySetup_currency_price = CenteredPrice("Price", apples, Vector2.Zero, 64, StoreUi.Apple(apples, Vector2.Zero, 64).RectTransform);
        popUp._buySetup_rv = StoreUi.Label("Video", panel, "Watch a short video to get it", 44, new Vector2(0, -160), new Vector2(800, 90)).GameObject;
        popUp.IAPPackWindow = StoreUi.Label("Pack", panel, "This item comes with a paid pack", 44, new Vector2(0, -160), new Vector2(800, 90)).GameObject;
        popUp._notEnoughtMoney = StoreUi.Label("Not Enough", panel, "Not enough apples yet", 40, new Vector2(0, -250), new Vector2(800, 70), DemoPalette.Apple).GameObject;
        popUp.cancelButton = StoreUi.Button("Cancel", panel, "Cancel", new Vector2(-200, -390), new Vector2(360, 140), DemoPalette.Slate, popUp, nameof(StorePurchaseController.Cancel));
        popUp.buyButton = StoreUi.Button("Buy", panel, "Buy", new Vector2(200, -390), new Vector2(360, 140), DemoPalette.Leaf, popUp, nameof(StorePurchaseController.BuyItem));
        popUp.watchVideoText = "Watch video";
        popUp.rvController = root.GameObject.AddComponent<RVController>();
        popUp._bonusIcon_currency = Sprite.Create(Dot(DemoPalette.Apple));
        popUp._bonusIcon_xp = Sprite.Create(Dot(DemoPalette.Sun));

        var shownIcon = root.GameObject.AddComponent<PurchasePopUpIcon>();
        shownIcon.popUp = popUp;
        shownIcon.image = icon;
        popUp.onOpen.AddPersistentListener(root.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, true);
        popUp.onOpen.AddPersistentListener(shownIcon, nameof(PurchasePopUpIcon.Show));
        popUp.onClose.AddPersistentListener(root.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, false);
        popUp.onBuyWithIAPPack.AddPersistentListener(root.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, false);
        root.GameObject.SetActive(false);
        return popUp;
    }

    private static Controller_CenteredPrice Bonus(string name, Transform parent, Vector2 position, out Image icon)
    {
        var rect = StoreUi.Rect(name, parent, position, new Vector2(220, 56));
        icon = StoreUi.Panel("Icon", rect, Vector2.Zero, new Vector2(44, 44), Color.White, 22);
        icon.RaycastTarget = false;
        var price = CenteredPrice("Value", rect, Vector2.Zero, 44, icon.RectTransform);
        price.textPrefix = "+";
        return price;
    }

    /// <summary>A price beside its icon: the icon holds the left edge, the number the right.</summary>
    private static Controller_CenteredPrice CenteredPrice(string name, RectTransform parent, Vector2 position, float size, RectTransform icon)
    {
        var holder = parent;
        icon.AnchorMin = icon.AnchorMax = icon.Pivot = new Vector2(0, 0.5f);
        icon.AnchoredPosition = Vector2.Zero;
        var label = StoreUi.Label(name, holder, "", size, position, new Vector2(200, size * 1.2f));
        label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = label.RectTransform.Pivot = new Vector2(1, 0.5f);
        label.RectTransform.AnchoredPosition = Vector2.Zero;
        var price = holder.GameObject.AddComponent<Controller_CenteredPrice>();
        price.icon = icon;
        price.price = label;
        return price;
    }

    private static Texture2D Dot(Color colour)
    {
        var texture = new Texture2D(8, 8);
        texture.Fill(colour);
        texture.Apply();
        return texture;
    }
}
