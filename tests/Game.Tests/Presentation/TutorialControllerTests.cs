/*
 * Checks that a tutorial raises its step events in order, stores completion under its key, and
 * refuses to run when finished, keyless or skipped for debugging. The Tutorial helper makes the
 * step, finish and already-finished events write to one list, so comparing that list checks both
 * which events fired and their order.
 */
using System.Collections;
using Engine;
using Game.Presentation;

namespace Game.Tests.Presentation;

public sealed class TutorialControllerTests : PresentationTest
{
    private readonly List<string> _heard = new();

    private TutorialController Tutorial(string key, int steps = 3, bool skipIfDebug = false) => Build<TutorialController>("Tutorial", t =>
    {
        t.tutorialKey = key;
        t.skipIfDebug = skipIfDebug;
        t.tutorialSteps = Enumerable.Range(0, steps).Select(i =>
        {
            var step = new BoundEvent();
            step.AddListener(() => _heard.Add($"step {i}"));
            return step;
        }).ToArray();
        t.onTutorialFinished.AddListener(() => _heard.Add("finished"));
        t.tutorialAlreadyFinishedOnStart.AddListener(() => _heard.Add("already finished"));
    });

    [Fact]
    public void StepsRunInOrderThenTheTutorialIsStoredAsFinishedAndNotRunAgain()
    {
        var tutorial = Tutorial("TUTORIAL_GRADING");

        // TryTutorial raises step 0 itself, so two more calls reach the last of three steps.
        // Completion is stored only by the call after that, which changes the value from 0 to -1.
        tutorial.TryTutorial();
        tutorial.StepTutorial();
        tutorial.StepTutorial();
        Assert.Equal(new[] { "step 0", "step 1", "step 2" }, _heard);
        Assert.Equal(0, StoredSettings.GetInt("TUTORIAL_GRADING", 0));

        tutorial.StepTutorial();
        Assert.Equal("finished", _heard.Last());
        Assert.Equal(-1, StoredSettings.GetInt("TUTORIAL_GRADING", 0));

        // Cleared so that the list shows only what the second attempt raises.
        _heard.Clear();
        tutorial.TryTutorial();
        Assert.Equal(new[] { "already finished" }, _heard);
    }

    [Fact]
    public void EveryStepPastTheLastRaisesTheFinishEventAgainAsTheDesignersWiredIt()
    {
        var tutorial = Tutorial("TUTORIAL_ONE", steps: 1);
        tutorial.TryTutorial();
        tutorial.StepTutorial();
        // The finish event repeats on each extra step, so its listeners must tolerate being called
        // more than once.
        tutorial.StepTutorial();

        Assert.Equal(new[] { "step 0", "finished", "finished" }, _heard);
    }

    [Fact]
    public void AnEmptyKeyNeverRunsAndAStepBeforeTheStartDoesNothing()
    {
        var tutorial = Tutorial("");
        tutorial.StepTutorial();
        Assert.Empty(_heard);

        // An empty key is treated as already finished: that event fires, and the tutorial does not
        // become active.
        tutorial.TryTutorial();
        Assert.Equal(new[] { "already finished" }, _heard);
        Assert.False(tutorial.tutorialActive);
    }

    [Theory]
    [InlineData(false, "step 0")]
    [InlineData(true, "already finished")]
    public void ADebugSkipTakesEffectOnlyWhenAGameManagerRunsADevelopmentBuild(bool withDebugGameManager, string expected)
    {
        // The manager must be in place before TryTutorial looks for it. skipIfDebug is on in both
        // cases, so the manager alone decides the outcome.
        if (withDebugGameManager) GameFlow.GameManager = new FakeGameManager(isDebugBuild: true);
        Tutorial("TUTORIAL_STORE", skipIfDebug: true).TryTutorial();
        Assert.Equal(new[] { expected }, _heard);
    }

    /// <summary>
    /// Only the debug flag varies between tests; the level values are fixed, and routines go to the
    /// global runner.
    /// </summary>
    private sealed class FakeGameManager(bool isDebugBuild) : IGameManager
    {
        public bool IsDebugBuild { get; } = isDebugBuild;

        public int GameplayLevel => 0;

        public int? PlayingLevelIndex => null;

        public Routine StartRoutine(IEnumerator routine) => Routines.Global.StartRoutine(routine);
    }
}
