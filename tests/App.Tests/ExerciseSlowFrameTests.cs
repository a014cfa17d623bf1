using App.Content;
using Engine;
using Game.Lessons;

namespace App.Tests;

/// <summary>The exercise lesson taught on a slow machine: every frame as long as the first, the player as quick as ever.</summary>
[Trait("Category", "Window")]
public sealed class ExerciseSlowFrameTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });

    public void Dispose() => _host.Dispose();

    // At these frames a point reaches its ring before the drag ends, so the next point is there to grab in the frame
    // after the lift.
    [Theory]
    [InlineData(0.05f, 0)]
    [InlineData(0.2f, 0)]
    [InlineData(0.2f, 2)]
    public void EveryPoseIsTaughtWhenTheNextDragStartsRightAfterTheLastLift(float frame, int exerciseIndex)
    {
        ContentCatalog.RegisterScenes();
        _host.FrameTimes = _ => frame;
        _host.Start(ExerciseScene.Name);
        var parts = ExerciseScene.Last!;
        _host.Step();
        parts.Lesson.targetExercise = exerciseIndex;
        var player = new ExercisePlayer(_host, parts);
        player.WaitForTeaching();

        player.TeachEveryPose();

        Assert.Equal(parts.Lesson.ChosenExercise.Poses.Sum(p => p.Movements.Length), player.Drags);
        Assert.True(parts.Lesson.Exercising);
        Assert.Empty(_host.Errors);
    }
}
