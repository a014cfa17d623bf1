/*
 * Checks what store tiles, shop windows and the store badge show and how a press on a tile
 * travels. Tiles come from StoreUiParts, get an item, a state and a callback through Initialize,
 * and are then judged by which of their parts are active. The window tests call the fade-in hooks
 * by hand, in the order before and then after. Tests that involve videos also create an
 * OfferFixture, whose network shows which video is playing.
 */
using Engine;
using Game.Presentation;
using Game.School;

namespace Game.Tests.School;

public sealed class StoreTileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the host is fresh for a
    /// case and is ended by Dispose.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The state is decided before the price: an owned or worn item shows "use" or "in use" even at
    /// 25 or -3. Only an AVAILABLE item is shown by price, and at price 0 Initialize turns it into
    /// PURCHASED, which is why given and shown differ in the first case.
    /// </summary>
    [Theory]
    [InlineData(0, StoreItemState.AVAILABLE, StoreItemState.PURCHASED, "use")]
    [InlineData(0, StoreItemState.EQUIPED, StoreItemState.EQUIPED, "in use")]
    [InlineData(-10, StoreItemState.AVAILABLE, StoreItemState.AVAILABLE, "pack")]
    [InlineData(-3, StoreItemState.AVAILABLE, StoreItemState.AVAILABLE, "video")]
    [InlineData(25, StoreItemState.AVAILABLE, StoreItemState.AVAILABLE, "price 25")]
    [InlineData(25, StoreItemState.PURCHASED, StoreItemState.PURCHASED, "use")]
    [InlineData(-3, StoreItemState.EQUIPED, StoreItemState.EQUIPED, "in use")]
    public void ATileShowsWhatCanBeDoneWithItsItem(int price, StoreItemState given, StoreItemState shown, string parts)
    {
        var tile = StoreUiParts.Tile();
        tile.Initialize("Hats", StoreAssets.Plain("cap", price), given, _ => { });

        Assert.Equal(shown, tile.state);
        Assert.Equal(parts, StoreUiParts.Shown(tile));
    }

    [Theory]
    [InlineData(100, StoreItemState.AVAILABLE, true)]
    [InlineData(101, StoreItemState.AVAILABLE, false)]
    [InlineData(100, StoreItemState.PURCHASED, false)]
    [InlineData(-3, StoreItemState.AVAILABLE, true)]
    [InlineData(-10, StoreItemState.AVAILABLE, true)]
    [InlineData(0, StoreItemState.AVAILABLE, false)]
    public void TheBadgeShowsOnlyWhileTheItemIsAffordableAndNotOwned(int price, StoreItemState state, bool badge)
    {
        var tile = StoreUiParts.Tile();
        tile.Initialize("Hats", StoreAssets.Plain("cap", price), state, _ => { });

        // The argument is the balance: a price of 100 is just affordable and 101 is not. Items
        // sold by video or pack need no balance, so -3 and -10 get a badge, while a free item
        // counts as owned and gets none.
        tile.UpdateBadge(100);
        _host.StepFrames(2);

        Assert.Equal(badge, StoreUiParts.BadgeShown(tile));
        // No frame is stepped after this call, so the badge must vanish at once when the item
        // becomes owned.
        tile.SetState(StoreItemState.PURCHASED);
        Assert.False(StoreUiParts.BadgeShown(tile));
    }

    [Fact]
    public void AWindowShowsBadgesOnlyOnceItsScreenHasFadedIn()
    {
        GameFlow.Wallet = new TestWallet(100);
        var window = new GameObject("Window").AddComponent<StoreTeacherSkinCollectionController>();
        window.itemsUI = [StoreUiParts.Tile(), StoreUiParts.Tile()];
        window.itemsUI[0].Initialize("Hats", StoreAssets.Plain("cap", 100), StoreItemState.AVAILABLE, _ => { });
        window.itemsUI[1].Initialize("Hats", StoreAssets.Plain("crown", 101), StoreItemState.AVAILABLE, _ => { });

        // The first tile is already affordable here, so its badge stays hidden only because the
        // fade-in has not ended.
        window.OnBeforeCanvasScreenFadeIn();
        Assert.False(StoreUiParts.BadgeShown(window.itemsUI[0]));
        window.OnAfterCanvasScreenFadeIn();

        Assert.Equal((true, false), (StoreUiParts.BadgeShown(window.itemsUI[0]), StoreUiParts.BadgeShown(window.itemsUI[1])));
    }

    [Fact]
    public void APackTileWithAnOfferOnItsVideoPartPassesThePressStraightOn()
    {
        using var ads = new OfferFixture();
        var tile = StoreUiParts.Tile();
        // The video controller sits on a part that a pack tile does not show. Its presence must
        // not make the tile play a video, so the press arrives at once and nothing is playing.
        tile.buyWithRV!.AddComponent<RVController>();
        var pressed = new List<string>();
        tile.Initialize("Hats", StoreAssets.Plain("bundle", -10), StoreItemState.AVAILABLE, item => pressed.Add(item.Id));

        tile.Click();

        Assert.Equal(["bundle"], pressed);
        Assert.Null(ads.Network.Playing);
    }

    [Fact]
    public void AVideoTilePlaysItsVideoFirstAndPassesThePressOnlyOnceItWasWatched()
    {
        using var ads = new OfferFixture();
        var tile = StoreUiParts.Tile();
        tile.buyWithRV!.AddComponent<RVController>();
        var pressed = new List<string>();
        var item = StoreAssets.Plain("crown", -3);
        tile.Initialize("Hats", item, StoreItemState.AVAILABLE, i => pressed.Add(i.Id));

        tile.Click();
        // The placement is the collection name given to Initialize followed by the item's name.
        // The press is held back until Watch completes the video.
        Assert.Equal("Hats" + item.Item!.Name, ads.Network.Playing!.Placement);
        Assert.Empty(pressed);
        ads.Watch();

        Assert.Equal(["crown"], pressed);
    }

    [Fact]
    public void TheShopShowsOneWindowAndLeavesItsTabTheOnlyOneNotPressable()
    {
        var shop = new GameObject("Shop").AddComponent<ShopController>();
        var windows = Enumerable.Range(0, 3).Select(i => new GameObject("Window " + i).AddComponent<StoreTeacherSkinCollectionController>()).ToArray();
        shop.shopSections = windows.Select(w => new ShopSection<StoreItemCollectionController> { window = w, button = OfferFixture.Button() }).ToArray();

        // The middle window is chosen so that sections on both sides must be closed. The tab of
        // the open window is the one that cannot be pressed.
        shop.OpenShopWindow(windows[1]);

        Assert.Equal([false, true, false], windows.Select(w => w.GameObject.ActiveSelf));
        Assert.Equal([true, false, true], shop.shopSections.Select(s => s.button!.Interactable));
    }

    [Theory]
    [InlineData(typeof(Controller_Shop_SkinnedMeshRenderer))]
    [InlineData(typeof(Controller_Stop_SkinnedMeshRenderer))]
    public void TheUniformShopsShowOneWindowAsTheOtherShopDoes(Type shopType)
    {
        // The component type is known only at run time, so it is added by Type and then handled
        // through the generic base class that both shops share.
        var shop = (Controller_Shop<SkinnedMeshRenderer>)new GameObject("Shop").AddComponent(shopType);
        var windows = Enumerable.Range(0, 2).Select(i => new GameObject("Uniforms " + i).AddComponent<Controller_StoreItemCollection_SkinnedMeshRenderer>()).ToArray();
        shop.shopSections = windows.Select(w => new ShopSection<Controller_StoreItemCollection<SkinnedMeshRenderer>> { window = w, button = OfferFixture.Button() }).ToArray();

        shop.OpenShopWindow(windows[0]);

        Assert.Equal([true, false], windows.Select(w => w.GameObject.ActiveSelf));
        Assert.Equal([false, true], shop.shopSections.Select(s => s.button!.Interactable));
    }

    [Fact]
    public void TheStoreBadgeOpensTheFirstWindowWithSomethingAffordableOnceTheScreenIsIn()
    {
        GameFlow.Wallet = new TestWallet(100);
        // Builds a window that sells one outfit. The same item object goes into the outfit
        // collection and, wrapped in its price, into the store list, so that ownership and price
        // refer to the same thing.
        StoreTeacherSkinCollectionController Outfits(string name, int price)
        {
            var outfits = SettingsAsset.Create<TeacherSkinCollectionSettings>(name);
            outfits.collectionID = name;
            var entry = StoreAssets.Plain(name + "Coat", price);
            outfits.items = [entry.Item!];
            var list = SettingsAsset.Create<StoreItemCollectionSettings>(name + " list");
            list.items = [entry];
            var window = new GameObject(name).AddComponent<StoreTeacherSkinCollectionController>();
            window.collection = list;
            window.teacherSkinCollection = outfits;
            return window;
        }
        // With a balance of 100 the outfit at 300 is out of reach and the one at 80 is not. The
        // dear window comes first, so opening the first window without checking its price would
        // fail the test.
        var dear = Outfits("dear", 300);
        var cheap = Outfits("cheap", 80);
        var shop = new GameObject("Shop").AddComponent<ShopController>();
        shop.shopSections = new[] { dear, cheap }.Select(w => new ShopSection<StoreItemCollectionController> { window = w, button = OfferFixture.Button() }).ToArray();
        // The badge is borrowed from a tile, where it was left switched off, so only the end of
        // the fade-in can have made it active.
        var badge = StoreUiParts.Tile().purchasableBadge!;
        var storeBadge = new GameObject("Badge").AddComponent<StoreBadgeController>();
        storeBadge.storesToCheck = [dear, cheap];
        storeBadge.badge = badge;
        storeBadge.shopController = shop;

        storeBadge.OnBeforeCanvasScreenFadeIn();
        Assert.False(badge.GameObject.ActiveSelf);
        storeBadge.OnAfterCanvasScreenFadeIn();

        Assert.Equal((false, true, true), (dear.GameObject.ActiveSelf, cheap.GameObject.ActiveSelf, badge.GameObject.ActiveSelf));
    }
}
