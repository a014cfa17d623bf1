/*
 * Plays the app's start, home screen and class loop on a headless host, from the first scene on.
 * The stored settings written before Start choose the case: none for a new player, a played flag
 * and a gameplay level for a returning one. Tests move on by StepUntil with AtRest, CurtainBlocks
 * or Exits as the condition, and click through FindButton, which needs exactly one active match.
 * The longest test runs three classes in a row, with FinishLesson ending each, and compares
 * balance, grade and offers between rounds. The scenes are registered in the constructor and the
 * host is disposed after each test.
 */
using App.Content;
using Engine;
using Game.Lessons;
using Game.Presentation;
using Game.School;
using Game.Services.Ads;
using System.Numerics;

namespace App.Tests;

/// <summary>The app's real scenes played headless from process start, with taps on their real buttons.</summary>
public sealed class GameFlowSceneTests : IDisposable
{
    /// <summary>
    /// The limit for one wait: 15 seconds of game time at 1/60 s a frame.
    /// </summary>
    private const int SplashFrames = 900;
    private readonly HeadlessHost _host = new();

    public GameFlowSceneTests() => ContentCatalog.RegisterScenes();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ANewPlayerGoesFromTheSplashThroughTheTeacherSelectionIntoTheFirstClass()
    {
        _host.Start(ContentCatalog.FirstScene);
        // Checked before any frame is stepped, so the splash and the hidden adverts must be in
        // force from the very start.
        Assert.True(SplashScreenController.isActive);
        Assert.True(AdsManager.Singleton!.HideAds);

        _host.StepUntil(() => !SplashScreenController.isActive && !CurtainBlocks(), "the splash and curtain opening", SplashFrames);
        // The last scene in the list is compared and not the active one, because the selection is
        // loaded on top of others.
        Assert.Equal(TeacherSelectionScene.Name, SceneManager.GetSceneAt(SceneManager.SceneCount - 1).Name);
        Assert.True(GameManager.IsInitialized);

        _host.Click(FindButton("Start Button"));
        // Both parts are needed: the lesson's scene can be active while the fade that brought it
        // in still runs.
        _host.StepUntil(() => SceneManager.ActiveScene.Name == LessonCatalog.Classes[0].SceneName && !Manager.FadingTransitionActive,
            "the first class's scene", SplashFrames);

        // Same object, not merely an equal one: the lesson's driver must work on the very class
        // the manager made active.
        Assert.Same(Manager.ActiveClass, TestGradingScene.Last!.Driver.PlayableClass);
        Assert.Equal(GameManager.GameplayContext.CLASS, Manager.GetGameplayContext());
        Assert.False(AdsManager.Singleton!.HideAds);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void AReturningPlayerLandsAtHomeBehindTheSplash()
    {
        // These settings make the app see a returning player, so they have to be stored before
        // Start reads them.
        StoredSettings.SetInt(GameFlowContent.PlayedGame, 1);
        StoredSettings.SetInt(GameFlowContent.GameplayLevel, 4);
        StoredSettings.SetInt(WalletManager.APPLE_BALANCE_KEY, 120);
        _host.Start(ContentCatalog.FirstScene);

        _host.StepUntil(() => SceneManager.ActiveScene.Name == HomeScene.Name && !Manager.FadingTransitionActive, "home", SplashFrames);

        // Null shows that the selection scene is not loaded at all, rather than just inactive.
        Assert.Null(SceneManager.GetSceneByName(TeacherSelectionScene.Name));
        Assert.Equal("120", FindLabel("Apple Balance").Text);
        Assert.Equal("MAX", FindLabel("Level").Text);
        var builder = EngineObject.FindFirstObjectByType<Controller_SchoolBuilder>()!;
        // One section for each class of the catalogue, so a class added there must also get its
        // place in the school.
        Assert.Equal(LessonCatalog.Classes.Length, builder._schoolSections.Length);
        Assert.Equal(Controller_SchoolSection.SectionState.UNLOCKED, builder._schoolSections[0].State);
        Assert.False(AdsManager.Singleton!.HideAds);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void TheHomeScreensPlainPackButtonBuysThePackAndItsApplesFlyIn()
    {
        StoredSettings.SetInt(GameFlowContent.PlayedGame, 1);
        StoredSettings.SetInt(GameFlowContent.GameplayLevel, 4);
        StoredSettings.SetInt(WalletManager.APPLE_BALANCE_KEY, 120);
        _host.Start(ContentCatalog.FirstScene);
        _host.StepUntil(() => AtRest(HomeScene.Name), "home", SplashFrames);

        var school = EngineObject.FindFirstObjectByType<Controller_DragCamera>()!;
        // The camera stays locked while the school goes up, and the offer's own lock can only be
        // told apart once that one is released.
        _host.StepUntil(() => !school.IsLocked, "the school to be built", 1800);
        _host.Click(FindButton("No Ads Button"));
        Assert.True(school.IsLocked, "the school stays still under the offer");
        _host.Click(FindButton("Buy Pack"));
        var store = Game.Services.Purchases.PurchaseManager.Instance!.purchaseService!;
        // The click only leaves a purchase pending. It is completed by hand with a null answer,
        // after which 120 + 1000 apples make the 1120 awaited below.
        Assert.Equal(PurchasesContent.BundleId, store.Pending?.Id);
        store.Answer(null);
        _host.StepUntil(() => WalletManager.Singleton!.CurrentAppleBalance == 1120, "the pack's apples", SplashFrames);

        Assert.Equal(Game.Framework.RemovedAdsMode.INGAME_AND_BONUS_LVLS, Game.Framework.DataBaseManager.GetRemovedAdsMode());
        _host.Click(FindButton("Close"));
        // The lock belongs to the offer: closing the pop-up must let the school be dragged again.
        Assert.False(school.IsLocked);
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// Neighbouring levels show that the schedule decides: 21 is on it and brings the prompt up, 22
    /// is not and leaves home as it is.
    /// </summary>
    [Theory]
    [InlineData(21, true)]
    [InlineData(22, false)]
    public void TheHomeScreenAsksForARatingItselfWhenTheCompletedLevelIsOnTheSchedule(int gameplayLevel, bool asks)
    {
        StoredSettings.SetInt(GameFlowContent.PlayedGame, 1);
        StoredSettings.SetInt(GameFlowContent.GameplayLevel, gameplayLevel);
        _host.Start(ContentCatalog.FirstScene);
        _host.StepUntil(() => AtRest(HomeScene.Name), "home", SplashFrames);
        // A few frames beyond the arrival, so that a prompt which opens just after the fade is
        // seen, and its absence means something.
        _host.StepFrames(3);

        Assert.Equal(asks, EngineObject.FindObjectsByType<Button>().Any(b => b.Name == "Rate" && b.GameObject.ActiveInHierarchy));
        if (asks)
        {
            // Two stars end the prompt for good, as the stored key shows, yet must not bring up
            // the store's own review dialog.
            _host.Click(FindButton("Star 2"));
            _host.Click(FindButton("Rate"));
            _host.StepFrames(2);
            Assert.True(StoredSettings.HasKey("ReviewedGame"));
            Assert.False(ReviewPromptContent.StoreReview.IsModalShown);
        }
    }

    [Fact]
    public void ClassesPlayedFromHomeForceTheWayBackOfferTheBonusOnTheThirdAndRaiseApplesAndGrade()
    {
        StoredSettings.SetInt(GameFlowContent.PlayedGame, 1);
        StoredSettings.SetInt(GameFlowContent.GameplayLevel, 1);
        _host.Start(ContentCatalog.FirstScene);
        _host.StepUntil(() => AtRest(HomeScene.Name), "home", SplashFrames);

        // Results of the previous round; each class has to push the stored grade above the last
        // one.
        int apples = 0, grade = 0;
        // The counter stands at 1, so the rounds bring it to 2, 3 and 4. The same number modulo 7
        // picks the section and its lesson, here sections 2, 3 and 4; a level of 7 would wrap to
        // section 0.
        for (int gameplayLevel = 2; gameplayLevel <= 4; gameplayLevel++)
        {
            HomeSchool.TapSection(_host, gameplayLevel % 7);
            if (gameplayLevel == 4)
            {
                // The third class armed the offer: the class choice opens the bonus pop-up first.
                Assert.True(FindButton("Refuse Button").GameObject.ActiveInHierarchy);
                _host.Click(FindButton("Refuse Button"));
                _host.Click(FindButton("Watch Button"));
            }
            string lessonScene = LessonCatalog.Classes[gameplayLevel % 7].SceneName;
            _host.StepUntil(() => AtRest(lessonScene), lessonScene, SplashFrames);

            FinishLesson();
            // The round ends in one of two ways: a home button appears, or the app has gone home
            // without asking. Exits also closes an advert standing in the way.
            _host.StepUntil(() => Exits() || AtRest(HomeScene.Name), "the lesson's way on", SplashFrames);
            Assert.Equal(gameplayLevel, Manager.GameplayLevel);
            // The rise in apples is asked of the live wallet only while the lesson's scene is
            // still active; the stored balance then becomes the next round's baseline.
            Assert.True(WalletManager.Singleton!.CurrentAppleBalance > apples || SceneManager.ActiveScene.Name == HomeScene.Name);
            apples = StoredSettings.GetInt(WalletManager.APPLE_BALANCE_KEY, 0);
            Assert.True(StoredSettings.GetInt("Grade", 0) > grade, $"the grade rose after class {gameplayLevel}");
            grade = StoredSettings.GetInt("Grade", 0);

            // Only the round that reaches level 3 is sent home without a button, and only after it
            // is the bonus offer armed. After level 4 the offer must be off again, as it was used
            // up on the way in.
            bool forced = gameplayLevel == 3;
            Assert.Equal(forced, SceneManager.ActiveScene.Name == HomeScene.Name);
            Assert.Equal(forced, Manager.OfferBonusLevel);
            if (forced)
            {
                // Level 3 is on the review schedule: the star screen comes up at home, and rating without a star ends it.
                _host.StepUntil(() => EngineObject.FindObjectsByType<Button>().Any(b => b.Name == "Rate" && b.GameObject.ActiveInHierarchy), "the review prompt", SplashFrames);
                _host.Click(FindButton("Rate"));
                _host.StepFrames(2);
                Assert.True(StoredSettings.HasKey("ReviewedGame"));
            }
            if (!forced)
            {
                // Rounds that were not sent home have to walk there, since the next round taps a
                // section of the school.
                _host.Click(FindButton("Home Button"));
                _host.StepUntil(() => AtRest(HomeScene.Name), "home", SplashFrames);
            }
            // Back home, the class just played rests: its card counts the cooldown down.
            _host.StepFrames(3);
            // The pattern wants two digits, a colon and two digits, such as 04:59, so an empty or
            // unset text fails.
            var card = EngineObject.FindFirstObjectByType<Controller_SchoolBuilder>()!._schoolSections[gameplayLevel % 7]._ContextualUI!;
            Assert.Matches(@"^\d\d:\d\d$", card._cooldownTimer!._cooldownText!.Text);
        }
        // The count stands at 1 after the last class, the one played after the offer had been
        // shown.
        Assert.Equal(1, StoredSettings.GetInt(GameFlowContent.BonusLevelCounter, 0));
        Assert.True(apples > 0);
        // The between-levels advert may find nothing loaded on the simulated network: that is the ads manager's own report.
        Assert.DoesNotContain(_host.Errors, e => e.Message != "Try Show Interstitial failed");
    }

    /// <summary>A lesson's shell ends by its button; a built lesson ends through its driver, then leaves its score screen.</summary>
    private void FinishLesson()
    {
        // A shell is recognised by its active Finish Button. Without one the driver is told
        // directly that the play is over, which skips the lesson's tasks but still goes through
        // the real score screen.
        var shell = EngineObject.FindObjectsByType<Button>().FirstOrDefault(b => b.Name == "Finish Button" && b.GameObject.ActiveInHierarchy);
        if (shell != null)
        {
            _host.Click(shell);
            return;
        }
        EngineObject.FindFirstObjectByType<ClassController>()!.OnGameplayFinished(0);
        _host.StepUntil(() => EngineObject.FindObjectsByType<Button>().Any(b => b.Name == "Continue Button" && b.GameObject.ActiveInHierarchy), "the score screen", SplashFrames);
        // The player reads the result while the grade bar takes the experience.
        _host.Advance(TimeSpan.FromSeconds(3));
        _host.Click(FindButton("Continue Button"));
    }

    private bool Exits()
    {
        // Has a side effect on each poll: an advert that is playing is closed before the button is
        // looked for.
        CloseAnyAdvert();
        return EngineObject.FindObjectsByType<Button>().Any(b => b.Name == "Home Button" && b.GameObject.ActiveInHierarchy);
    }

    private static void CloseAnyAdvert()
    {
        if (ZarqStudios.Runtime.ZarqCoreStartup.Network?.Playing != null) ZarqStudios.Runtime.ZarqCoreStartup.Network.Close();
    }

    /// <summary>
    /// The name is tested first, so the manager is not read until the scene is active.
    /// </summary>
    private static bool AtRest(string scene) => SceneManager.ActiveScene.Name == scene && !Manager.FadingTransitionActive;

    private static GameManager Manager => GameManager.Singleton!;

    private static bool CurtainBlocks() => EngineObject.FindFirstObjectByType<FadingRawImageController>()!.GetComponent<RawImage>()!.RaycastTarget;

    /// <summary>
    /// Single throws when no active button has the name or when two do, so a test cannot click an
    /// ambiguous target. Hidden ones of the same name are ignored.
    /// </summary>
    private static Button FindButton(string name)
        => EngineObject.FindObjectsByType<Button>().Single(b => b.Name == name && b.GameObject.ActiveInHierarchy);

    private static TextLabel FindLabel(string name)
        => EngineObject.FindObjectsByType<TextLabel>().Single(l => l.Name == name && l.GameObject.ActiveInHierarchy);
}
