/*
 * Plays three lessons in one session on one host, so the game level and the apple balance carry
 * over from lesson to lesson. Each round taps the lesson's section at home, lets the shared player
 * click through it, compares the driver's record with the verdicts the player meant to give, and
 * finds the way back home. The stored settings have to be in place before the host starts the
 * first scene.
 */
using App.Content;
using Engine;
using Game.Lessons;

namespace App.Tests;

/// <summary>The oral quiz, geography and home economics played by clicks from the home placeholder to their score screens and back.</summary>
[Trait("Category", "Window")]
public sealed class TalkingLessonsFromHomeTests : IDisposable
{
    /// <summary>
    /// Upper limit in frames for each wait; a condition that has not come true by then fails the
    /// test.
    /// </summary>
    private const int Frames = 900;
    private readonly HeadlessHost _host = new();
    private readonly TalkingLessonPlayer _player;

    public TalkingLessonsFromHomeTests()
    {
        ContentCatalog.RegisterScenes();
        _player = new TalkingLessonPlayer(_host);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EachTalkingLessonPlaysFromHomeToItsScoreScreenAndPaysItsApples()
    {
        StoredSettings.SetInt(GameFlowContent.PlayedGame, 1);
        StoredSettings.SetInt(GameFlowContent.GameplayLevel, 3);
        // Level 3 is on the review schedule: this player has rated already, so home asks nothing.
        Game.Framework.DataBaseManager.SetReviewedGame();
        _host.Start(ContentCatalog.FirstScene);
        _host.StepUntil(() => AtRest(HomeScene.Name), "home", Frames);

        foreach (var key in new[] { "OralQuiz", "Geography", "HomeEconomics" })
        {
            // The position in the catalogue also tells which section to tap at home, so the order
            // there and on the home screen must agree.
            int index = Array.FindIndex(LessonCatalog.Classes, c => c.Key == key);
            // Read before the lesson starts, since the check after it expects exactly one level
            // more.
            int level = Manager.GameplayLevel;
            HomeSchool.TapSection(_host, index);
            _host.StepUntil(() => AtRest(LessonCatalog.Classes[index].SceneName), key, Frames);
            _host.StepFrames(2);

            List<bool> verdicts;
            ClassController driver;
            ScoreUIController score;
            // The rounds differ in their wrong verdict: the first answer in the quiz, the second
            // in geography, and none in home economics, where -1 matches no index.
            switch (key)
            {
                case "OralQuiz":
                    var quiz = OralQuizScene.Last!;
                    (driver, score) = (quiz.Driver, quiz.Score);
                    verdicts = _player.PlayQuiz(quiz, wrongAt: 0);
                    break;
                case "Geography":
                    var geography = GeographyScene.Last!;
                    (driver, score) = (geography.Driver, geography.Score);
                    verdicts = _player.PlayGeography(geography, wrongAt: 1);
                    break;
                default:
                    var cooking = HomeEconomicsScene.Last!;
                    (driver, score) = (cooking.Driver, cooking.Score);
                    verdicts = _player.PlayHomeEconomics(cooking, wrongAt: -1);
                    break;
            }

            Assert.Same(Manager.ActiveClass, driver.PlayableClass);
            Assert.Equal(driver.PlayableClass!.ActivityStepsCount, verdicts.Count);
            // For the quiz this means false first and true for the rest, in the order of the
            // clicks.
            Assert.Equal(verdicts, driver.GradingsSuccessHistory);
            Assert.Equal(level + 1, Manager.GameplayLevel);
            Assert.NotEqual("+0", score.resultingApplesText!.Text);

            _host.Advance(TimeSpan.FromSeconds(3));
            _host.Click(FindButton("Continue Button"));
            // The condition also acts: each time it is polled it closes a playing advert, which
            // could otherwise keep the way home from showing.
            _host.StepUntil(() =>
            {
                CloseAnyAdvert();
                return ShownButton("Home Button") != null || AtRest(HomeScene.Name);
            }, "the lesson's way on", Frames);
            // The lesson may lead home by itself or stop at a Home Button; only the second case
            // needs another click.
            if (!AtRest(HomeScene.Name))
            {
                _host.Click(ShownButton("Home Button")!);
                _host.StepUntil(() => AtRest(HomeScene.Name), "home", Frames);
            }
        }
        Assert.True(StoredSettings.GetInt(WalletManager.APPLE_BALANCE_KEY, 0) > 0);
        // One message is tolerated, the failed interstitial; anything else logged in the three
        // rounds fails the test.
        Assert.DoesNotContain(_host.Errors, e => e.Message != "Try Show Interstitial failed");
    }

    private static void CloseAnyAdvert()
    {
        if (ZarqStudios.Runtime.ZarqCoreStartup.Network?.Playing != null) ZarqStudios.Runtime.ZarqCoreStartup.Network.Close();
    }

    /// <summary>
    /// The scene's name alone is not enough, as a fade may still be running when the scene is
    /// already active.
    /// </summary>
    private static bool AtRest(string scene) => SceneManager.ActiveScene.Name == scene && !Manager.FadingTransitionActive;

    private static GameManager Manager => GameManager.Singleton!;

    private static Button? ShownButton(string name)
        => EngineObject.FindObjectsByType<Button>().FirstOrDefault(b => b.Name == name && b.GameObject.ActiveInHierarchy);

    private static Button FindButton(string name) => ShownButton(name) ?? throw new InvalidOperationException($"no {name} shows");
}
