/*
 * Plays the store through its own buttons and checks tiles, wallet, placed objects and stored
 * choices. Open starts a host on the test's folder and waits for the screen; Named, Tile and Buy
 * find and press what a player would. The purchase test runs two hosts one after the other on the
 * same folder, so what the second sees must have come through the settings file. The engine
 * lookups are static and take no host, so the first host is disposed before the second is opened.
 */
using App.Content;
using Engine;
using Game.Lessons;
using Game.School;
using System.Numerics;

namespace App.Tests;

/// <summary>The store scene played headless with taps on its real tabs, tiles and pop-up, over a settings file that outlives the run.</summary>
public sealed class StoreSceneTests : IDisposable
{
    /// <summary>
    /// The most frames the wait for the store screen may take.
    /// </summary>
    private const int Frames = 600;
    private const float BannerStrip = 150;
    /// <summary>
    /// A new folder for each test instance keeps tests from seeing each other's purchases, while
    /// the hosts of one test share it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "store-scene-" + Guid.NewGuid().ToString("N"));

    public StoreSceneTests() => ContentCatalog.RegisterScenes();

    public void Dispose()
    {
        // Delete throws on a missing folder, so a test that never created it needs this check.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    /// <summary>
    /// The balance is written after the host exists, so it lands in that host's settings, and
    /// before the start, so the wallet finds it. Null leaves the stored balance alone, which the
    /// second run needs. The caller owns the host and disposes it.
    /// </summary>
    private HeadlessHost Open(int? balance = null)
    {
        var host = new HeadlessHost(new HeadlessOptions { DataPath = _folder, FileSettings = true });
        if (balance is { } apples) StoredSettings.SetInt(WalletManager.APPLE_BALANCE_KEY, apples);
        host.Start(StoreScreenScene.Name);
        host.StepUntil(() => Screen().ActiveInHierarchy && Tile(StoreContent.WearablesPath, "cap") != null, "the store screen", Frames);
        host.StepFrames(30);
        return host;
    }

    private static GameObject Screen() => EngineObject.FindFirstObjectByType<StoreScreenDirector>()!.storeScreen!.GameObject;

    private static Button Named(string name) => EngineObject.FindObjectsByType<Button>().Single(b => b.Name == name);

    /// <summary>
    /// Finds a showing tile whose item is the very object held by the given list; the id alone
    /// could match an item of another list. A list type not handled by the switch gives null, which
    /// equals no tile's item, so the result is null.
    /// </summary>
    private static StoreTile? Tile(string list, string id) => EngineObject.FindObjectsByType<StoreItemUIController>()
        .FirstOrDefault(t => t.GameObject.ActiveInHierarchy && t.Item?.Id == id && ReferenceEquals(t.Item, Resources.Load<SettingsAsset>(list) switch
        {
            StoreItemCollectionSettings l => l.items.FirstOrDefault(i => i.Id == id),
            StoreClassItemCollectionSettings c => c.items.FirstOrDefault(i => i.Id == id),
            _ => null,
        }));

    /// <summary>
    /// The tab comes first because Tile sees only active tiles. The pop-up must open on the tap and
    /// be closed after Buy; the caller has to provide enough apples and check the item's new state.
    /// </summary>
    private static void Buy(HeadlessHost host, string tab, string list, string id)
    {
        host.Click(Named(tab + " Tab"));
        host.StepFrames(5);
        host.Click(Tile(list, id)!);
        host.StepFrames(2);
        var popUp = EngineObject.FindFirstObjectByType<StorePurchaseController>()!;
        Assert.True(popUp.IsOpen);
        host.Click(Named("Buy"));
        host.StepFrames(5);
        Assert.False(popUp.IsOpen);
    }

    [Theory]
    [InlineData("Tops")]
    [InlineData("Bottoms")]
    public void TheUniformTabsClassPhotoShowsAboveTheBannerStrip(string tab)
    {
        using var host = Open();
        host.Click(Named(tab + " Tab"));
        host.StepFrames(30);
        var photo = (RectTransform)GameObject.Find("Class Photo")!.Transform;
        Assert.True(photo.GameObject.ActiveInHierarchy);
        Assert.True(photo.ChildCount > 0, "no portraits were taken");
        // In the canvas's own units: 1920 tall, centred, the banner advert's strip the bottom 150.
        var canvas = (RectTransform)photo.GetComponentInParent<Canvas>()!.RootCanvas.Transform;
        var r = photo.Rect;
        // Takes the photo's lower corner through world space into the canvas's units, so nesting
        // and scale do not matter. On a canvas 1920 tall and centred, the lower edge is -960 and
        // the corner must lie at -810 or above.
        float bottom = canvas.InverseTransformPoint(photo.TransformPoint(new Vector3(r.XMin, r.YMin, 0))).Y;
        Assert.True(bottom >= canvas.Rect.YMin + BannerStrip, $"the class photo's bottom edge ({bottom}) lies in the banner strip");
    }

    [Fact]
    public void TappedPurchasesAndEquipsAreKeptForTheNextRun()
    {
        using (var first = Open(balance: 1000))
        {
            Buy(first, "Room", StoreContent.ClassroomItemsPath, "deskLamp");
            Assert.Equal(StoreItemState.EQUIPED, Tile(StoreContent.ClassroomItemsPath, "deskLamp")!.state);
            Assert.True(LampPlaced());
            Buy(first, "Teacher", StoreContent.TeacherOutfitsPath, "suit");
            // The first outfit is the teacher's own from the start: a tap puts it back on, the suit stays owned.
            first.Click(Tile(StoreContent.TeacherOutfitsPath, "cardigan")!);
            first.StepFrames(2);
            Assert.Equal((StoreItemState.EQUIPED, StoreItemState.PURCHASED),
                (Tile(StoreContent.TeacherOutfitsPath, "cardigan")!.state, Tile(StoreContent.TeacherOutfitsPath, "suit")!.state));
            Buy(first, "Style", StoreContent.WearablesPath, "cap");
            first.Click(Named("Tops Tab"));
            first.StepFrames(5);
            // Uniform tiles are a different component from those Tile searches, so this one is
            // found by its item's id.
            var blue = EngineObject.FindObjectsByType<Controller_StoreItemUI_SkinnedMeshRenderer>().Single(t => t.Item?.id == "shirtBlue");
            first.Click(blue);
            first.StepFrames(2);
            first.Click(Named("Buy"));
            first.StepFrames(5);

            // The four purchases cost 580 together and leave 420. Putting the cardigan back on
            // must cost nothing, or the sum would not fit.
            Assert.Equal(1000 - 80 - 300 - 50 - 150, WalletManager.Singleton!.CurrentAppleBalance);
            Assert.Equal(StoreItemState.EQUIPED, blue.state);
            Assert.Empty(first.Errors);
            first.Quit();
        }

        // Opened without a balance, so the 420 below can only come from what the first run stored.
        using var second = Open();
        Assert.Equal(420, WalletManager.Singleton!.CurrentAppleBalance);
        var lamp = Resources.Load<StoreClassItemCollectionSettings>(StoreContent.ClassroomItemsPath)!;
        Assert.Equal(StoreItemState.EQUIPED, lamp.GetStoreItemStateOfItem("deskLamp"));
        // The outfits are now read through the path on the student side, so the choice made in the
        // store must reach the collection that dresses the teacher.
        var outfits = Resources.Load<TeacherSkinCollectionSettings>(StudentContent.TeacherOutfitsPath)!;
        Assert.Equal(("cardigan", StoreItemState.PURCHASED), (outfits.EquippedSkinId, outfits.ItemState("suit")));
        var roster = Resources.Load<StudentCollectionSettings>(StudentContent.RosterPath)!;
        // The cap was bought with no student picked, so it belongs to the first one in the roster.
        Assert.Equal("cap", roster.studentsSettings[0].EquipedItemID);
        Assert.Equal("shirtBlue", Resources.Load<Settings_StoreItemCollection_SkinnedMeshRenderer>(StoreContent.UpperUniformsPath)!.EquippedSkinId);

        second.Click(Named("Room Tab"));
        second.StepFrames(5);
        Assert.Equal(StoreItemState.EQUIPED, Tile(StoreContent.ClassroomItemsPath, "deskLamp")!.state);
        Assert.True(LampPlaced());
        second.Click(Named("Teacher Tab"));
        second.StepFrames(5);
        // Looks at the mesh on the stage, not at the stored id, to show that the kept outfit is
        // really put on.
        Assert.Equal("Cardigan", GameObject.Find("Teacher")!.GetComponent<TeacherInstanceController>()!.meshRenderer!.SharedMesh!.Name);
        second.Click(Named("Style Tab"));
        second.StepFrames(5);
        var mia = EngineObject.FindFirstObjectByType<StoreStudentItemCollectionController>()!.studentCarousel!.EditingStudent!;
        // Compares the whole list of children, so a second cap or a leftover wearable fails as
        // well.
        Assert.Equal(["Cap"], mia.headWearableParent!.Children.Select(c => c.Name));
        Assert.Empty(second.Errors);
    }

    [Fact]
    public void APackItemsAnswerLeadsToTheNoAdsScreenWithBothProductsAndRestore()
    {
        using var host = Open(balance: 1000);
        // The panel may be absent or just hidden at this point; both count as closed.
        Assert.False(GameObject.Find("No Ads Panel")?.ActiveInHierarchy ?? false);

        host.Click(Named("Style Tab"));
        host.StepFrames(5);
        // The pack item is the strip's last tile, out of view: its press handler stands in for the tap.
        Tile(StoreContent.WearablesPath, "backpackBlue")!.Click();
        host.StepFrames(2);
        Assert.True(EngineObject.FindFirstObjectByType<StorePurchaseController>()!.IAPPackWindow!.ActiveInHierarchy);
        host.Click(Named("Buy"));
        host.StepFrames(5);
        Assert.False(EngineObject.FindFirstObjectByType<StorePurchaseController>()?.IsOpen ?? false);

        Assert.True(GameObject.Find("No Ads Panel")!.ActiveInHierarchy);
        Assert.All(["Buy No Ads", "Buy Pack", "Restore"], name => Assert.True(Named(name).GameObject.ActiveInHierarchy));
        // Leading to the other screen is not a purchase: the item stays for sale and the apples
        // are untouched.
        Assert.Equal(StoreItemState.AVAILABLE, Tile(StoreContent.WearablesPath, "backpackBlue")!.state);
        Assert.Equal(1000, WalletManager.Singleton!.CurrentAppleBalance);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// False when the room is missing, and also when the lamp exists but is switched off, so an
    /// owned lamp that is not shown does not pass.
    /// </summary>
    private static bool LampPlaced()
        => GameObject.Find("Classroom Items") is { } room && room.Transform.Children.Any(c => c.Name == "Wearable_deskLamp" && c.GameObject.ActiveSelf);
}
