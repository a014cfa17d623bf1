/*
 * Plays the recess dance frame by frame and checks how couples approach, are split by the
 * spotlight, or meet and are graded wrong. The constructor builds a layout with two spots, hands
 * the dance to the class driver, starts the level and only then overwrites the couples' try times,
 * so tests know when an approach begins. From there a test steps the host at sixty frames a second
 * and reads proximityRange, distances and the driver's grading history. An approach runs five
 * seconds from the try time, and most of the timings below follow from that sum.
 */
using System.Numerics;
using Engine;
using Game.Lessons;
using Game.Tests.Framework;

namespace Game.Tests.Lessons;

/// <summary>The recess dance on a floor of two couples far apart, played on the stepped clock.</summary>
public sealed class RecessDanceTests : HostedTest
{
    private const float Frame = 1f / 60f;
    private readonly ClassController _driver;
    private readonly DancingGameplayController _dance;
    private readonly FixedRewardClass _class;

    public RecessDanceTests()
    {
        DefaultScaleSettings.Register();
        _class = FixedRewardClass.Create("Recess");
        var layouts = new GameObject("Layouts").Transform;
        var layout = new GameObject("Layout").Transform;
        layout.SetParent(layouts, false);
        // Twenty units between the spots keep a light of radius 0.5 on one couple well away from
        // the other.
        foreach (var x in new[] { 0f, 20f })
        {
            var spot = new GameObject("Spot").Transform;
            spot.SetParent(layout, false);
            spot.Position = new Vector3(x, 0, 0);
        }
        // Without a delay before the final screen, completedWith can be read almost as soon as the
        // play ends.
        _driver = LessonObjects.Add<ClassController>("Driver", d => d.delayBeforeFinalScreen = 0f);
        _dance = LessonObjects.Add<DancingGameplayController>("Dance", d =>
        {
            d.possibleConfigurations = layouts;
            d.exclamationPointPrefab = Sign();
        });
        // The driver needs its gameplay controller before the level is initialised and started;
        // the couples used below are read only after that.
        _driver.gameplayController = _dance;
        _driver.InitializeLevel(_class);
        _driver.StartLevel();
        // The first couple tries at 2 s; the second waits beyond the play.
        First.timeToTryGettingClose = 2f;
        Second.timeToTryGettingClose = 100f;
    }

    private DancingGameplayController.Couple First => _dance.AllCouples[0];

    private DancingGameplayController.Couple Second => _dance.AllCouples[1];

    private static GameObject Sign()
    {
        var root = new GameObject("Exclamation");
        root.SetActive(false);
        var sign = new GameObject("Sign") { Tag = DancingGameplayController.SupportTag }.Transform;
        sign.SetParent(root.Transform, false);
        new GameObject("Fill").Transform.SetParent(sign, false);
        return root;
    }

    private void StepSeconds(float seconds)
    {
        // The quotient is rounded because single-precision division can land just under a whole
        // number, and truncating would then lose a frame.
        for (int i = 0; i < MathF.Round(seconds / Frame); i++) Host.Step(Frame);
    }

    private float Distance(DancingGameplayController.Couple couple) => Vector3.Distance(couple.studentA.Position, couple.studentB.Position);

    [Fact]
    public void ACoupleLitHalfwayDriftsApartAndCountsAsSeparated()
    {
        Assert.Equal(_dance.maxCoupleDistance, Distance(First), 3);
        // At two seconds the try time has only just run out, so the approach has not moved yet.
        StepSeconds(2f);
        Assert.Equal(0f, First.proximityRange);
        // Half of the five-second approach should put the range near 0.5; the margin of 0.02
        // equals a tenth of a second, or six frames.
        StepSeconds(2.5f);
        Assert.InRange(First.proximityRange, 0.48f, 0.52f);
        Assert.True(First.exclamationPoint.GameObject.ActiveSelf, "the sign shows while the couple gets close");

        // Light on student B alone counts for the couple.
        _dance.SetSpotlightParams(First.studentB.Position, 0.5f);
        // Light undoes the approach gradually: after 1.4 seconds the couple is still partly close,
        // and it counts as separated only once fully apart.
        StepSeconds(1.4f);
        Assert.True(First.proximityRange > 0f);
        Host.StepUntil(() => _dance.GetSplittenCouplesCount() == 1, "the couple is separated", 12);

        Assert.Equal(new[] { true }, _driver.GradingsSuccessHistory);
        // A separated couple must give back its slot, hide its sign and draw a fresh try time, or
        // it could not take part again.
        Assert.Equal(0, _dance.currentDangerousCouplesCount);
        Assert.Equal(_dance.maxCoupleDistance, Distance(First), 3);
        Assert.False(First.exclamationPoint.GameObject.ActiveSelf);
        Assert.InRange(First.timeToTryGettingClose, _dance.minTryGettingCloseTime, _dance.maxTryGettingCloseTime);
        Assert.Equal(1f, _dance.GetScore());
    }

