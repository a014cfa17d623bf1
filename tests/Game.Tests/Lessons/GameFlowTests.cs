/*
 * Follows the game manager through loads, completions, bonuses, going home and quitting, using the
 * fixture's empty scenes and stored values. A test normally sets stored values, calls
 * StartedManager, triggers an action and then calls Settle before it looks at the active scene.
 * Values that must survive the start have to be set after it, since waking forces the player level
 * to the last one. Results are read from the manager's properties, the stored values, the
 * analytics events and the logged messages.
 */
using Engine;
using Game.Lessons;
using Game.Presentation;
using Game.Services.Analytics;
using Game.Tests.Framework;
using ZarqStudios.Core;

namespace Game.Tests.Lessons;

public sealed class GameFlowTests : HostedTest
{
    private readonly FlowFixture _flow;
    private GameManager _manager = null!;

    public GameFlowTests() => _flow = new FlowFixture();

    /// <summary>
    /// The core is marked initialised before the manager is made, so the manager is ready by the
    /// time CreateManager returns.
    /// </summary>
    private GameManager StartedManager(Action<GameManager>? setup = null)
    {
        ZarqCore.MarkInitialized();
        _manager = _flow.CreateManager(setup);
        Assert.True(GameManager.IsInitialized);
        return _manager;
    }

    /// <summary>
    /// Waits for two things: the fade must be over and the scene must no longer be the unnamed one
    /// that is active before the first load.
    /// </summary>
    private void Settle() => Host.StepUntil(() => !_manager.FadingTransitionActive && SceneManager.ActiveScene.Name != "Untitled", "the transition's end");

    private string ActiveScene => SceneManager.ActiveScene.Name;

    [Fact]
    public void EveryStartForcesThePlayerLevelToTheLastSoAllClassesAreUnlocked()
    {
        _flow.Int("PlayerLevel").Value = 2;
        // Written to the store directly, because the fixture creates the experience asset only
        // along with the manager.
        StoredSettings.SetFloat("PlayerXP", 0.5f);
        var manager = StartedManager();

        Assert.Equal(_flow.Classes.Length, manager.PlayerLevel);
        Assert.Equal(0f, _flow.PlayerXp.Value);
        Assert.Equal(_flow.Classes, manager.UnlockedClasses);
        manager.GetPlayerProgressionStats(out _, out float fraction, out int required);
        // At the last player level the fraction is full and -1 stands in place of a required
        // amount; adding experience then no longer raises a level.
        Assert.Equal((1f, -1), (fraction, required));
        manager.AddPlayerXP(1000, out bool levelUp);
        Assert.False(levelUp);
    }

    [Fact]
    public void CompletedClassesForceHomeAfterTheFirstAndEveryThirdWhichAlsoArmsTheBonusOffer()
    {
        var manager = StartedManager();
        manager.InputStart();
        Settle();
        Assert.Equal(FlowFixture.SceneOf(_flow.Classes[0]), ActiveScene);

        // Nine completions over four classes: home is forced at 1, 3, 6 and 9, and the bonus is
        // offered at 3, 6 and 9.
        for (int k = 1; k <= 9; k++)
        {
            manager.Level_Complete(10);
            Assert.Equal(k, manager.GameplayLevel);
            Assert.Equal(k == 1 || k % 3 == 0, manager.ForceHomeScreenReturn);
            Assert.Equal(k % 3 == 0, manager.OfferBonusLevel);
            // Declining clears the offer and still advances the bonus counter, which is why it
            // stands at 3 after the loop.
            if (manager.OfferBonusLevel) manager.Skip_Bonus();
            if (manager.ForceHomeScreenReturn)
            {
                manager.Load_NextLevel();
                Settle();
                Assert.Equal(FlowFixture.Home, ActiveScene);
                Assert.Equal(GameManager.GameplayContext.HOME, manager.GetGameplayContext());
                // Home does not move on by itself, so the test picks the class that is next in
                // turn, k % 4, to keep the cycle unbroken.
                manager.Load_Class(manager.UnlockedClasses[k % _flow.Classes.Length]);
            }
            else manager.Load_NextLevel();
            Settle();
            Assert.Equal(FlowFixture.SceneOf(_flow.Classes[k % _flow.Classes.Length]), ActiveScene);
        }
        Assert.Equal(3, _flow["BonusCounter"].Value);
    }

