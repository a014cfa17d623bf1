/*
 * Checks the driver that runs a lesson from InitializeLevel and StartLevel through the gradings to
 * OnGameplayFinished, and the table that turns wrong answers into rewards. The constructor wires
 * the driver to a recording mini-game, a wallet and a fixed-reward class, and logs the driver's
 * events by name in _events. Begin comes before grading or finishing, and again before a second
 * lesson. The end delay is 0 unless a test sets it, so the end events can be read right after the
 * finish call. ClassSettingsTests needs no lesson and asks the table directly.
 */
using Engine;
using Game.Framework;
using Game.Lessons;
using Game.Presentation;
using Game.Tests.Framework;

namespace Game.Tests.Lessons;

public sealed class LessonDriverTests : HostedTest
{
    private readonly FixedRewardClass _class;
    private readonly RecordingMiniGame _miniGame;
    private readonly ClassController _driver;
    private readonly WalletManager _wallet;
    private readonly List<string> _events = new();

    public LessonDriverTests()
    {
        _class = FixedRewardClass.Create();
        _wallet = LessonObjects.Add<WalletManager>("Wallet");
        _miniGame = LessonObjects.Add<RecordingMiniGame>("Mini-game");
        _driver = LessonObjects.Add<ClassController>("Driver", d =>
        {
            d.gameplayController = _miniGame;
            d.delayBeforeFinalScreen = 0;
            d.textPopUpControler = LessonObjects.Add<TextPopUpControler>("Pop-ups");
        });
        _driver.onCorrectGrading.AddListener(() => _events.Add("right"));
        _driver.onWrongGrading.AddListener(() => _events.Add("wrong"));
        _driver.onLastGradingFixed.AddListener(() => _events.Add("fixed"));
        _driver.onLevelStart.AddListener(() => _events.Add("start"));
        _driver.onLevelFinishedBeforeAd.AddListener(() => _events.Add("before ad"));
        _driver.onLevelSucess.AddListener(() => _events.Add("success"));
        Host.Step();
    }

    private void Begin()
    {
        _driver.InitializeLevel(_class);
        _driver.StartLevel();
    }

    [Fact]
    public void TheDriverPreparesThenStartsTheMiniGameAndEndsWithTheWrongGradingsItCounted()
    {
        var input = new GameObject("Input");
        input.SetActive(false);
        _driver.inputController = input;

        Begin();
        Assert.True(input.ActiveSelf);
        _driver.GiveGrading(true);
        _driver.GiveGrading(false);
        _driver.GiveGrading(true);
        // Without an argument the driver counts the false gradings itself, here 1, and hands that
        // number to the class. One wrong answer also keeps perfectedLevel false.
        _driver.OnGameplayFinished();

        Assert.Equal(new[] { "InitializeLevel Maths", "StartLevel" }, _miniGame.calls);
        Assert.Same(_driver, _miniGame.classController);
        Assert.Equal(new[] { "start", "right", "wrong", "right", "before ad", "success" }, _events);
        Assert.Equal(new[] { 1 }, _class.completedWith);
        Assert.False(input.ActiveSelf);
        Assert.False(_driver.textPopUpControler!.perfectedLevel);
    }

    [Fact]
    public void AFixedLastGradingCountsRightAndMakesThePerfectLesson()
    {
        Begin();
        _driver.GiveGrading(true);
        _driver.GiveGrading(false);
        _driver.FixLastGrading();
        _driver.OnGameplayFinished();

        // The fix rewrites the stored false to true, so the lesson ends with 0 wrong and counts as
        // perfect. The wrong event already sent stays in the list, followed by the fixed one.
        Assert.Equal(new[] { true, true }, _driver.GradingsSuccessHistory);
        Assert.Equal(new[] { 0 }, _class.completedWith);
        Assert.True(_driver.textPopUpControler!.perfectedLevel);
        Assert.Equal(new[] { "start", "right", "wrong", "fixed", "before ad", "success" }, _events);
    }

    [Fact]
    public void FixingBeforeAnyGradingDoesNothing()
    {
        Begin();
        _driver.FixLastGrading();
        Assert.Empty(_driver.GradingsSuccessHistory);
        Assert.DoesNotContain("fixed", _events);
    }

    [Fact]
    public void ASecondEndOfLessonIsIgnoredWithAWarningAndPaysOnce()
    {
        Begin();
        // The first call decides: 1 wrong is recorded and 20 apples are paid. The 0 of the second
        // call reaches neither the class nor the wallet.
        _driver.OnGameplayFinished(1);
        _driver.OnGameplayFinished(0);

        Assert.Equal(new[] { 1 }, _class.completedWith);
        Assert.Equal(20, _wallet.CashedCurrency);
        Assert.Single(_events, "success");
        Assert.Contains(Warnings, w => w.Contains("already finished"));
    }

