/*
 * Checks how a text definition becomes a schedule of school weeks. Weeks are split by dots and
 * days by spaces; a code from 0 up is a class and a negative one a bonus, counted from -1. The
 * last part sets what follows the written weeks: a colon with a day pattern for random weeks, or L
 * to repeat them. Parse builds the settings against a reference of four classes and two bonuses,
 * and the tests query weeks, activities and level numbers.
 */
using Engine;
using Game.Lessons;
using Game.Tests.Framework;

namespace Game.Tests.Lessons;

public sealed class WeekSchedulerTests : HostedTest
{
    private readonly LevelProgressionSettings _reference;

    public WeekSchedulerTests()
    {
        _reference = SettingsAsset.Create<LevelProgressionSettings>("Reference");
        _reference.classActivities = Enumerable.Range(0, 4).Select(i => SettingsAsset.Create<Settings_ClassroomActivity>("Class " + i)).ToArray();
        _reference.bonusActivities = Enumerable.Range(0, 2).Select(i => SettingsAsset.Create<Settings_ClassroomActivity>("Bonus " + i)).ToArray();
    }

    /// <summary>
    /// Asserts the success of the parse itself, so a broken definition fails here and not in a
    /// later query.
    /// </summary>
    private LevelProgressionSettings Parse(string definition)
    {
        var settings = SettingsAsset.Create<LevelProgressionSettings>("Weeks");
        Assert.True(settings.TryToInitilize(_reference, definition, "Weeks"));
        return settings;
    }

    /// <summary>
    /// In the written weeks x draws a bonus. In the pattern C draws a class, A a class or a bonus,
    /// B a bonus, and 0_1_-2 one of the listed codes. Asking for a random week twice must give the
    /// same days, since LevelIndex adds up the lengths of the weeks before: 3 + 3 + 4, plus day 1.
    /// </summary>
    [Fact]
    public void TheDefinitionHoldsPredefinedWeeksThenRandomWeeksOfItsDayPattern()
    {
        EngineRandom.InitState(7);
        var weeks = Parse("0 1 -1.2 3 x.:C A B 0_1_-2");

        Assert.Equal([0, 1, -1], weeks.GetSchoolWeekIndexes(0));
        var second = weeks.GetSchoolWeekIndexes(1);
        Assert.Equal([2, 3], second[..2]);
        Assert.InRange(second[2], -2, -1);
        Assert.Equal(LevelProgressionSettings.LaterStageSource.RANDOM_WEEK, weeks.laterStageSource);

        var random = weeks.GetSchoolWeekIndexes(2);
        Assert.Equal(4, random.Length);
        Assert.InRange(random[0], 0, 3);
        Assert.InRange(random[1], -2, 3);
        Assert.InRange(random[2], -2, -1);
        Assert.Contains(random[3], new[] { 0, 1, -2 });
        Assert.Equal(random, weeks.GetSchoolWeekIndexes(2));
        Assert.Equal(3 + 3 + 4 + 1, weeks.LevelIndex(3, 1));
    }

    /// <summary>
    /// Code 9 is stored as 4, the number of classes, and still leads to the last class, index 3.
    /// Two written weeks repeat, so week 3 is week 3 mod 2 = 1.
    /// </summary>
    [Fact]
    public void CodesClampToTheActivitiesAndLoopedWeeksRepeat()
    {
        var weeks = Parse("9 -7 2.1.L");
        Assert.Equal([4, -2, 2], weeks.GetSchoolWeekIndexes(0));
        Assert.Same(_reference.classActivities[3], weeks.GetDailyActivity(4));
        Assert.Same(_reference.bonusActivities[0], weeks.GetDailyActivity(-1));
        Assert.Same(_reference.bonusActivities[1], weeks.GetDailyActivity(-9));
        Assert.Equal([1], weeks.GetSchoolWeekIndexes(3));
        Assert.Equal(0, weeks.LevelIndex(0, 0));
        Assert.Equal(3 + 1 + 3 + 2, weeks.LevelIndex(3, 2));
    }

    /// <summary>
    /// Four class days over four classes must use each class once; several seeds keep a lucky draw
    /// from passing.
    /// </summary>
    [Fact]
    public void RandomClassesAvoidRepetitionUntilEveryOneWasDrawn()
    {
        var weeks = Parse("0.:C C C C");
        for (int seed = 1; seed < 20; seed++)
        {
            EngineRandom.InitState(seed);
            Assert.Equal([0, 1, 2, 3], weeks.GetRandomWeek().Order());
        }
    }

    /// <summary>
    /// The parse fails in its last part, yet the name and the weeks read before it are already set
    /// on the settings.
    /// </summary>
    [Theory]
    [InlineData("0 1.")]
    [InlineData("0 1.C A")]
    public void AnEmptyLaterStageOrOneWithoutItsColonFails(string definition)
    {
        var settings = SettingsAsset.Create<LevelProgressionSettings>("Weeks");
        Assert.False(settings.TryToInitilize(_reference, definition, "Broken"));
        Assert.Equal("Broken", settings.Name);
        Assert.Equal([0, 1], settings.predefinedSchoolWeeks[0].activitiesIndexes);
    }
}