    [Fact]
    public void APlayerLevelUpForcesTheWayHomeAndExperienceCarriesOverExactThresholdsDoNot()
    {
        var manager = StartedManager();
        manager.InputStart();
        Settle();
        // The first completion forces the way home by itself. It is used up here, so that a later
        // flag can only come from the level-up.
        manager.Level_Complete(0);
        manager.Load_Home();
        Settle();
        // Set after the start, which would otherwise raise it to the last level again.
        _flow.Int("PlayerLevel").Value = 1;
        _flow.PlayerXp.Value = 0.5f;

        // At 100 per level, 0.5 is 50 points, and 50 more reach exactly 100. That fills the level
        // to 1 without passing it.
        manager.AddPlayerXP(50, out bool exact);
        Assert.False(exact);
        Assert.Equal((1, 1f), (manager.PlayerLevel, _flow.PlayerXp.Value));

        _flow.PlayerXp.Value = 0.5f;
        manager.Load_Class(manager.UnlockedClasses[0]);
        Settle();
        // Now 50 + 60 = 110 passes the threshold: the level rises to 2 and the remaining 10 points
        // become 0.1.
        manager.Level_Complete(60);
        // Two is neither the first completion nor a multiple of three, so only the level-up can
        // have forced the way home.
        Assert.Equal(2, manager.GameplayLevel);
        Assert.True(manager.ForceHomeScreenReturn);
        Assert.Equal(2, manager.PlayerLevel);
        Assert.Equal(0.1f, _flow.PlayerXp.Value, 4);
    }

    [Fact]
    public void WithTwoBonusLevelsAndACounterOfFiveTheSecondIsPlayedAndAReusalReportsTheCounter()
    {
        var started = new List<(string, int, string)>();
        AnalyticsManager.Initialize();
        AnalyticsManager.events_bonus_start += (i, n) => started.Add(("start", i, n));
        AnalyticsManager.events_bonus_complete += (i, n) => started.Add(("complete", i, n));
        AnalyticsManager.events_bonus_skipped += (i, n) => started.Add(("skip", i, n));
        _flow.Int("BonusCounter").Value = 5;
        _flow.Int("Offer").Value = 1;
        var manager = StartedManager();

        // The counter selects the bonus modulo the number of bonuses: 5 % 2 = 1.
        Assert.Same(_flow.Bonuses[1], manager.TargetBonus);
        manager.Skip_Bonus();
        Assert.False(manager.OfferBonusLevel);
        // A skip reports the raw counter, 5, whereas start and completion below report the index
        // of the bonus being played.
        Assert.Equal(("skip", 5, "Activity B1"), started[^1]);

        // Skipping has moved the counter to 6, so 6 % 2 = 0 selects the first bonus.
        manager.Load_NextBonus();
        Settle();
        Assert.Equal(FlowFixture.SceneOf(_flow.Bonuses[0]), ActiveScene);
        Assert.Equal(GameManager.GameplayContext.BONUS, manager.GetGameplayContext());
        Assert.Equal(0, manager.PlayingLevelIndex);
        manager.Level_Start();
        manager.Level_Complete(0);
        Assert.Equal([("start", 0, "Activity B0"), ("complete", 0, "Activity B0")], started.Skip(1));
        // Raised once by the skip and once by the completion: 5, 6, 7.
        Assert.Equal(7, _flow["BonusCounter"].Value);
        Assert.False(_flow["ActiveBonus"].HasData);
    }

    [Fact]
    public void AReturningPlayerWhoNeverFinishedAClassPlaysTheFirstOneAgain()
    {
        _flow.Int("PlayedBefore2").Value = 1;
        // The player is marked as returning and as due home, yet no class has been completed. The
        // first class wins over the forced return, and the flag is cleared.
        _flow.Int("ForceHome").Value = 1;
        var manager = StartedManager();

        manager.InputStart();
        Settle();

        Assert.Equal(FlowFixture.SceneOf(_flow.Classes[0]), ActiveScene);
        Assert.Equal((0, 0, 1), (_flow["ActiveClass"].Value, _flow["ForceHome"].Value, _flow["PlayedBefore2"].Value));
        Assert.Null(SceneManager.GetSceneByName(GameManager.TeacherSelectionScene));
    }

    [Fact]
    public void ANewPlayerGetsTheTeacherSelectionUnderTheSplashAndTheStartEventRightAfterTheFirstLoadBegins()
    {
        int started = 0;
        AnalyticsManager.events_game_started += () => started++;
        var manager = StartedManager();
        // Gives the selection scene two frames to load before any input arrives.
        Host.StepFrames(2);
        Assert.NotNull(SceneManager.GetSceneByName(GameManager.TeacherSelectionScene));

        manager.InputStart();

        // There is no Settle before these checks: the event and the class context must already be
        // there while the fade is still running.
        Assert.Equal(1, started);
        Assert.True(manager.FadingTransitionActive);
        Assert.Equal(GameManager.GameplayContext.CLASS, manager.GetGameplayContext());
    }

