using System.Numerics;
using App.Content;
using Engine;
using Game.Lessons;
using Game.Presentation;

namespace App.Tests;

/// <summary>The volcano lesson played headless with the mouse: press, drag left or right to pour, release, to the score screen.</summary>
[Trait("Category", "Window")]
public sealed class VolcanoPlaythroughTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });

    public void Dispose() => _host.Dispose();

    private static Vector2 Centre => new(Screen.Width / 2f, Screen.Height / 2f);

    private void WaitForPouring(VolcanoScene.Parts parts)
        => _host.StepUntil(() => parts.Lesson.onGameplay, "the player may pour", 1200);

    /// <summary>
    /// Pours fluid <paramref name="fluid"/> (0 = the starting tube's) until the glass holds <paramref name="upTo"/> of
    /// its height, or is full. Nearer a mark than two of the longest frames pour at a full lean, the player leans only
    /// a little past where the tube begins to pour, so that no frame, however slow, pours far past the mark.
    /// </summary>
    private void Pour(VolcanoScene.Parts parts, int fluid, float upTo)
    {
        var lesson = parts.Lesson;
        var filling = parts.Filling;
        float side = (fluid == 0) == (lesson.goals[lesson.currentGoal].StartingTube == TubeOrdering.LEFT) ? -1f : 1f;
        float Level() => filling.totalFluidHeight / filling.maxHeight;
        void Lean(float balance) => _host.MovePointer(0, Centre + new Vector2(side * balance * parts.Gesture.fullLeanWidth * Screen.Width, 0));
        float fullLean = 1.5f * lesson.absMaxBalance;
        float gentleLean = lesson.absMinBalance + 0.25f * (lesson.absMaxBalance - lesson.absMinBalance);
        // The brim needs no care: a full glass stops both tubes.
        float easeOffAt = upTo >= 1f ? 1f : upTo - 2f * lesson.maxBalanceFillSpeed * Time.MaximumDeltaTime / filling.maxHeight;

        _host.PressPointer(0, Centre);
        _host.StepFrames(1);
        Lean(fullLean);
        _host.StepUntil(() => !lesson.onGameplay || Level() >= easeOffAt, "the glass fills up to near the mark", 1200);
        Lean(gentleLean);
        _host.StepUntil(() => !lesson.onGameplay || Level() >= upTo, "the glass fills up to the mark", 1200);
        _host.ReleasePointer(0);
        _host.StepUntil(() => !lesson.onGameplay || lesson.leftFillingSpeed == 0 && lesson.rightFillingSpeed == 0, "the tube stands up again", 120);
    }

    private void PourAsTheGoalShows(VolcanoScene.Parts parts)
    {
        var goal = parts.Lesson.goals[parts.Lesson.currentGoal].NormalizeDistribution();
        float top = 0f;
        for (int i = 0; i < goal.Length && parts.Lesson.onGameplay; i++)
        {
            top += goal[i];
            // A little under each mark: the tube keeps pouring while the balance glides back.
            Pour(parts, i % 2, i == goal.Length - 1 ? 1f : top - 0.02f);
        }
    }

    [Fact]
    public void TheLessonIsPlayedByPressDragAndReleaseToItsScoreScreen()
    {
        ContentCatalog.RegisterScenes();
        _host.Start(VolcanoScene.Name);
        var parts = VolcanoScene.Last!;
        var lesson = parts.Lesson;
        for (int student = 0; student < 3; student++)
        {
            WaitForPouring(parts);
            Assert.Equal(4, lesson.goals.Length);
            Assert.True(parts.GoalBoard.GameObject.ActiveInHierarchy);
            PourAsTheGoalShows(parts);
            Assert.False(lesson.onGameplay);
            Assert.True(lesson.LastAccuracy > 0.9f, $"student {student}'s glass matches the goal ({lesson.LastAccuracy})");
            Assert.False(parts.LeftTube.pour || parts.RightTube.pour, "a full glass stops both tubes");
        }
        // The last glass is filled with the other tube's fluid only: half of it or less is right.
        WaitForPouring(parts);
        Pour(parts, 1, 1f);
        Assert.True(lesson.LastAccuracy < 0.6f, $"the wrong glass is graded wrong ({lesson.LastAccuracy})");

        _host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen shows", 1200);
        Assert.Equal(new[] { true, true, true, false }, parts.Driver.GradingsSuccessHistory);
        Assert.Equal("+15", parts.Score.resultingApplesText!.Text);
        Assert.Equal("", StoredSettings.GetString(VolcanoScene.GoalOrderKey, ""));
        // The marks and bands went onto the named support layer; every droplet shot has come back to its pool.
        Assert.True(lesson.targetLayer >= 0 && lesson.targetLayer == LayerMask.NameToLayer("SupportLayer"));
        Assert.Equal(lesson.targetLayer, parts.GoalBoard.GetChild(1).GetChild(1).GameObject.Layer);
        Assert.DoesNotContain(EngineObject.FindObjectsByType<PouringDroplet>(), d => d.GameObject.ActiveInHierarchy);
        var pooled = parts.LeftTube.poolController!.GetEveryPoolObjectComponent<Rigidbody>();
        Assert.True(pooled.Length >= 24 && pooled.All(d => d.Name.StartsWith('L')), "the left tube's pool holds its own droplets");
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void HoldingATubeOverTheGlassAllocatesNothingFromFrameToFrame()
    {
        ContentCatalog.RegisterScenes();
        _host.Start(VolcanoScene.Name);
        var parts = VolcanoScene.Last!;
        WaitForPouring(parts);
        _host.PressPointer(0, Centre);
        _host.StepFrames(1);
        _host.MovePointer(0, Centre + new Vector2(-Screen.Width * 0.15f, 0));
        // Until the first droplets have come back and the layer of this fluid has begun.
        _host.StepFrames(90);
        void Step() => _host.Step();
        long allocated = SteadyAllocation.Fewest(Step, frames: 15);
        Assert.True(parts.Lesson.onGameplay && parts.LeftTube.pour, "the tube is still pouring");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void FromHomeTheScienceClassIsPlayedToItsScoreScreen()
    {
        StoredSettings.SetInt(GameFlowContent.PlayedGame, 1);
        StoredSettings.SetInt(GameFlowContent.GameplayLevel, 1);
        ContentCatalog.RegisterScenes();
        _host.Start(ContentCatalog.FirstScene);
        _host.StepUntil(() => AtRest(HomeScene.Name), "home", 900);

        int science = Array.FindIndex(LessonCatalog.Classes, c => c.SceneName == VolcanoScene.Name);
        HomeSchool.TapSection(_host, science);
        _host.StepUntil(() => AtRest(VolcanoScene.Name), "the science lesson", 900);
        var parts = VolcanoScene.Last!;
        Assert.Same(GameManager.Singleton!.ActiveClass, parts.Driver.PlayableClass);
        // The order of the lesson in progress is stored until it ends.
        Assert.NotEqual("", StoredSettings.GetString(VolcanoScene.GoalOrderKey, ""));
        for (int i = 0; i < parts.Lesson.goals.Length; i++)
        {
            WaitForPouring(parts);
            PourAsTheGoalShows(parts);
        }
        _host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen shows", 1200);
        Assert.All(parts.Driver.GradingsSuccessHistory, Assert.True);
        Assert.Equal(parts.Lesson.goals.Length, parts.Driver.GradingsSuccessHistory.Count);
        Assert.DoesNotContain(_host.Errors, e => e.Message != "Try Show Interstitial failed");
    }

    private static bool AtRest(string scene) => SceneManager.ActiveScene.Name == scene && !GameManager.Singleton!.FadingTransitionActive;
}