    [Fact]
    public void ACoupleLeftAloneGetsTooCloseFiveSecondsIntoItsApproachIsGradedWrongAndPulledApart()
    {
        // Two seconds of waiting and five of approach meet at 7 seconds. At 6.9 the couple is
        // almost touching but not yet graded.
        StepSeconds(6.9f);
        Assert.Empty(_driver.GradingsSuccessHistory);
        Assert.True(Distance(First) < _dance.minCoupleDistance + 0.1f);
        Host.StepUntil(() => _driver.GradingsSuccessHistory.Count == 1, "the couple got too close", 12);

        Assert.Equal(new[] { false }, _driver.GradingsSuccessHistory);
        // While being pulled apart the couple is out of the list, and it returns within the next
        // 0.7 seconds at full distance.
        Assert.DoesNotContain(First, _dance.couples);
        Assert.Contains("onCoupleGotTooClose", Host.Logs.Select(l => l.Message));
        StepSeconds(0.7f);
        Assert.Contains(First, _dance.couples);
        Assert.Equal(_dance.maxCoupleDistance, Distance(First), 3);
        // One meeting and no split give a score of zero.
        Assert.Equal((0, 1, 0f), (_dance.GetSplittenCouplesCount(), _dance.GetCouplesNotSplitten(), _dance.GetScore()));
    }

    [Fact]
    public void LightOnAWaitingCoupleHoldsItsTryTimeAndChangesNothingElse()
    {
        // The light hangs 5 units above and 0.3 to the side with a radius of 0.5. It can only
        // count as a hit if height is ignored, since the full distance is over 5.
        _dance.SetSpotlightParams(First.studentA.Position + new Vector3(0.3f, 5f, 0), 0.5f);
        // Three seconds would outlast the try time of two, so finding exactly 2 afterwards proves
        // that the countdown stood still.
        StepSeconds(3f);
        Assert.Equal(2f, First.timeToTryGettingClose);
        Assert.Equal(0f, First.proximityRange);
        Assert.Empty(_driver.GradingsSuccessHistory);
    }

    [Fact]
    public void ASecondCoupleIsRefusedASlotWhileTheFirstApproachesAndDrawsANewTryTime()
    {
        // The second couple comes due at 3 seconds, in the middle of the first one's approach from
        // 2 to 7.
        Second.timeToTryGettingClose = 3f;
        StepSeconds(3.05f);
        Assert.Equal(1, _dance.currentDangerousCouplesCount);
        // The old try time would have run down to about zero by now, so a value of 2.9 or more can
        // only come from a new draw.
        Assert.InRange(Second.timeToTryGettingClose, 2.9f, _dance.maxTryGettingCloseTime);
        Assert.Equal(0f, Second.proximityRange);
    }

    [Fact]
    public void ALessonEndedWhileTwoCouplesAreAboutToMeetGradesNothingMoreAndIsNotEndedAgain()
    {
        // A flat curve at 2 lets both couples approach at once, so both are a tenth of a second
        // from meeting when the lesson is ended.
        _dance.maxDangerousCouplesAlongGameplay = AnimationCurve.Linear(0, 2, 1, 2);
        Second.timeToTryGettingClose = 2f;
        StepSeconds(6.9f);
        Assert.Equal(2, _dance.currentDangerousCouplesCount);
        Assert.Empty(_driver.GradingsSuccessHistory);

        _driver.OnGameplayFinished(0);
        // Past the moment both would have met and past the play's own end.
        StepSeconds(15f);

        Assert.False(_dance.IsPlaying);
        Assert.Empty(_driver.GradingsSuccessHistory);
        // A single entry shows that the end of the play's own time did not complete the class a
        // second time.
        Assert.Equal(new[] { 0 }, _class.completedWith);
        Assert.DoesNotContain(Host.Logs, l => l.Type is LogType.Warning or LogType.Error);
    }

    [Fact]
    public void WhenTimeRunsOutACoupleStillApproachingIsPulledApartUngradedAndOnlyCouplesTooCloseAreWrong()
    {
        // The first couple meets at 7 seconds and is graded wrong. The second starts at 8 and has
        // done four of its five seconds when time runs out at 12, so it gets no grade and the
        // class completes with one wrong answer.
        _dance.gameplayTime = 12f;
        Second.timeToTryGettingClose = 8f;
        StepSeconds(12.1f);
        Assert.False(_dance.IsPlaying);
        Assert.Equal(new[] { false }, _driver.GradingsSuccessHistory);
        Assert.Equal(new[] { 1 }, _class.completedWith);

        // The pull apart goes on after the play has ended, so it is given a second to finish.
        StepSeconds(1f);
        Assert.Equal(0f, Second.proximityRange);
        Assert.Equal(_dance.maxCoupleDistance, Distance(Second), 3);
        // Pulled apart in place: each couple is in the play once.
        Assert.Equal(2, _dance.couples.Count);
        Assert.Equal(2, _dance.couples.Distinct().Count());
    }
}
