/*
 * Checks parts of the volcano lesson, in which two tubes pour layers of fluid into a glass,
 * without playing a full level. The accuracy tests call a static method with poured layers and
 * goal shares. The balance tests build a controller with two tubes and drive it directly. The
 * order tests go through Progression, whose goals carry their index in their number of layers, so
 * that Indexes can read a drawn order back and compare it with the text in the stored settings.
 */
using Engine;
using Game.Framework;
using Game.Lessons;
using Game.Tests.Framework;

namespace Game.Tests.Lessons;

/// <summary>The volcano lesson's grading of a full glass, its balance and its stored order of goals.</summary>
public sealed class VolcanoLessonTests : HostedTest
{
    /// <summary>
    /// Used both as the name of the data asset and as the key looked up in StoredSettings, so the
    /// two have to stay equal.
    /// </summary>
    private const string OrderKey = "VolcanoOrder";

    /// <summary>
    /// A poured layer is a pair of tube number and amount, stacked from first to last, and the goal
    /// layers here want tubes 0, 1, 0 in turn. In the third case tube 0 fills up to 0.2 and tube 1
    /// the rest: the first goal layer gets 0.2 / 0.5 = 0.4, the second 1, so the mean is 0.7. The
    /// amounts add up to slightly over 1, so rounding leaves no gap at the top.
    /// </summary>
    public static TheoryData<(int, float)[], float[], float> Glasses => new()
    {
        // Poured exactly as asked.
        { new[] { (0, 1 / 3f), (1, 1 / 3f), (0, 1.0000001f - 2 / 3f) }, new[] { 1 / 3f, 1 / 3f, 1 / 3f }, 1f },
        // Only the starting tube's fluid into two equal layers.
        { new[] { (0, 1.0000001f) }, new[] { 0.5f, 0.5f }, 0.5f },
        // The last poured layer counts in every goal layer it overlaps.
        { new[] { (0, 0.2f), (1, 0.8000001f) }, new[] { 0.5f, 0.5f }, 0.7f },
        // The right fluids the wrong way round.
        { new[] { (1, 0.5f), (0, 0.5000001f) }, new[] { 0.5f, 0.5f }, 0f },
        // A thin goal layer weighs as much as a thick one.
        { new[] { (0, 0.9f), (1, 0.1000001f) }, new[] { 0.8f, 0.2f }, 0.75f },
    };

    /// <summary>
    /// Compared to four decimals, because thirds and the small excess in the amounts do not come
    /// out exact.
    /// </summary>
    [Theory]
    [MemberData(nameof(Glasses))]
    public void AFullGlassIsGradedByTheMeanShareOfRightFluidOverTheGoalLayers((int, float)[] poured, float[] goal, float accuracy)
        => Assert.Equal(accuracy, VolcanoAssignmentGameplayController.Accuracy(poured, goal), 4);

    /// <summary>
    /// A negative balance leans left, a positive one right, and 0.4 or 0.45 to either side is still
    /// too little to pour. A stronger lean raises the speeds and shortens the period: at 0.75 the
    /// period is 0.15, at 3 it is 0.1. The period and velocity of the first two rows are not
    /// compared, as nothing pours there.
    /// </summary>
    [Theory]
    [InlineData(-0.4f, 0f, false, 0f, 0f)]
    [InlineData(0.45f, 0f, false, 0f, 0f)]
    [InlineData(-0.75f, 0.055f, true, 0.15f, 0.75f)]
    [InlineData(-3f, 0.1f, true, 0.1f, 1f)]
    [InlineData(0.75f, 0.055f, false, 0.15f, 0.75f)]
    public void TheBalancePoursTheTubeItLeansToFasterTheFurtherPastTheDeadZone(float balance, float fillSpeed, bool left, float period, float speed)
    {
        var lesson = LessonObjects.Add<VolcanoAssignmentGameplayController>("Volcano", l =>
        {
            l.leftPouringTube = LessonObjects.Add<PouringController>("Left");
            l.rightPouringTube = LessonObjects.Add<PouringController>("Right");
        });
        lesson.currentBalance = balance;
        lesson.UpdateBalance();
        var pouring = left ? lesson.leftPouringTube! : lesson.rightPouringTube!;
        var other = left ? lesson.rightPouringTube! : lesson.leftPouringTube!;
        Assert.Equal(fillSpeed, left ? lesson.leftFillingSpeed : lesson.rightFillingSpeed, 4);
        Assert.Equal(0f, left ? lesson.rightFillingSpeed : lesson.leftFillingSpeed);
        Assert.False(other.pour);
        Assert.Equal(fillSpeed > 0f, pouring.pour);
        if (fillSpeed > 0f)
        {
            Assert.Equal(period, pouring.fluidCellPeriod, 4);
            Assert.Equal(speed, pouring.fluidStartingVelocity, 4);
        }
    }

