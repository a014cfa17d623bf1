/*
 * Runs the store windows from click to saved result: classroom items, teacher outfits, upgrades,
 * uniforms and student wearables. A test builds a collection, hands it to a window, calls
 * InitializeUI and, for windows that place objects, InitializeInstances before it. It then presses
 * tiles with ClickOnItem and answers the shared pop-up with BuyItem or Cancel. Results are read
 * from the tiles, the collections, the stored texts and the wallet, which starts at 500.
 */
using Engine;
using Game.Presentation;
using Game.School;

namespace Game.Tests.School;

/// <summary>The concrete windows over real collections, with tiles made from a template and the pop-up answering.</summary>
public sealed class StoreWindowTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// constructor creates the pop-up's game objects.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly TestWallet _wallet = new(500);
    private readonly StorePurchaseController _popUp;

    public StoreWindowTests()
    {
        // The scale settings are registered before a test can equip anything, since the animated
        // equips use them.
        StoreUiParts.RegisterScaleSettings();
        GameFlow.Wallet = _wallet;
        _popUp = StoreUiParts.PopUp();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Prepares what the list windows have in common; the collection and pop-up are left to the
    /// caller. The window's object is active from the start, before its fields are set, so callers
    /// must run the initialising methods themselves once everything is assigned.
    /// </summary>
    private static T Window<T>() where T : StoreListWindow, new()
    {
        var go = new GameObject(typeof(T).Name);
        var window = go.AddComponent<T>();
        window.UIParent = new GameObject("Tiles").Transform;
        var template = StoreUiParts.Tile(withBadge: false);
        // The template is switched off so that it does not appear as a tile of its own beside
        // those made from it.
        template.GameObject.SetActive(false);
        window.UIItemPrefab = template;
        return window;
    }

    [Fact]
    public void ClassroomItemsArePlacedInTheirSlotsPreviewedWhileOfferedAndTakenAwayByAPress()
    {
        var first = StoreAssets.Classroom("Room_A", StoreAssets.Plain("lamp", 80), StoreAssets.Plain("tank", 160), StoreAssets.Plain("board", 120));
        var second = StoreAssets.Classroom("Room_B", StoreAssets.Plain("rug", 50), StoreAssets.Plain("clock", 90), StoreAssets.Plain("plant", 60));
        first.AquireItem("lamp", true);
        second.AquireItem("rug", true);
        var window = Window<StoreClassroomItemCollectionController>();
        window.collections = [first, second];
        window.storePurchaseController = _popUp;
        var room = new GameObject("Room").Transform;
        window.InitializeInstances(room);
        window.InitializeUI();
        // The slots of the collections follow one another: Room_A takes 0 to 2, so the rug, first
        // in Room_B, is at 3.
        Assert.Equal((true, true), (window.instances[0].Exists(), window.instances[3].Exists()));

        // The lamp is already equipped, so a press takes it away without the pop-up but keeps it
        // owned. The half second lets the scale-out end, after which the object is inactive; the
        // next press brings it back.
        window.ClickOnItem(0);
        _host.Advance(TimeSpan.FromSeconds(0.5));
        Assert.Equal((StoreItemState.PURCHASED, false), (window.itemsUI[0].state, window.instances[0]!.GameObject.ActiveSelf));
        window.ClickOnItem(0);
        _host.Advance(TimeSpan.FromSeconds(0.5));
        Assert.Equal((StoreItemState.EQUIPED, true), (window.itemsUI[0].state, window.instances[0]!.GameObject.ActiveSelf));

        window.ClickOnItem(1);
        // The preview is fetched while the pop-up is open, so that after Cancel the same object
        // can be checked to have gone.
        var preview = window.GetInstance(first.items[1])!;
        _popUp.Cancel();
        _host.Advance(TimeSpan.FromSeconds(0.5));
        Assert.False(preview.GameObject.ActiveSelf);
        Assert.Equal(StoreItemState.AVAILABLE, first.GetStoreItemStateOfItem("tank"));

        window.ClickOnItem(2);
        _popUp.BuyItem();
        _host.Advance(TimeSpan.FromSeconds(0.5));
        // The board costs 120, which leaves 380 of 500. The lamp and rug were acquired directly on
        // the collections and the tank was cancelled, so nothing else was charged.
        Assert.Equal((StoreItemState.EQUIPED, StoreItemState.EQUIPED, 380), (window.itemsUI[2].state, first.GetStoreItemStateOfItem("board"), _wallet.CurrentAppleBalance));
        Assert.True(window.GetInstance(first.items[2])!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The window gets no pop-up, so a click has to settle the purchase by itself. Only a positive
    /// price with a wallet goes through, and 60 leaves 440. The markers -3 and -10 would need a
    /// video or a pack, so the item stays AVAILABLE and the balance is untouched.
    /// </summary>
    [Theory]
    [InlineData(-3, true, 500)]
    [InlineData(-10, true, 500)]
    [InlineData(60, false, 500)]
    [InlineData(60, true, 440)]
    public void ABuyWithoutThePopUpNeverHandsOutVideoOrPackItemsOrPricedItemsWithoutAWallet(int price, bool wallet, int balance)
    {
        // Only the game's reference is removed; _wallet itself remains, so its balance can still
        // be compared afterwards.
        if (!wallet) GameFlow.Wallet = null;
        var room = StoreAssets.Classroom("Room_C", StoreAssets.Plain("trophy", price));
        var window = Window<StoreClassroomItemCollectionController>();
        window.collections = [room];
        window.InitializeInstances(new GameObject("Room").Transform);
        window.InitializeUI();

        window.ClickOnItem(0);

        bool bought = price > 0 && wallet;
        Assert.Equal(bought ? StoreItemState.EQUIPED : StoreItemState.AVAILABLE, room.GetStoreItemStateOfItem("trophy"));
        Assert.Equal(balance, _wallet.CurrentAppleBalance);
    }

    [Fact]
    public void ATeacherOutfitIsShownWhileOfferedAndTheSavedOneComesBackOnCancel()
    {
        var outfits = SettingsAsset.Create<TeacherSkinCollectionSettings>("Outfits");
        outfits.collectionID = "Teacher_W";
        var entries = new[] { ("cardigan", 0), ("suit", 300) }.Select(o =>
        {
            var entry = StoreAssets.Plain(o.Item1, o.Item2);
            // Plain put a game object here. A teacher outfit needs skin settings with a mesh
            // instead, and the mesh carries the outfit's id as its name so that the assertions can
            // tell which one is worn.
            entry.Item!.itemObject = SettingsAsset.Create<TeacherSkinSettings>(o.Item1);
            ((TeacherSkinSettings)entry.Item.itemObject).bodyMesh = new Mesh(o.Item1);
            return entry;
        }).ToArray();
        outfits.items = entries.Select(e => e.Item!).ToArray();
        // Makes the cardigan both worn and owned, which gives the stored text "cardigan!#cardigan"
        // that Cancel must leave unchanged.
        outfits.SelectDefaultTeacherSkin(0);
        var list = SettingsAsset.Create<StoreItemCollectionSettings>("Outfit list");
        list.items = entries;
        var figure = new GameObject("Teacher");
        // The figure is inactive while its collection and renderer are assigned, so it starts with
        // both in place.
        figure.SetActive(false);
        var teacher = figure.AddComponent<TeacherInstanceController>();
        teacher.skinCollection = outfits;
        teacher.meshRenderer = figure.AddComponent<SkinnedMeshRenderer>();
        figure.SetActive(true);
        var window = Window<StoreTeacherSkinCollectionController>();
        window.collection = list;
        window.teacherSkinCollection = outfits;
        window.storePurchaseController = _popUp;
        window.InitializeUI();

        window.ClickOnItem(1);
        // The suit is on the figure before it is paid for. Only the mesh has changed, which the
        // stored text after Cancel confirms.
        Assert.Equal("suit", teacher.meshRenderer.SharedMesh!.Name);
        _popUp.Cancel();
        Assert.Equal(("cardigan", "cardigan!#cardigan"), (teacher.meshRenderer.SharedMesh!.Name, StoredSettings.GetString("Teacher_W", "")));

        window.ClickOnItem(1);
        _popUp.BuyItem();
        // The suit costs 300, leaving 200. The cardigan stays in the owned part, so its tile falls
        // back to PURCHASED rather than AVAILABLE.
        Assert.Equal(("suit", "suit!#cardigan#suit", 200), (teacher.meshRenderer.SharedMesh!.Name, StoredSettings.GetString("Teacher_W", ""), _wallet.CurrentAppleBalance));
        Assert.Equal((StoreItemState.PURCHASED, StoreItemState.EQUIPED), (window.itemsUI[0].state, window.itemsUI[1].state));
    }

    [Fact]
    public void AnUpgradeTileSellsItsLinesNextStepAndOffersTheOneAfterOnceBought()
    {
        var upgrades = StoreAssets.Upgrades("Up_W", StoreAssets.Line('a', 3), StoreAssets.Line('b', 1, startWithoutAsset: true));
        var window = Window<StoreUpgradableCollectionController>();
        window.collection = upgrades;
        window.storePurchaseController = _popUp;
        window.InitializeInstances(new GameObject("School").Transform);
        window.InitializeUI();
        // Line a already has its first step, so its tile offers the step at index 1.
        Assert.Same(upgrades.items[0].upgrades[1], window.itemsUI[0].Item);

        // Line b starts without an asset, so the press previews its only step, and Cancel must
        // leave its slot empty again.
        window.ClickOnItem(1);
        _popUp.Cancel();
        Assert.False(window.instances[1].Exists());

        window.ClickOnItem(0);
        _popUp.BuyItem();
        // After a1 is bought the tile moves on to a2 and is AVAILABLE again; only when no step is
        // left does it show EQUIPED. The two steps cost 200 and 300, exactly the 500 in the
        // wallet, so a higher price or another purchase here would break the test.
        Assert.Equal((1, StoreItemState.AVAILABLE), (upgrades.GetLevel(0), window.itemsUI[0].state));
        Assert.Same(upgrades.items[0].upgrades[2], window.itemsUI[0].Item);
        window.ClickOnItem(0);
        Assert.True(_popUp.IsOpen);
        _popUp.BuyItem();
        Assert.Equal((2, StoreItemState.EQUIPED), (upgrades.GetLevel(0), window.itemsUI[0].state));
    }

    [Fact]
    public void UniformTilesComeCheapestFirstAndAFreePieceIsWornOnlyWhenOwned()
    {
        // The pieces are deliberately out of price order, with two at price 0, so that both the
        // sorting and the order of equal prices are tested.
        var pieces = new[] { ("blazer", 300), ("white", 0), ("blue", 150), ("grey", 0) }.Select(p =>
        {
            var item = SettingsAsset.Create<Settings_Item_SkinnedMeshRenderer>(p.Item1);
            item.id = p.Item1;
            item.item = new GameObject(p.Item1).AddComponent<SkinnedMeshRenderer>();
            item.storeSettings = StoreAssets.Price(p.Item2);
            // The cast makes the result an array of the base item type, which is what the
            // collection's items field holds.
            return (Settings_Item<SkinnedMeshRenderer>)item;
        }).ToArray();
        var collection = SettingsAsset.Create<Settings_StoreItemCollection_SkinnedMeshRenderer>("Tops");
        collection.data = StoreAssets.Data("Tops_W");
        collection.items = pieces;
        // The index refers to the unsorted pieces, so 1 is white, although white becomes tile 0 in
        // the window.
        collection.defaultEquippedItem = 1;
        var go = new GameObject("Uniforms");
        var window = go.AddComponent<Controller_StoreItemCollection_SkinnedMeshRenderer>();
        window.collection = collection;
        window.storePurchaseController = _popUp;
        window.UIParent = new GameObject("Tiles").Transform;
        var template = new GameObject("Tile").AddComponent<Controller_StoreItemUI_SkinnedMeshRenderer>();
        template.GameObject.SetActive(false);
        window.UIItemPrefab = template;
        window.InitializeUI();
        // White and grey both cost 0 and keep the order they have in the collection. Later clicks
        // use these sorted positions: 0 white, 1 grey, 2 blue, 3 blazer.
        Assert.Equal(["white", "grey", "blue", "blazer"], window.itemsUI.Select(t => t.Item!.id));

        // Grey costs nothing but is not owned: it cannot be worn, and white stays on.
        window.ClickOnItem(1);
        Assert.Equal(("white", StoreItemState.EQUIPED), (collection.EquippedSkinId, window.itemsUI[0].state));
        Assert.NotEqual(StoreItemState.EQUIPED, window.itemsUI[1].state);

        collection.PurchaseItem("grey");
        // Buying a piece through the collection can put it on straight away, so white is chosen
        // first and the next click has to change the outfit to grey.
        window.ClickOnItem(0);
        window.ClickOnItem(1);
        Assert.Equal(("grey", StoreItemState.EQUIPED, StoreItemState.PURCHASED), (collection.EquippedSkinId, window.itemsUI[1].state, window.itemsUI[0].state));

        window.ClickOnItem(2);
        _popUp.BuyItem();
        window.UpdateUI();
        // Blue costs 150, which leaves 350; the free pieces took nothing from the wallet.
        Assert.Equal(("blue", 350), (collection.EquippedSkinId, _wallet.CurrentAppleBalance));
    }

    [Fact]
    public void TheWearableWindowAnswersTheBadgeByTurningTheCarouselToAStudentWhoLacksAnAffordableWearable()
    {
        var roster = SettingsAsset.Create<StudentCollectionSettings>("Roster_W");
        roster.studentsSettings = new[] { 'p', 'q' }.Select(id =>
        {
            var student = SettingsAsset.Create<StudentSettings>("Student " + id);
            student.id = id;
            return student;
        }).ToArray();
        var cap = StoreAssets.Plain("cap", 100);
        roster.wearableSettings = SettingsAsset.Create<WearableSettings>("Hats");
        // The roster and the store list share the same cap item, so what a student owns can be
        // matched with what the window sells.
        roster.wearableSettings.items = [cap.Item!];
        // Student p already owns the cap, so only q still lacks it.
        roster.studentsSettings[0].PurchaseItems(["cap"]);
        var list = SettingsAsset.Create<StoreItemCollectionSettings>("Wearables_W");
        list.items = [cap];
        var carousel = new GameObject("Carousel").AddComponent<StudentCarouselController>();
        var figure = new GameObject("Figure");
        figure.SetActive(false);
        figure.AddComponent<StudentInstanceController>().getRandomStudentOnStart = false;
        carousel.studentPrefab = figure;
        carousel.studentCollectionSettings = roster;
        // The carousel starts at p, so finding q selected later proves that it was turned.
        carousel.SetUp(0);
        var window = Window<StoreStudentItemCollectionController>();
        window.collection = list;
        window.studentCarousel = carousel;
        window.studentCollectionSettings = roster;
        window.storePurchaseController = _popUp;
        window.InitializeUI();

        // This call does more than answer: when it finds a student who lacks an affordable
        // wearable, it turns the carousel to that student. UpdateUI follows so that the tiles
        // match q before the click.
        Assert.True(window.HavePurchasableItem());
        Assert.Same(roster.studentsSettings[1], carousel.EditingSettings);

        window.UpdateUI();
        window.ClickOnItem(0);
        _popUp.BuyItem();
        // The purchase is stored under q's own key, with the cap both worn and owned, and 100 is
        // taken from 500. Now both students own the only wearable, so the window has nothing left
        // to offer although 400 remains.
        Assert.Equal(("cap!#cap", 400), (StoredSettings.GetString("S_q", ""), _wallet.CurrentAppleBalance));
        Assert.False(window.HavePurchasableItem());
    }
}
