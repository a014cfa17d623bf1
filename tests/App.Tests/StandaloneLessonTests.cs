/*
 * Starts single lesson scenes without the game's usual way in and follows them through the score
 * screen to the next class or home. One test plays the grading lesson in full with two rewarded
 * videos; the other ends each kind of lesson at once and checks the buttons that follow. Both find
 * buttons by name through Visible and wait on the state they need before clicking. After a scene
 * change, the parts and driver held from before belong to the old scene and must be fetched again.
 */
using App.Content;
using Engine;
using Game.Lessons;
using Game.School;
using ZarqStudios.Runtime;

namespace App.Tests;

/// <summary>A lesson opened on its own: its videos play on the simulated network, and its score screen leads on.</summary>
public sealed class StandaloneLessonTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheGradingLessonAloneMendsAProtestAndMultipliesItsApplesByVideoThenPlaysAgainAndGoesHome()
    {
        // A returning player: the game's start leads home.
        StoredSettings.SetInt(GameFlowContent.PlayedGame, 1);
        StoredSettings.SetInt(GameFlowContent.GameplayLevel, 1);
        ContentCatalog.RegisterScenes();
        _host.Start(TestGradingScene.Name);
        var parts = TestGradingScene.Last!;

        // A correct paper marked wrong; its student is given right after a watched video.
        Grade(parts, true, false, false);
        _host.StepUntil(() => parts.AcceptButton.GameObject.ActiveInHierarchy, "the challenge bubble shows", 300);
        _host.Advance(TimeSpan.FromSeconds(0.8));
        // Accepting the protest is itself a video offer, so it goes through the same press, watch
        // and close steps as the apple multiplier.
        WatchVideoAfter(parts.AcceptButton);
        Grade(parts, true);
        // The third paper was pressed wrong although correct. Its entry is true here because the
        // accepted protest mended it, so three presses plus the last one give four successes.
        Assert.Equal(new[] { true, true, true, true }, parts.Driver.GradingsSuccessHistory);

        _host.StepUntil(() => Visible("Claim Button") != null, "the apple multiplier", 900);
        // Both amounts are read before the claim, since the video's reward changes the balance.
        int won = WalletManager.Singleton!.CashedCurrency;
        int before = WalletManager.Singleton.CurrentAppleBalance;
        Assert.True(won > 0, "the lesson won apples");
        WatchVideoAfter(Visible("Claim Button")!);
        _host.StepUntil(() => Visible("Next Class Button") != null, "the way on", 900);
        int gained = WalletManager.Singleton.CurrentAppleBalance - before;
        // Strictly more than the plain winnings: with 10 apples won, a gain of 10 would fail and
        // 20 would pass.
        Assert.True(gained > won, "the video multiplied the lesson's apples");
        Assert.Equal("+" + gained, parts.Score.resultingApplesText!.Text);

        _host.Click(Visible("Next Class Button")!);
        // Last points to new parts once the lesson scene is built again. Clicking through the old
        // ones would act on the scene just left.
        _host.StepUntil(() => TestGradingScene.Last != parts, "the lesson again", 300);
        parts = TestGradingScene.Last!;
        Grade(parts, true, false, true, true);
        _host.StepUntil(() => parts.ContinueButton.GameObject.ActiveInHierarchy, "the score screen again", 900);
        _host.Advance(TimeSpan.FromSeconds(1.5));
        _host.Click(parts.ContinueButton);
        _host.StepUntil(() => Visible("Home Button") != null, "the way home", 900);
        _host.Click(Visible("Home Button")!);
        // The pattern is false while Singleton is null or the fade is running, so the wait simply
        // goes on in either case.
        _host.StepUntil(() => SceneManager.ActiveScene.Name == HomeScene.Name && GameManager.Singleton is { FadingTransitionActive: false }, "home", 1800);
        // This one message is tolerated in the log; an error with other text fails the test.
        Assert.DoesNotContain(_host.Errors, e => e.Message != "Try Show Interstitial failed");
    }

    [Theory]
    [InlineData(TestGradingScene.Name)]
    [InlineData(TestGradingScene.StampName)]
    [InlineData(OralQuizScene.Name)]
    [InlineData(HomeEconomicsScene.Name)]
    [InlineData(GeographyScene.Name)]
    [InlineData(VolcanoScene.Name)]
    [InlineData(ExerciseScene.Name)]
    [InlineData(RecessDanceScene.Name)]
    public void EveryLessonAloneOffersItsScoreScreensWayOnAndNextClassPlaysItAgain(string scene)
    {
        ContentCatalog.RegisterScenes();
        _host.Start(scene);
        var driver = PlayingDriver();
        // Ends the lesson straight from the driver, so the same steps serve every scene listed
        // without playing its game.
        driver.OnGameplayFinished(0);
        _host.StepUntil(() => Visible("Continue Button") != null, "the score screen", 900);
        _host.Advance(TimeSpan.FromSeconds(1.5));
        Assert.True(RewardedVideoOffered(), "the score screen offers more apples for a video");
        _host.Click(Visible("Continue Button")!);
        _host.StepUntil(() => Visible("Next Class Button") != null && Visible("Home Button") != null, "the ways home and on", 900);

        _host.Click(Visible("Next Class Button")!);
        // The old controller may still be found while the scene changes, hence the comparison with
        // driver. A non-null PlayableClass shows that the new one has its lesson.
        _host.StepUntil(() => EngineObject.FindFirstObjectByType<ClassController>() is { } next && next != driver && next.PlayableClass != null, "the lesson playing again", 300);
        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        // An empty history shows that the lesson starts over and does not carry on the finished
        // one.
        Assert.Empty(PlayingDriver().GradingsSuccessHistory);
        Assert.DoesNotContain(_host.Errors, e => e.Message != "Try Show Interstitial failed");
    }

    /// <summary>
    /// The wait's condition stores the controller as it tests it, so the result is the very
    /// instance that passed. The null-forgiving return relies on that wait having succeeded.
    /// </summary>
    private ClassController PlayingDriver()
    {
        ClassController? driver = null;
        _host.StepUntil(() => (driver = EngineObject.FindFirstObjectByType<ClassController>()) is { PlayableClass: not null }, "the lesson to start", 300);
        return driver!;
    }

    /// <summary>Marks the next papers as given, each once the lesson takes input again.</summary>
    private void Grade(TestGradingScene.Parts parts, params bool[] marks)
    {
        // Waits before each click but not after the last, so the caller must wait for what that
        // mark brings on, such as a protest or the score screen.
        foreach (bool right in marks)
        {
            _host.StepUntil(() => !parts.Lesson.locked, "grading is open", 900);
            _host.Click(right ? parts.RightButton : parts.WrongButton);
        }
    }

    /// <summary>Presses a video offer once a video has loaded, sits through the video and closes it.</summary>
    private void WatchVideoAfter(Button offer)
    {
        // The order matters: the video must be loaded before the offer is pressed, and it is
        // closed only once the reward is earned. Two frames then let the game act on the closing.
        _host.StepUntil(() => ZarqCoreStartup.Network is { IsRewardedReady: true }, "a rewarded video to load", 900);
        _host.Click(offer);
        _host.StepUntil(() => ZarqCoreStartup.Network!.Playing is { RewardEarned: true }, "the video to be watched", 1800);
        ZarqCoreStartup.Network!.Close();
        _host.StepFrames(2);
    }

    private bool RewardedVideoOffered()
    {
        _host.StepUntil(() => ZarqCoreStartup.Network is { IsRewardedReady: true }, "a rewarded video to load", 900);
        // Being visible is not enough: the button must also accept presses, which is tested once a
        // video is ready.
        return Visible("Claim Button") is { } claim && claim.IsInteractable();
    }

    /// <summary>
    /// Skips inactive buttons of the same name and gives null when none is showing, so it serves as
    /// a wait condition as well as a lookup.
    /// </summary>
    private static Button? Visible(string name)
        => EngineObject.FindObjectsByType<Button>().FirstOrDefault(b => b.Name == name && b.GameObject.ActiveInHierarchy);
}