    [Fact]
    public void TheApplesWaitInTheWalletAndALessonWithoutApplesLeavesItAlone()
    {
        Begin();
        _driver.OnGameplayFinished(0);
        Assert.Equal(20, _wallet.CashedCurrency);

        _class.apples = 0;
        // Opens a new lesson, so the finish below is not taken for a repeated one; with zero
        // apples the earlier 20 remain.
        Begin();
        _driver.OnGameplayFinished(0);
        Assert.Equal(20, _wallet.CashedCurrency);
    }

    [Theory]
    [InlineData(1f, 1000)]
    [InlineData(1.25f, 1250)]
    public void TheEndEventsComeAfterTheDelay(float delay, int milliseconds)
    {
        _driver.delayBeforeFinalScreen = delay;
        Begin();
        _driver.OnGameplayFinished(0);
        Assert.DoesNotContain("success", _events);

        // Looks 20 ms before the delay ends and 20 ms after it, which leaves room for the frame
        // length. Both end events wait for the delay; Skip(1) below drops the start event.
        Host.Advance(TimeSpan.FromMilliseconds(milliseconds - 20));
        Assert.DoesNotContain("success", _events);
        Host.Advance(TimeSpan.FromMilliseconds(40));
        Assert.Equal(new[] { "before ad", "success" }, _events.Skip(1));
    }

    /// <summary>
    /// The base is 10 and the size of the streak is added without its sign: -2 gives 12, so a
    /// streak in danger still counts.
    /// </summary>
    [Theory]
    [InlineData(-2, 12)]
    [InlineData(4, 14)]
    [InlineData(0, 10)]
    public void TheStreakAddsItsSizeToTheExperience(int streak, int experience)
    {
        var streakValue = SettingsAsset.Create<Data_PlayerPrefs_Int>("Streak");
        streakValue.Value = streak;
        _driver._data_streakCounter = streakValue;
        Begin();
        _driver.OnGameplayFinished(0);
        Assert.Equal(experience, _driver.LastResult.Experience);
    }

    [Fact]
    public void TheSeedIsDayMinuteSecondAndPlayCountSoACompletedLessonDrawsAnew()
    {
        var noon = new DateTime(2026, 3, 14, 12, 7, 33);
        // 14 + 420 + 33 = 467; the hour plays no part. Completing the lesson once adds 1, giving
        // 468 for the same moment.
        Assert.Equal(14 + 60 * 7 + 33, ClassController.LessonSeed(noon, _class));

        Begin();
        _driver.OnGameplayFinished(0);

        Assert.Equal(14 + 60 * 7 + 33 + 1, ClassController.LessonSeed(noon, _class));
    }

    [Fact]
    public void TheScoreScreenIsHiddenAtTheStartAndFilledAtTheEnd()
    {
        var canvas = new GameObject("Score Canvas");
        var apples = new GameObject("Apples").AddComponent<TextLabel>();
        var screen = LessonObjects.Add<ScoreUIController>("Score", s =>
        {
            s.UICanvas = canvas;
            s.resultingApplesText = apples;
        });
        _driver.scoreUIController = screen;

        Begin();
        Assert.False(canvas.ActiveSelf);
        _driver.GiveGrading(true);
        _driver.OnGameplayFinished();

        // The canvas is shown again only by the finish, with the class's 20 apples written as
        // "+20".
        Assert.True(canvas.ActiveSelf);
        Assert.Equal("+20", apples.Text);
    }
}

public sealed class ClassSettingsTests : HostedTest
{
    [Theory]
    [InlineData(0, 2, 1f)]
    [InlineData(1, 1, 0.5f)]
    [InlineData(2, 0, 0f)]
    [InlineData(3, 0, 0f)]
    [InlineData(5, 0, 0f)]
    public void WrongAnswersPickTheBestRowThatAllowsThem(int wrong, int row, float accuracy)
    {
        var table = SettingsAsset.Create<ClassSettingsSO>("Grading");
        // Rows run from lenient to strict, and the last row that allows the wrong count wins: 1
        // wrong fits rows 0 and 1, so row 1. Accuracy is that row divided by the last row index,
        // here 1 / 2. With 5 wrong no row fits and row 0 is used.
        table.teacherGradings = new[] { Row(3, 1), Row(1, 5), Row(0, 9) };

        Assert.Equal(row, table.GetTeacherGradeIndex(wrong));
        Assert.Equal(accuracy, table.GetAccuracy(wrong));
        table.CalculateGameplayResult(wrong, out int apples, out _, out _);
        Assert.Equal(table.teacherGradings[row].applesPrize, apples);
    }

    [Fact]
    public void AOneRowTableIsAlwaysFullyAccurate()
    {
        var table = SettingsAsset.Create<ClassSettingsSO>("Grading");
        table.teacherGradings = new[] { Row(0, 1) };
        // With one row the last index is 0 and cannot serve as a divisor, so the accuracy is 1
        // even for 7 wrong answers where the row allows 0.
        Assert.Equal(1f, table.GetAccuracy(7));
        Assert.Equal(3, table.GradingsOnLevel);
    }

    private static ClassSettingsSO.TeacherGrading Row(int incorrect, int apples)
        => new() { incorrectCount = incorrect, applesPrize = apples, expPrize = apples * 2 };
}
