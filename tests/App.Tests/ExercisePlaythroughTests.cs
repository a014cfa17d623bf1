/*
 * Plays the exercise lesson to its score screen with ExercisePlayer, which drags the taught points
 * onto their rings and then taps through the steps. One test plays each exercise in the lesson
 * scene alone and checks poses, prompts, drags, taps and apples. Another enters from home, where
 * the class's play count picks the exercise, and follows the reward and the way back. The last
 * measures allocation during a held drag and during the exercising phase. The tests read the
 * lesson through ExerciseScene.Last, so the scene must be loaded first.
 */
using System.Numerics;
using App.Content;
using Engine;
using Game.Lessons;

namespace App.Tests;

/// <summary>The exercise lesson played headless with injected drags and taps, on its own and from home, to its score screen.</summary>
[Trait("Category", "Window")]
public sealed class ExercisePlaythroughTests : IDisposable
{
    /// <summary>
    /// The hooks of both the content assembly and the lesson assembly are handed to the host. xUnit
    /// makes a new instance, and so a new host, for each test and each data row.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EachExerciseIsTaughtByDragsAndExercisedByTapsToItsScoreScreen(int exerciseIndex)
    {
        // Starting from 0 lets the balance at the end be compared with what this lesson earned.
        StoredSettings.SetInt(WalletManager.APPLE_BALANCE_KEY, 0);
        ContentCatalog.RegisterScenes();
        _host.Start(ExerciseScene.Name);
        var parts = ExerciseScene.Last!;
        Assert.Equal(3, parts.Lesson.exercises.Length);
        // The practice class has no play count: the exercise to play is picked before the teaching starts.
        _host.Step();
        parts.Lesson.targetExercise = exerciseIndex;
        var player = new ExercisePlayer(_host, parts);
        player.WaitForTeaching();
        // Shows that the index set above was still in force when the teaching began, and was not
        // replaced by the lesson's own choice.
        Assert.Equal(exerciseIndex, parts.Lesson.targetExercise);
        var exercise = parts.Lesson.ChosenExercise;
        Assert.Equal(ExerciseScene.TeachPrompt, parts.Prompt.Text);

        player.TeachEveryPose();
        // Each movement takes exactly one drag, so an exercise with 2 poses of 3 movements each
        // would need 6. A drag that missed its ring and had to be repeated would raise the count.
        Assert.Equal(exercise.Poses.Sum(p => p.Movements.Length), player.Drags);
        Assert.Equal(ExerciseScene.ExercisePrompt, parts.Prompt.Text);
        // The teacher stands in the exercise's starting pose.
        AssertPose(exercise.ExerciseInitialPose!, parts.Teacher.Character);

        player.TapThroughTheExercise();
        // One tap moves the class one step, and the whole pose sequence is repeated
        // targetExerciseCount times: 4 poses done 3 times would take 12 taps.
        Assert.Equal(exercise.Poses.Length * parts.Lesson.targetExerciseCount, player.Taps);
        Assert.Equal(ExerciseScene.FinishedPrompt, parts.Prompt.Text);

        // The lesson locks before the score screen is up, so the checks on the students wait for
        // it.
        _host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen shows", 900);
        // Every student has followed to the last step and stopped exercising.
        Assert.All(parts.Students.Animators, a => Assert.Equal(parts.Lesson.setStep!.Value, a.GetInteger(ExerciseGameplayController.StepParameter)));
        Assert.All(parts.Students.Animators, a => Assert.False(a.GetBool(ExerciseGameplayController.ExerciseParameter)));
        // No grading is recorded in this lesson, yet the result must still be full accuracy.
        Assert.Empty(parts.Driver.GradingsSuccessHistory);
        Assert.Equal(1f, parts.Driver.LastResult.Accuracy);
        // Gives the teacher time to reach the closing pose before the bones are compared.
        _host.Advance(TimeSpan.FromSeconds(3));
        AssertPose(exercise.FinalPose!, parts.Teacher.Character);
        // Five apples per reached ring and the class's prize, flown in while the lesson ran.
        Assert.Equal(player.Drags * parts.Lesson.applesPerMovement + ExerciseScene.ClassPrize, WalletManager.Singleton!.CurrentAppleBalance);
        Assert.Equal(3, EngineObject.FindFirstObjectByType<StarScoreUIController>()!.gainedStars);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void FromHomeTheExerciseClassPlaysToItsScoreScreenAndItsNextPlayTeachesTheNextExercise()
    {
        // Stored before the start, so that the first scene leads to home at level 1.
        StoredSettings.SetInt(GameFlowContent.PlayedGame, 1);
        StoredSettings.SetInt(GameFlowContent.GameplayLevel, 1);
        ContentCatalog.RegisterScenes();
        _host.Start(ContentCatalog.FirstScene);
        _host.StepUntil(() => AtRest(HomeScene.Name), "home", 900);

        // Found by scene name, so the class may move within the catalogue.
        HomeSchool.TapSection(_host, Array.FindIndex(LessonCatalog.Classes, c => c.SceneName == ExerciseScene.Name));
        _host.StepUntil(() => AtRest(ExerciseScene.Name), "the exercise lesson", 900);
        var parts = ExerciseScene.Last!;
        var playable = GameManager.Singleton!.ActiveClass!;
        Assert.Same(playable, parts.Driver.PlayableClass);
        // Read before playing, because finishing the lesson raises it; both the choice of exercise
        // and the later check use this value.
        int plays = playable.Data_playCount!.Value;
        var player = new ExercisePlayer(_host, parts);
        player.WaitForTeaching();
        // The exercises take turns by play count: with 3 of them, plays 0, 1 and 2 teach each once
        // and play 3 starts again at index 0.
        Assert.Equal(plays % parts.Lesson.exercises.Length, parts.Lesson.targetExercise);
        player.TeachEveryPose();
        player.TapThroughTheExercise();
        _host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen shows", 900);

        // The lesson's reward is still held back here; it is compared with the text on the score
        // screen before Continue is pressed.
        int pending = WalletManager.Singleton!.CashedCurrency;
        Assert.True(pending > 0, "the lesson's apples wait to be paid");
        Assert.Equal("+" + pending, parts.Score.resultingApplesText!.Text);
        // The next play of the class teaches the next exercise.
        Assert.Equal(plays + 1, playable.Data_playCount.Value);
        _host.StepFrames(90);
        _host.Click(parts.ContinueButton);
        // Exit runs on each poll, so an advert that starts during the wait is closed as well.
        _host.StepUntil(() => Exit("Home Button") != null, "the way home or on", 1800);
        // The stored level was 1, so finishing this one lesson moved the player up by one.
        Assert.Equal(2, GameManager.Singleton.GameplayLevel);
        _host.Click(Exit("Home Button")!);
        _host.StepUntil(() => AtRest(HomeScene.Name), "home again", 900);
        Assert.DoesNotContain(_host.Errors, e => e.Message != "Try Show Interstitial failed");
    }

    [Fact]
    public void HoldingThePointAndExercisingAllocateNothingFromFrameToFrame()
    {
        ContentCatalog.RegisterScenes();
        _host.Start(ExerciseScene.Name);
        var parts = ExerciseScene.Last!;
        var player = new ExercisePlayer(_host, parts);
        player.WaitForTeaching();
        void Step() => _host.Step();

        // The point held halfway to its ring, the teacher's limb following it.
        var from = player.Screen(parts.Drag.controlPoint!.Transform.Position);
        // Press, move and release are sent one by one instead of through Drag, so that the point
        // can be held still while frames are measured.
        _host.PressPointer(0, from);
        _host.StepFrames(1);
        _host.MovePointer(0, Vector2.Lerp(from, player.Screen(parts.Drag.targetPosition), 0.5f));
        // These frames let the limb settle after the move, so that work done once does not count
        // as steady allocation.
        _host.StepFrames(30);
        Assert.Equal(0, SteadyAllocation.Fewest(Step, frames: 15));
        // Without this check a point dropped early would also give 0, and the measurement would
        // prove nothing about holding.
        Assert.True(parts.Drag.holdingControlPoint, "the point is still held");
        _host.ReleasePointer(0);
        _host.StepFrames(1);

        // The class exercising between the player's taps.
        player.TeachEveryPose();
        // Lets the change from teaching to exercising die down before measuring.
        _host.StepFrames(60);
        Assert.Equal(0, SteadyAllocation.Fewest(Step, frames: 15));
        Assert.True(parts.Lesson.Exercising && !parts.Lesson.locked, "the class is still exercising");
    }

    /// <summary>
    /// Reads the character's bones with PoseWalk and compares them with the stored pose entry by
    /// entry. Bones are paired by their place in the list, not by name, so both must come from the
    /// same walking order, and the counts are compared first. Only local positions are checked.
    /// </summary>
    private static void AssertPose(PoseDescriptionSO pose, Transform character)
    {
        var now = new List<TrasnformDescription>();
        PoseWalk.Read(character, false, now);
        Assert.Equal(pose.Pose.Length, now.Count);
        for (int i = 0; i < now.Count; i++)
        {
            // The arm solvers re-bend the limbs each frame, so bones may differ by float error.
            Assert.True(Vector3.Distance(pose.Pose[i].localPosition, now[i].localPosition) < 1e-3f, $"{now[i].name} stands where the pose puts it");
        }
    }

    private static bool AtRest(string scene) => SceneManager.ActiveScene.Name == scene && !GameManager.Singleton!.FadingTransitionActive;

    /// <summary>An exit button once it shows; a simulated advert in the way is closed first.</summary>
    private static Button? Exit(string name)
    {
        // Network and Playing may both be null, in which case there is nothing to close.
        if (ZarqStudios.Runtime.ZarqCoreStartup.Network?.Playing != null) ZarqStudios.Runtime.ZarqCoreStartup.Network.Close();
        return EngineObject.FindObjectsByType<Button>().FirstOrDefault(b => b.Name == name && b.GameObject.ActiveInHierarchy);
    }
}
