/*
 * Builds the bottom slot of the home screen and wires the shop controller to its labels, button,
 * tile template and sliding strip. The shop window and the play-next button occupy the same place
 * and both start hidden, so the caller decides which one to show. The caller gets the shop as the
 * return value, and the button and purchase pop-up as out parameters.
 */
using Game.Presentation;
using Game.School;

namespace App.Content;

/// <summary>
/// The slot at the bottom of the home screen: the decorations shop of the class in view (its level, the upgrade
/// button and a strip of decoration tiles), or, with no class in view, the button that plays the next class.
/// </summary>
internal static class HomeShopContent
{
    public static Controller_StoreClassroomDecorationsCollection Build(Transform canvas, out Button playNext, out StorePurchaseController popUp)
    {
        var templates = Ui.Area("Shop Templates", canvas, Vector2.Zero, Vector2.Zero);
        var badgeLook = SettingsAsset.Create<ScaleAndRotationSettings>("Home Shop Badge Pop");
        badgeLook.routineTime = 0.35f;
        var tile = StoreScreenTemplates.Tile<Controller_StoreItemUI_GameObject>(templates, badgeLook);
        // Switching off the holder hides the template tile without changing the tile's own active
        // flag.
        templates.GameObject.SetActive(false);

        var window = Ui.Scene.Panel("Classroom Shop", canvas, new Vector2(0, -470), new Vector2(1060, 560), new Color(1f, 1f, 1f, 0.94f), 48);
        var shop = window.GameObject.AddComponent<Controller_StoreClassroomDecorationsCollection>();
        shop.UIItemPrefab = tile;
        Ui.Scene.Label("Shop Title", window.RectTransform, "Decorate this class", 44, new Vector2(-215, 225), new Vector2(580, 64));
        Ui.Scene.Label("Shop Hint", window.RectTransform, "Decorations raise its rewards", 30, new Vector2(-215, 172), new Vector2(580, 44), Palette.Slate);

        var upgrade = Ui.Scene.Button("Upgrade Button", window.RectTransform, "", new Vector2(300, 195), new Vector2(400, 110), Palette.Sun,
            shop, nameof(Controller_StoreClassroomDecorationsCollection.UpgradeButtonClick));
        // Groups the price text and the apple icon so the shop can hide both through one object.
        // The max level label is a sibling outside this group and stays independent of it.
        var price = Ui.Area("Upgrade Price", upgrade.RectTransform, Vector2.Zero, new Vector2(380, 100));
        shop._upgradeButtonText = Ui.Scene.Label("Upgrade Text", price, "", 38, new Vector2(-25, 0), new Vector2(300, 80), Palette.Ink);
        shop.upgradePriceIcon = Ui.Store.Apple(price, new Vector2(150, 0), 46).GameObject;
        shop._upgradePriceAndIconParent = price.GameObject;
        shop._maxLevelTextGameObject = Ui.Scene.Label("Max Level", upgrade.RectTransform, "", 40, Vector2.Zero, new Vector2(380, 90), Palette.Ink);
        shop._upgradeButton = upgrade;
        var levels = Ui.Area("Class Level", window.RectTransform, new Vector2(300, 275), new Vector2(300, 50));
        // The three pills lie exactly on top of each other and start hidden, so no more than one
        // should be on at a time. Their child order is the level order: index 0 is level 1.
        for (int i = 0; i < 3; i++)
        {
            var pill = Ui.Store.Pill("Level " + (i + 1), levels, $"Class level {i + 1}", Vector2.Zero, new Vector2(280, 48), i == 2 ? Palette.Plum : Palette.Navy);
            pill.SetActive(false);
        }
        shop._upgradeButtonLevelImagesParent = levels;

        var mask = Ui.Store.Panel("Strip", window.RectTransform, new Vector2(0, -70), new Vector2(1030, StoreScreenTemplates.TileSize.Y + 30), new Color(1, 1, 1, 0.01f), 0);
        // A mask clips to the graphic on its own object, so the panel is needed even though it is
        // not drawn.
        mask.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = Ui.Area("Tiles", mask.RectTransform, Vector2.Zero, new Vector2(0, StoreScreenTemplates.TileSize.Y + 20));
        // Anchored and pivoted at the left middle, the zero-width content grows to the right from
        // the strip's left edge when it is widened.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        var strip = mask.GameObject.AddComponent<SlidingWindowHorizontal>();
        strip.maskWindow = mask.RectTransform;
        strip.slidableWindow = content;
        strip.childSpacing = 14;
        strip.padding = 14;
        // Tiles must go under the same transform that the strip slides, or they would stay put
        // when it is dragged.
        shop.UIParent = content;
        shop.layoutController = strip;
        window.GameObject.SetActive(false);

        // No click listener is attached here; the caller receives the button to wire and show it.
        playNext = Ui.Scene.Button("Play Next Button", canvas, "Play the next class", new Vector2(0, -480), new Vector2(720, 170), Palette.Leaf);
        playNext.GameObject.SetActive(false);
        popUp = StoreScreenTemplates.PurchasePopUp();
        return shop;
    }
}
