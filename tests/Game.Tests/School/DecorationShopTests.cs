/*
 * Runs the classroom decoration shop, its purchase pop-up and the section navigator against a
 * small built school. The constructor wires one class, one unlocked section with three slots, a
 * shop and a wallet, and xUnit builds a new instance for each test case, so no test sees another's
 * fields. A shop test opens the shop with InitializeUI, starts a purchase with TryItem or
 * UpgradeButtonClick, and answers through the pop-up if there is one. The timed steps run only
 * while Host is stepped, so the results are checked after an Advance or Step. Wallet balance, slot
 * children, wall materials and event lists are the evidence.
 */
using Engine;
using Game.Lessons;
using Game.Presentation;
using Game.School;
using Game.Tests.Framework;
using System.Numerics;

namespace Game.Tests.School;

public sealed class DecorationShopTests : HostedTest
{
    private readonly SchoolFixture _school;
    /// <summary>
    /// The opening balance that the expected sums start from: 500 - 50 leaves 450 after a
    /// decoration, and 500 - 200 leaves 300 after an upgrade.
    /// </summary>
    private readonly TestWallet _wallet = new(500);
    private readonly Controller_SchoolSection _section;
    private readonly Controller_StoreClassroomDecorationsCollection _shop;
    private readonly StorePurchaseController _popUp;
    private readonly Settings_PlayableClass _class;

    public DecorationShopTests()
    {
        // The fixture has to come first, because the class is taken from its flow and the section
        // is then initialized with that class.
        _school = new SchoolFixture(classCount: 1, playerLevel: 1, decorations: 3);
        // The shop is never handed a wallet. Purchases reach this one through the static
        // GameFlow.Wallet, so it has to be set before a test buys anything.
        GameFlow.Wallet = _wallet;
        _class = _school.Flow.Classes[0];
        _section = _school.Section(0, slots: 3);
        _section.Initialize(_class, Controller_SchoolSection.SectionState.UNLOCKED);
        _popUp = new GameObject("Pop-up").AddComponent<StorePurchaseController>();
        var shopObject = new GameObject("Shop");
        _shop = shopObject.AddComponent<Controller_StoreClassroomDecorationsCollection>();
        _shop.UIParent = new GameObject("Tiles").Transform;
        _shop.UIItemPrefab = TileTemplate();
        _shop.storePurchaseController = _popUp;
        _shop._upgradeButton = new GameObject("Upgrade").AddComponent<Button>();
        _shop._upgradeButtonText = new GameObject("Upgrade Text").AddComponent<TextLabel>();
        _shop._maxLevelTextGameObject = new GameObject("Max").AddComponent<TextLabel>();
        _shop._upgradePriceAndIconParent = new GameObject("Price");
        _shop._upgradeButtonLevelImagesParent = new GameObject("Levels").Transform;
        // One image per class level, 0 to 2, in child order, because the upgrade test looks each
        // image up by its level index.
        for (int i = 0; i < 3; i++) new GameObject("Level " + i).Transform.SetParent(_shop._upgradeButtonLevelImagesParent, false);
    }

    private static Controller_StoreItemUI_GameObject TileTemplate()
    {
        // Switched off before the components are added, so the template is inactive from the start
        // and only serves as the source for the shop's tiles.
        var go = new GameObject("Tile template");
        go.SetActive(false);
        var tile = go.AddComponent<Controller_StoreItemUI_GameObject>();
        tile.interactionButton = go.AddComponent<Button>();
        return tile;
    }

    /// <summary>
    /// Item i belongs to slot i: the first test checks that the slot's name equals the item's id.
    /// </summary>
    private Settings_Item<GameObject> Item(int i) => _class.Activity!.Decorations!.Items[i];

    /// <summary>
    /// Child 0 of a slot holds its camera, so an empty slot has a ChildCount of 1, and a previewed
    /// or placed decoration becomes child 1.
    /// </summary>
    private Transform Slot(int i) => _section.DecorationsParent!.GetChild(i);