    [Fact]
    public void AReleasedInputLetsTheBalanceGlideBackAndThePouringStopsBelowTheDeadZone()
    {
        var lesson = LessonObjects.Add<VolcanoAssignmentGameplayController>("Volcano", l =>
        {
            l.leftPouringTube = LessonObjects.Add<PouringController>("Left");
            l.rightPouringTube = LessonObjects.Add<PouringController>("Right");
        });
        // Set by hand because no level is started in this test.
        lesson.onGameplay = true;
        lesson.StartBalancing();
        lesson.Balance(-1.2f);
        Host.Advance(TimeSpan.FromSeconds(0.5));
        Assert.True(lesson.leftPouringTube!.pour);
        Assert.InRange(lesson.currentBalance, -1.21f, -1.15f);
        lesson.StopBalancing();
        Host.StepUntil(() => !lesson.leftPouringTube.pour, "the left tube stops", 60);
        // When the pouring stops the balance is still left of the centre, so it is the dead zone
        // that ends it and not the arrival at 0. The glide then goes on until the balance rests
        // near 0, without tipping over into the right tube.
        Assert.InRange(lesson.currentBalance, -0.5f, 0f);
        Host.Advance(TimeSpan.FromSeconds(0.5));
        Assert.InRange(lesson.currentBalance, -0.01f, 0.01f);
        Assert.False(lesson.rightPouringTube!.pour);
    }

    /// <summary>
    /// Goal i gets i + 1 layers, which makes each goal recognisable by its length alone.
    /// </summary>
    private static VolcanoAssignmentLevelProgressionSO Progression(int goals)
    {
        var progression = SettingsAsset.Create<VolcanoAssignmentLevelProgressionSO>("Volcano Goals");
        progression.data = SettingsAsset.Create<Data_PlayerPrefs_String>(OrderKey);
        progression.possibleGoals = Enumerable.Range(0, goals)
            .Select(i => new VolcanoAssignmentGoal { layerDistribution = Enumerable.Repeat(1f, i + 1).ToArray() })
            .ToArray();
        return progression;
    }

    /// <summary>
    /// Undoes the numbering in Progression: a goal with three layers is index 2.
    /// </summary>
    private static int[] Indexes(VolcanoAssignmentGoal[] goals) => goals.Select(g => g.layerDistribution.Length - 1).ToArray();

    /// <summary>
    /// Seven goals asked of three give one shuffled order repeated as 3 + 3 + 1. A draw of 2, 0, 1
    /// would be stored as 2#0#1#2#0#1#2.
    /// </summary>
    [Fact]
    public void TheDrawnOrderIsStoredRepeatedBeyondTheGoalsKeptForTheNextAttemptAndClearedAtTheEnd()
    {
        var progression = Progression(3);
        var first = Indexes(progression.GetVolcanoGoals(7));
        Assert.Equal(new[] { 0, 1, 2 }, first.Take(3).Order());
        Assert.Equal(first.Take(3).Concat(first.Take(3)).Append(first[0]), first);
        Assert.Equal(string.Join("#", first), StoredSettings.GetString(OrderKey, ""));

        // Changes the random state, so that an equal second answer has to come from the stored
        // text and not from a repeated draw.
        EngineRandom.InitState(99);
        Assert.Equal(first, Indexes(progression.GetVolcanoGoals(7)));
        progression.ClearData();
        Assert.False(StoredSettings.HasKey(OrderKey));
    }

    /// <summary>
    /// Three goals for three levels need the indexes 0, 1 and 2 once each. The rows break this with
    /// an index too high, a list too short or too long, a piece that is no number, a negative index
    /// and an empty piece. The warning must quote the rejected text, and the new order must replace
    /// it in the store.
    /// </summary>
    [Theory]
    [InlineData("0#1#5")]
    [InlineData("0#1")]
    [InlineData("0#1#2#0")]
    [InlineData("0#x#1")]
    [InlineData("-1#0#1")]
    [InlineData("0##1")]
    public void AStoredOrderThatDoesNotFitIsDrawnAgainStoredAgainAndWarnedAbout(string stored)
    {
        var progression = Progression(3);
        StoredSettings.SetString(OrderKey, stored);
        var goals = Indexes(progression.GetVolcanoGoals(3));
        Assert.Equal(new[] { 0, 1, 2 }, goals.Order());
        Assert.Equal(string.Join("#", goals), StoredSettings.GetString(OrderKey, ""));
        Assert.Contains(Warnings, w => w.Contains(stored, StringComparison.Ordinal));
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// Parsing itself is lenient: x becomes 0, and the two missing pieces are filled with 0 up to
    /// the asked length of 5. A fitting order is then used as stored, without a warning.
    /// </summary>
    [Fact]
    public void TheStoredTextIsReadWithZerosWhereAPieceIsMissingOrDoesNotParse()
    {
        Assert.True(VolcanoAssignmentLevelProgressionSO.TryGetIndexVector("2#x#1", 5, out var indexes));
        Assert.Equal(new[] { 2, 0, 1, 0, 0 }, indexes);
        var progression = Progression(3);
        StoredSettings.SetString(OrderKey, "2#0#1");
        Assert.Equal(new[] { 2, 0, 1 }, Indexes(progression.GetVolcanoGoals(3)));
        Assert.Empty(Warnings);
    }
}
