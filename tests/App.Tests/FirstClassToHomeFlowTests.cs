/*
 * Plays two whole routes through the app on a headless host: a new player's first class with the
 * return home, and a returning player's class upgrade. Each test starts at the first scene, and
 * the stored settings written before Start decide which route the app takes. Steps are chained by
 * StepUntil over the helpers AtRest, Visible and Exit, so a click is sent only once its target is
 * ready. Apple balances are read before the action and compared with the wallet afterwards. The
 * scenes are registered in the constructor, before any Start.
 */
using App.Content;
using Engine;
using Game.Lessons;
using Game.Presentation;
using Game.School;

namespace App.Tests;

/// <summary>The game's two roads that no lesson's playthrough walks: a new player's first class and back home, and a class upgraded from its shop.</summary>
public sealed class FirstClassToHomeFlowTests : IDisposable
{
    /// <summary>
    /// The limit for each single wait: 30 seconds of game time at 1/60 s a frame.
    /// </summary>
    private const int Frames = 1800;
    private readonly HeadlessHost _host = new();

    public FirstClassToHomeFlowTests() => ContentCatalog.RegisterScenes();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ANewPlayerGradesTheFirstClassByClicksAndComesHomeWithItsApples()
    {
        _host.Start(ContentCatalog.FirstScene);
        // All three conditions matter: the splash may be over while the curtain still catches the
        // pointer, and a click sent then would not reach the button.
        _host.StepUntil(() => !SplashScreenController.isActive && Visible("Start Button") != null && !CurtainBlocks(), "the teacher selection", Frames);
        _host.Click(Visible("Start Button")!);
        _host.StepUntil(() => AtRest(TestGradingScene.Name), "the first class", Frames);

        var parts = TestGradingScene.Last!;
        int balance = WalletManager.Singleton!.CurrentAppleBalance;
        // Copied first, so the loop does not depend on what grading does to the lesson's own
        // collection. Each paper waits for the lock to open, because the lesson locks grading
        // between answers.
        foreach (var paper in parts.Lesson.tests.ToArray())
        {
            _host.StepUntil(() => !parts.Lesson.locked, "grading is open", Frames);
            _host.Click(paper.IsCorrect ? parts.RightButton : parts.WrongButton);
        }
        _host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen", Frames);
        // Taken before leaving the score screen, because this amount is what the balance must have
        // grown by at home.
        int pending = WalletManager.Singleton.CashedCurrency;
        _host.Advance(TimeSpan.FromSeconds(3));
        _host.Click(parts.ContinueButton);
        // Polling through Exit also closes an advert that is playing. Two outcomes end the wait,
        // since the app may show a home button or go home by itself.
        _host.StepUntil(() => Exit("Home Button") != null || AtRest(HomeScene.Name), "the way home", Frames);
        if (Exit("Home Button") is { } home) _host.Click(home);
        _host.StepUntil(() => AtRest(HomeScene.Name), "home", Frames);

        Assert.True(pending > 0);
        Assert.Equal(balance + pending, WalletManager.Singleton.CurrentAppleBalance);
        Assert.Equal(1, Manager.GameplayLevel);
        Assert.All(parts.Driver.GradingsSuccessHistory, Assert.True);
        Assert.DoesNotContain(_host.Errors, e => e.Message != "Try Show Interstitial failed");
    }

    [Fact]
    public void AReturningPlayerUpgradesTheClassInViewFromItsShop()
    {
        // Written before Start, so that the app finds a returning player at startup and goes home
        // without the teacher selection.
        StoredSettings.SetInt(GameFlowContent.PlayedGame, 1);
        StoredSettings.SetInt(GameFlowContent.GameplayLevel, 4);
        StoredSettings.SetInt(WalletManager.APPLE_BALANCE_KEY, 5000);
        _host.Start(ContentCatalog.FirstScene);
        _host.StepUntil(() => AtRest(HomeScene.Name), "home", Frames);
        // Home is at rest before the school is finished, so this waits until every section is
        // built and the camera is unlocked.
        _host.StepUntil(() => EngineObject.FindFirstObjectByType<Controller_SchoolBuilder>() is { IsBuilding: false } built
            && built.sectionsBuilt == built._schoolSections.Length && EngineObject.FindFirstObjectByType<Controller_DragCamera>() is { IsLocked: false },
            "the school built", Frames);
        var builder = EngineObject.FindFirstObjectByType<Controller_SchoolBuilder>()!;
        // The drifting apple bubble could lie over the shop.
        GameObject.Find("Bubble Space")?.SetActive(false);
        var section = builder._schoolSections[1];
        var zone = EngineObject.FindFirstObjectByType<Controller_ContextualUIZone>()!;
        var shop = zone._storeController!;
        // The shop follows the section in view: the camera is put on the section's own target,
        // then the zone is told to look again.
        builder.cameraTransform!.Position = section.UnlockCameraTarget!.Position;
        zone.UpdateVisibility();
        _host.StepUntil(() => shop.CurrentSchoolSection == section && shop._upgradeButton!.GameObject.ActiveInHierarchy, "the class's shop", Frames);
        int levelBefore = section.PlayableClass!.Level;
        int balanceBefore = WalletManager.Singleton!.CurrentAppleBalance;

        // Pressed by its handler: a click at the button's centre lands on a decoration's tile here.
        shop.UpgradeButtonClick();
        var popUp = EngineObject.FindFirstObjectByType<StorePurchaseController>()!;
        _host.StepUntil(() => popUp.IsOpen, "the upgrade's pop-up", Frames);
        _host.Advance(TimeSpan.FromSeconds(1));
        _host.Click(popUp.buyButton!);
        _host.StepUntil(() => section.PlayableClass!.Level == levelBefore + 1, "the upgrade", Frames);
        _host.Advance(TimeSpan.FromSeconds(2));

        // The price is read at the level held before the upgrade: going from level 1 to 2 costs
        // the entry at index 1.
        Assert.Equal(balanceBefore - section.PlayableClass.ClassLevels[levelBefore].UpgradePrice, WalletManager.Singleton.CurrentAppleBalance);
        Assert.Equal(levelBefore + 1, StoredSettings.GetInt(LessonCatalog.Classes[1].Key + "_ClassLevel", 0));
        Assert.DoesNotContain(_host.Errors, e => e.Message != "Try Show Interstitial failed");
    }

    private static GameManager Manager => GameManager.Singleton!;

    /// <summary>
    /// The curtain counts as blocking as long as its image is a raycast target, whatever its
    /// transparency.
    /// </summary>
    private static bool CurtainBlocks() => EngineObject.FindFirstObjectByType<FadingRawImageController>()!.GetComponent<RawImage>()!.RaycastTarget;

    /// <summary>
    /// The scene name is compared first, so the manager is not touched until the scene is the
    /// active one. The fade must be over too.
    /// </summary>
    private static bool AtRest(string scene) => SceneManager.ActiveScene.Name == scene && !Manager.FadingTransitionActive;

    /// <summary>
    /// Gives null instead of failing when nothing matches, which lets the waits poll it while the
    /// screen is still being built.
    /// </summary>
    private static Button? Visible(string name) => EngineObject.FindObjectsByType<Button>().FirstOrDefault(b => b.Name == name && b.GameObject.ActiveInHierarchy && b.Interactable);

    /// <summary>An exit button once it shows; a simulated advert in the way is closed first.</summary>
    private static Button? Exit(string name)
    {
        if (ZarqStudios.Runtime.ZarqCoreStartup.Network?.Playing != null) ZarqStudios.Runtime.ZarqCoreStartup.Network.Close();
        return Visible(name);
    }
}