    /// <summary>
    /// Walks one decoration through try, cancel, second try and purchase. The steps build on each
    /// other, so the counts further down include what the earlier steps added.
    /// </summary>
    [Fact]
    public void TryingFramesTheSlotShowsThePreviewAndACancelTakesItAwayForTheNextTry()
    {
        _shop.InitializeUI(_section);
        Assert.Equal(3, _shop.itemsUI.Length);
        Assert.Equal(Item(1).Id, Slot(1).Name);
        var framed = new List<Camera>();
        // This event passes its listener an Action. The test keeps it instead of running it, to
        // show that the camera's return waits for that call.
        var back = new List<Action>();
        int cameraBacks = 0;
        _shop._eventSelectDecoration.AddListener((camera, _) => framed.Add(camera));
        _shop._eventBackFromPurchaseConfirmation.AddListener(back.Add);
        _shop._onCameraTransitionBackCallback.AddListener(() => cameraBacks++);

        _shop.TryItem(Item(1));
        // Six steps of 0.05 s, enough for the slot to be framed, the preview to appear and the
        // pop-up to open.
        Host.Advance(TimeSpan.FromSeconds(0.3), 0.05f);
        Assert.Same(Slot(1).GetChild(0).GameObject.GetComponent<Camera>(), Assert.Single(framed));
        var preview = Slot(1).GetChild(1);
        Assert.True(preview.GameObject.ActiveSelf);
        Assert.True(_popUp.IsOpen);

        _popUp.Cancel();
        Host.Advance(TimeSpan.FromSeconds(0.3), 0.05f);
        Assert.False(preview.GameObject.ActiveSelf);
        Assert.Equal(StoreItemState.AVAILABLE, _class.Activity!.Decorations!.ItemState(Item(1)));
        // Assert.Single returns the one stored Action and the trailing parentheses run it. That
        // call raises the camera callback counted on the next line.
        Assert.Single(back)();
        Assert.Equal(1, cameraBacks);

        _shop.TryItem(Item(1));
        Host.Advance(TimeSpan.FromSeconds(0.3), 0.05f);
        // Still camera plus one preview: the second try switches the hidden preview on again,
        // where a fresh copy would make three children.
        Assert.Equal(2, Slot(1).ChildCount);
        Assert.True(preview.GameObject.ActiveSelf);

        _popUp.BuyItem();
        Host.Advance(TimeSpan.FromSeconds(0.3), 0.05f);
        // The decoration costs 50, and the cancelled first try cost nothing, so 500 becomes 450.
        Assert.Equal(450, _wallet.CurrentAppleBalance);
        Assert.NotEqual(StoreItemState.AVAILABLE, _class.Activity.Decorations.ItemState(Item(1)));
        Assert.True(preview.GameObject.ActiveSelf);
        var tile = _shop.GetItemUI(Item(1))!;
        Assert.Equal(StoreItemState.EQUIPED, tile.state);
        Assert.False(tile.interactionButton!.Interactable);

        // Trying a decoration that is already in place frames nothing, so the count stays at the
        // two earlier tries.
        _shop.TryItem(Item(1));
        Assert.Equal(2, framed.Count);
    }

    /// <summary>
    /// With no pop-up to ask, TryItem completes the purchase itself. Each tuple holds the slot's
    /// child count, the balance and the number of purchase events, so a partial purchase would show
    /// up.
    /// </summary>
    [Fact]
    public void WithoutAPopUpADecorationIsBoughtOnlyWithEnoughApplesAndPlacedAtOnce()
    {
        _shop.storePurchaseController = null;
        _shop.InitializeUI(_section);
        int purchases = 0;
        _shop.onPurchase.AddListener(() => purchases++);
        _wallet.CurrentAppleBalance = 20;

        // 20 apples do not cover the price of 50, so the slot keeps only its camera, the balance
        // stays and no purchase is raised.
        _shop.TryItem(Item(0));
        Assert.Equal((1, 20, 0), (Slot(0).ChildCount, _wallet.CurrentAppleBalance, purchases));

        _wallet.CurrentAppleBalance = 80;
        _shop.TryItem(Item(0));
        Host.Advance(TimeSpan.FromSeconds(0.3), 0.05f);
        // 80 - 50 leaves 30, the decoration joins the camera in the slot, and one purchase has
        // been raised.
        Assert.Equal((2, 30, 1), (Slot(0).ChildCount, _wallet.CurrentAppleBalance, purchases));
        Assert.True(Slot(0).GetChild(1).GameObject.ActiveSelf);
        Assert.False(_shop.GetItemUI(Item(0))!.interactionButton!.Interactable);

        _shop.TryItem(Item(0));
        Assert.Equal((2, 30, 1), (Slot(0).ChildCount, _wallet.CurrentAppleBalance, purchases));
        Assert.True(_shop.HavePurchasableItem() == false);
    }