    [Fact]
    public void GoingHomeStampsTheClassCooldownAgainFromTheMomentOfLeaving()
    {
        var clock = new ManualWallClock(new DateTime(2026, 3, 1, 10, 0, 0));
        // The manual clock is installed before the manager exists and stands still until the test
        // moves it, so the end times can be compared exactly.
        WallClock.Provider = clock;
        var manager = StartedManager();
        manager.InputStart();
        Settle();
        manager.Level_Complete(5);
        Assert.True(_flow.Classes[0].TryGetCooldownEnd(out var first));
        Assert.Equal(clock.Now.AddSeconds(60), first);

        // Completion set the end to 10:01. Leaving at 10:05 must set it to 10:06, although the
        // first cooldown has already run out.
        clock.Now = clock.Now.AddMinutes(5);
        manager.Load_Home();
        Settle();

        Assert.True(_flow.Classes[0].TryGetCooldownEnd(out var second));
        Assert.Equal(clock.Now.AddSeconds(60), second);
        Assert.False(_flow["ActiveClass"].HasData);
    }

    [Fact]
    public void AClassThatIsNotUnlockedEmptyListsAndADoubleTapAreRefusedWithoutALoad()
    {
        var manager = StartedManager();
        var stranger = SettingsAsset.Create<Settings_PlayableClass>("Stranger");
        manager.Load_Class(stranger);
        Assert.Contains(ErrorTexts, e => e.Contains("'Stranger' is not an unlocked class"));
        Assert.False(manager.FadingTransitionActive);

        manager.Load_NextLevel();
        // The first call has started a transition, so the second is ignored with a warning and
        // does not advance to another class.
        manager.Load_NextLevel();
        Assert.Contains(Warnings, w => w.Contains("ignored"));
        Settle();
        Assert.Equal(FlowFixture.SceneOf(_flow.Classes[0]), ActiveScene);

        // Empties both lists of the progression in use, so the next bonus request has nothing to
        // choose from and ends at home with an error.
        manager.ProgressionSettings!.SetUp([], [], FlowFixture.Home);
        manager.Load_NextBonus();
        Settle();
        Assert.Equal(FlowFixture.Home, ActiveScene);
        Assert.Contains(ErrorTexts, e => e.Contains("no bonus levels"));
    }

    [Fact]
    public void LevelReportsOutsideALessonLogTheirErrorWithTheScene()
    {
        var manager = StartedManager();
        manager.Level_Start();
        manager.Level_Step(1);
        manager.Level_Complete(1);
        manager.Skip_Level();
        // The comparison covers the complete list, so each call logs exactly one error. Skip_Level
        // reports itself as Skip_ActiveLevel.
        Assert.Equal(
            ["Level_Start inside invalid scene Untitled", "Level_Step inside invalid scene Untitled", "Level_Complete inside invalid scene Untitled", "Skip_ActiveLevel inside invalid scene Untitled"],
            ErrorTexts);
        Assert.Equal(0, manager.GameplayLevel);
    }

    [Fact]
    public void TheGameStarterHandsTheActiveClassToTheSceneOnceTheGameHasStartedAndForgetsTheWaitWhenDestroyed()
    {
        PlayableClass? initialised = null;
        int starts = 0;
        var starter = new GameObject("Starter").AddComponent<GameStarter>();
        starter.event_initializeClass.AddListener(c => initialised = c);
        starter.onStart.AddListener(() => starts++);
        // A second starter that is destroyed while waiting; if its wait were still served, the
        // count would come to 101.
        var gone = new GameObject("Gone").AddComponent<GameStarter>();
        gone.onStart.AddListener(() => starts += 100);
        // Lets both starters begin waiting while there is no game manager yet.
        Host.Step();
        EngineObject.DestroyImmediate(gone.GameObject);

        // Set before the manager is made, so that class 2 is already the active one when the
        // starter is served.
        _flow.Int("ActiveClass").Value = 2;
        StartedManager();

        Assert.Same(_flow.Classes[2], initialised);
        Assert.Equal(1, starts);
    }

    [Theory]
    [InlineData("class", "level abandoned")]
    [InlineData("bonus", "bonus abandoned")]
    [InlineData("home", "home quit")]
    [InlineData("before the start", "home quit")]
    public void QuittingReportsWhatWasBeingPlayed(string where, string report)
    {
        var reports = new List<string>();
        AnalyticsManager.Initialize();
        AnalyticsManager.events_level_abandoned += (_, _) => reports.Add("level abandoned");
        AnalyticsManager.events_bonus_abandoned += (_, _) => reports.Add("bonus abandoned");
        AnalyticsManager.events_home_quit += (_, _) => reports.Add("home quit");
        // Here the core is never marked initialised, so the quit arrives before the game has
        // started and must still be reported as leaving from home.
        if (where == "before the start") _manager = _flow.CreateManager();
        else
        {
            var manager = StartedManager();
            // A stored active index is enough to count as playing, so neither case needs to load a
            // scene.
            if (where == "class") _flow.Int("ActiveClass").Value = 1;
            if (where == "bonus") _flow.Int("ActiveBonus").Value = 0;
            if (where == "home")
            {
                manager.Load_Home();
                Settle();
            }
        }

        Host.Quit();

        // Comparing the complete list also shows that a quit sends one report and not several.
        Assert.Equal([report], reports);
    }
}
