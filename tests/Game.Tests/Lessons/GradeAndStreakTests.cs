/*
 * Checks the grade bar, the streak label, the level bar and a table of XP steps. Components that
 * need their fields at startup are wired while their object is inactive and activated afterwards.
 * The grade bar fills over time, so its tests add XP and advance the host before reading results,
 * while the streak and table tests read them straight after each call.
 */
using System.Numerics;
using Engine;
using Game.Framework;
using Game.Lessons;
using Game.Presentation;
using Game.Tests.Framework;

namespace Game.Tests.Lessons;

public sealed class GradeAndStreakTests : HostedTest
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Builds a grade manager on a bar 400 wide. Activation empties the bar and its width then
    /// follows the progress, so 200 means half full.
    /// </summary>
    private GradeProgressionManager Grade(params int[] thresholds)
    {
        var canvas = Canvas.Create("UI");
        var bar = Image.Create("Bar", canvas.Transform, Color.White).RectTransform;
        bar.SizeDelta = new Vector2(400, 40);
        var go = new GameObject("Grade");
        go.SetActive(false);
        var grade = go.AddComponent<GradeProgressionManager>();
        grade.grades = thresholds.Select(t => new GradeProgressionManager.Grade(null, t, null)).ToArray();
        grade.expBar = bar;
        go.SetActive(true);
        return grade;
    }

    [Fact]
    public void ExperiencePastTheThresholdGraduatesOnceStoresTheGradeAndEndsInsideTheNext()
    {
        var grade = Grade(100, 100);
        var events = new List<string>();
        grade.onGraduatedGrade.AddListener(() => events.Add("graduated"));
        grade.onFinishedFillingBarAndGraduated.AddListener(() => events.Add("finished and graduated"));
        grade.onFinishedFillingBar.AddListener(() => events.Add("finished"));
        // Ends at 2: the bar passes one half on the way to the first threshold, then stops at 50
        // of 100, exactly 0.5, in the next grade.
        int halfway = 0;
        var half = new ProgresssionEvent(0.5f);
        half.onBecameHigher.AddListener(() => halfway++);
        grade.progressionEvents = [half];
        Assert.Equal(0f, grade.expBar!.Rect.Width);

        grade.AddExp(150);
        // Arrives while the first amount is still filling the bar, so it is ignored: the result is
        // 150 - 100 = 50 in grade 1.
        grade.AddExp(1000);
        Host.Advance(TimeSpan.FromSeconds(1.5), Frame);

        Assert.Equal((1, 50), (grade.CurrentGradeIndex, grade.CurrentEXP));
        Assert.Equal(1, StoredSettings.GetInt(DataBaseManager.CURRENT_GRADE_KEY, 0));
        Assert.Equal(["graduated", "finished and graduated", "finished"], events);
        Assert.Equal(2, halfway);
        Assert.Equal(200f, grade.expBar.Rect.Width, 1);
    }

    [Fact]
    public void ReachingTheThresholdExactlyDoesNotGraduateAndBeyondTheLastGradeTheIndexStillGrows()
    {
        var grade = Grade(30);
        grade.AddExp(30);
        Host.Advance(TimeSpan.FromSeconds(1.5), Frame);
        Assert.Equal(0, grade.CurrentGradeIndex);

        var next = Grade(30);
        next.AddExp(31);
        Host.Advance(TimeSpan.FromSeconds(1.5), Frame);
        // 31 passes 30 by 1, so the index becomes 1 although only one grade exists. Progress still
        // divides by the last threshold, which gives 1/30.
        Assert.Equal((1, 1), (next.CurrentGradeIndex, next.CurrentEXP));
        Assert.Equal(1f / 30f, next.CurrentProgress, 4);
    }

    [Fact]
    public void TheStreakRunsFallsIntoDangerAndIsLostOrSaved()
    {
        DefaultScaleSettings.Register();
        var label = TextLabel.Create("Streak", Canvas.Create("UI").Transform, "", 40, Color.White);
        var save = (RectTransform)new GameObject("Save", typeof(RectTransform)).Transform;
        var value = SettingsAsset.Create<Data_PlayerPrefs_Int>("StreakValue");
        var streak = new GameObject("Streak").AddComponent<StreakController>();
        streak.ingameStreakText = label;
        streak.saveStreakButton = save;
        streak.data_streakValue = value;
        Host.Step(Frame);
        Assert.Equal("-", label.Text);
        Assert.False(save.GameObject.ActiveSelf);

        streak.OnWrong();
        Assert.Equal(0, value.Value);
        for (int i = 0; i < 4; i++) streak.OnCorrect();
        streak.OnWrong();
        // A negative value marks a streak in danger while keeping its size, so -4 is still shown
        // as +4. SaveStreak turns it back to 4; a correct answer instead starts a new streak at 1,
        // and a second wrong answer ends it at 0.
        Assert.Equal((-4, "+4", true), (value.Value, label.Text, streak.isStreakInDanger));
        Assert.Equal(streak.streakOnDangerColor, label.Color);
        Assert.True(save.GameObject.ActiveSelf);

        streak.SaveStreak();
        Assert.Equal((4, "+4"), (value.Value, label.Text));
        streak.OnWrong();
        streak.OnCorrect();
        Assert.Equal((1, "+1"), (value.Value, label.Text));
        streak.OnWrong();
        streak.OnWrong();
        Assert.Equal((0, "-"), (value.Value, label.Text));
    }

    [Fact]
    public void TheExperienceBarOfAMaxedLevelShowsMaxAndAFullBar()
    {
        var level = SettingsAsset.Create<Data_PlayerPrefs_Int>("Level");
        level.Value = 7;
        level.ClampMaxLevel(7);
        var fill = Image.Create("Fill", Canvas.Create("UI").Transform, Color.White);
        var label = TextLabel.Create("Level", fill.Transform, "", 40, Color.White);
        var go = new GameObject("XP");
        go.SetActive(false);
        var bar = go.AddComponent<ProgressionBarFillAmountController>();
        bar.progressionBar = fill;
        var xp = go.AddComponent<Controller_XP_Bar>();
        xp._data_playerLevel = level;
        xp._data_playerXp = SettingsAsset.Create<Data_PlayerPrefs_Float>("XP");
        xp._barFillAmountController = bar;
        xp._levelText = label;
        go.SetActive(true);

        // The XP asset keeps its initial value, so the full bar comes from the level having
        // reached its limit of 7.
        Assert.Equal("MAX", label.Text);
        Assert.Equal(1f, bar.Progression);
    }

    [Fact]
    public void AThresholdTableFindsTheLevelOfAccumulatedExperience()
    {
        var table = SettingsAsset.Create<Data_PlayerPrefs_FloatVector>("Table");
        table.values = [100, 200, 300];

        // The values are the XP of each step, so the totals are 100, 300 and 600: 250 has passed
        // only 100, and 600 reaches level 3 exactly. Tuple elements are evaluated from left to
        // right, so the call sets floor before it is read.
        Assert.Equal((1, 100), (table.GetAccumulatedXPLevel(250, out int floor), floor));
        Assert.Equal((3, 600), (table.GetAccumulatedXPLevel(600, out floor), floor));
        Assert.Equal(0, table.GetLastRequiredXPLevel(250));
        Assert.Equal(3, table.GetLastRequiredXPLevel(700));
        Assert.Equal(600, table.GetMaximumXP());
        table.GetAccumulatedXPStats(700, out floor, out int required, out int level);
        // Past the last total the floor stays at 600 and the required amount stays that of the
        // last step, 300.
        Assert.Equal((600, 300, 3), (floor, required, level));
    }
}