    /// <summary>
    /// Replaces the class's levels with three. The price stored on a level is what it costs to
    /// leave it, so the last one holds 0. Call this before InitializeUI, which shows the price and
    /// level it finds.
    /// </summary>
    private void ThreeLevels(int price0, int price1)
    {
        var rows0 = new[] { new ClassScore(0, 40, 30, null) };
        var rows1 = new[] { new ClassScore(0, 45, 35, null) };
        var rows2 = new[] { new ClassScore(0, 50, 40, null) };
        _class._classLevels =
        [
            new ClassLevel { _upgradePrice = price0, _possibleScores = rows0, _material = SchoolFixture.LevelMaterial(0) },
            new ClassLevel { _upgradePrice = price1, _possibleScores = rows1, _material = SchoolFixture.LevelMaterial(1) },
            new ClassLevel { _upgradePrice = 0, _possibleScores = rows2, _material = SchoolFixture.LevelMaterial(2) },
        ];
    }

    /// <summary>
    /// price0 is the price on level 0, while level 1 is fixed at 300. At level 1 the button
    /// therefore reads 300 and not 150, a price of 0 reads FREE, and level 2 has nothing left to
    /// buy.
    /// </summary>
    [Theory]
    [InlineData(0, 150, "Upgrade for 150", 0, true)]
    [InlineData(0, 0, "FREE", 0, true)]
    [InlineData(1, 150, "Upgrade for 300", 1, true)]
    [InlineData(2, 150, "Max level!", 2, false)]
    public void TheUpgradeButtonShowsThePriceOfTheLevelBeingLeft(int level, int price0, string expected, int image, bool interactable)
    {
        ThreeLevels(price0, 300);
        _class._data_classLevel!.Value = level;
        _shop.InitializeUI(_section);

        // At the top level the text is shown in a separate label, so the label to read depends on
        // the level.
        string shown = level == 2 ? _shop._maxLevelTextGameObject!.Text : _shop._upgradeButtonText!.Text;
        Assert.Equal(expected, shown);
        var images = _shop._upgradeButtonLevelImagesParent!;
        // Compares all three images at once: the one at the current level must be on and the other
        // two off.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == image), Enumerable.Range(0, 3).Select(i => images.GetChild(i).GameObject.ActiveSelf));
        Assert.Equal(interactable, _shop._upgradeButton!.Interactable);
        Assert.Equal(!interactable, _shop._maxLevelTextGameObject!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The bonus is (next - current) / current in percent. From 40 to 45 it is 12.5, which rounds
    /// to the even 12; from 30 to 35 it is 16.67, giving 17. A current value of 0 gives 0 instead
    /// of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(40, 45, 12)]
    [InlineData(30, 35, 17)]
    [InlineData(50, 50, 0)]
    [InlineData(0, 10, 0)]
    public void TheUpgradesExperienceBonusIsItsShareOfTheCurrentExperienceRoundedToEven(int current, int next, int expected)
        => Assert.Equal(expected, Controller_StoreClassroomDecorationsCollection.ExperienceBonus(current, next));

    /// <summary>
    /// Follows a paid upgrade from level 1 to 2 and pins the order of its events, including the
    /// pause before the view goes back.
    /// </summary>
    [Fact]
    public void AConfirmedUpgradeRaisesTheClassAndGoesBackAfterItsPause()
    {
        ThreeLevels(100, 200);
        _class._activity!._title = "Art";
        _class._data_classLevel!.Value = 1;
        _shop.InitializeUI(_section);
        var events = new List<string>();
        _shop._eventSelectUpgrade.AddListener(s => events.Add("select " + s.Name));
        _shop._OnUpgrade.AddListener(() => events.Add("upgraded"));
        _shop._eventBackFromUpgradeConfirmation.AddListener(() => events.Add("back"));
        _shop._onCameraTransitionBackCallback.AddListener(() => events.Add("camera back"));

        _shop.UpgradeButtonClick();
        // The next level's walls are already shown while the pop-up is still asking. The wall
        // material sits at index 1 of the renderer.
        Assert.Equal("Classroom_lvl_2", _section._wallsMeshRenderer!.SharedMaterials[1].Name);
        // The request name is built from the activity's title and the level being left, here Art
        // and 1.
        Assert.Equal("upgrade_Art_1", _popUp.RequestName);
        Assert.Equal(200, _popUp.RequestPrice);
        _popUp.BuyItem();
        Host.Step(0.05f);

        Assert.Equal(2, _class.Level);
        Assert.Equal(300, _wallet.CurrentAppleBalance);
        Assert.Equal(["select Section 0", "upgraded"], events);
        Assert.Equal("Max level!", _shop._maxLevelTextGameObject!.Text);
        // Nothing more may happen in the first 0.7 s after the upgrade; the two return events must
        // have come 0.2 s later. Unlike a decoration, the camera callback follows without a
        // listener having to run an Action.
        Host.Advance(TimeSpan.FromSeconds(0.7), 0.05f);
        Assert.Equal(2, events.Count);
        Host.Advance(TimeSpan.FromSeconds(0.2), 0.05f);
        Assert.Equal(["select Section 0", "upgraded", "back", "camera back"], events);
    }

    /// <summary>
    /// UpgradeButtonClick changes the walls before anything is paid, so a cancel has to restore
    /// level 0's material and leave level and balance alone.
    /// </summary>
    [Fact]
    public void ARefusedUpgradePutsTheCurrentWallsBack()
    {
        ThreeLevels(100, 200);
        _shop.InitializeUI(_section);
        _shop.UpgradeButtonClick();
        Assert.Equal("Classroom_lvl_1", _section._wallsMeshRenderer!.SharedMaterials[1].Name);

        _popUp.Cancel();
        Host.Advance(TimeSpan.FromSeconds(1), 0.05f);
        Assert.Equal("Classroom_lvl_0", _section._wallsMeshRenderer.SharedMaterials[1].Name);
        Assert.Equal(0, _class.Level);
        Assert.Equal(500, _wallet.CurrentAppleBalance);
    }

    [Fact]
    public void TheNavigatorPicksTheNearestBuiltSectionAndSkipsLockedOnes()
    {
        var sections = new[] { _section, _school.Section(1), _school.Section(2) };
        // The middle section is the locked one, so both the nearest search and the stepping have
        // to pass over it.
        sections[1].Initialize(_class, Controller_SchoolSection.SectionState.LOCKED);
        sections[2].Initialize(_class, Controller_SchoolSection.SectionState.UNLOCKED);
        var navigator = new GameObject("Navigator").AddComponent<Controller_ClassroomShopNavigator>();
        navigator._schoolSections = sections;
        navigator._cameraTransform = _school.Rig;
        var selected = new List<Controller_SchoolSection>();
        navigator._onSelectSection.AddListener(selected.Add);

        _school.Rig.Position = new Vector3(SchoolFixture.Spacing, 0, 0);
        Assert.Equal(2, navigator.FindNearestSection());
        _school.Rig.Position = new Vector3(SchoolFixture.Spacing * 0.2f, 0, 0);
        Assert.Equal(0, navigator.FindNearestSection());

        navigator.Setup(0);
        navigator.Next();
        Assert.Equal(2, navigator._selectedIndex);
        navigator.Next();
        Assert.Equal(0, navigator._selectedIndex);
        // Setup reports its section as well, so three calls give three entries. The second Next
        // goes from the last section round to the first.
        Assert.Equal([sections[0], sections[2], sections[0]], selected);
    }
}
