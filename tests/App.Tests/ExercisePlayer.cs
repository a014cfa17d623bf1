using System.Numerics;
using App.Content;
using Engine;

namespace App.Tests;

/// <summary>Plays the exercise lesson with the mouse: drags each taught point onto its ring, then taps through the steps.</summary>
internal sealed class ExercisePlayer(HeadlessHost host, ExerciseScene.Parts parts)
{
    public int Drags { get; private set; }
    public int Taps { get; private set; }

    public void WaitForTeaching() => host.StepUntil(() => !parts.Lesson.locked, "the teaching phase", 600);

    /// <summary>Drags the point being taught from where it is drawn to where its ring is drawn, until every pose is taught.</summary>
    public void TeachEveryPose()
    {
        var lesson = parts.Lesson;
        int poses = lesson.ChosenExercise.Poses.Length;
        while (!lesson.Exercising)
        {
            host.StepUntil(() => parts.Drag.controlPoint != null || lesson.Exercising, "a point to drag", 600);
            if (lesson.Exercising) break;
            var point = parts.Drag.controlPoint!;
            var target = parts.Drag.targetPosition;
            int before = lesson.currentPose * 100 + lesson.currentMovement;
            host.Drag(Screen(point.Transform.Position), Screen(target), frames: 12);
            Drags++;
            host.StepUntil(() => lesson.currentPose * 100 + lesson.currentMovement != before, "the point reaches its ring", 600);
            if (lesson.currentPose >= poses) host.StepUntil(() => lesson.Exercising, "the exercise phase", 600);
        }
    }

    /// <summary>Taps in the middle of the screen, each time once the teacher has finished the last step, until the lesson locks.</summary>
    public void TapThroughTheExercise()
    {
        var lesson = parts.Lesson;
        var middle = new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f);
        while (!lesson.locked)
        {
            host.Advance(TimeSpan.FromSeconds(lesson.actionCooldown));
            int asked = lesson.setStep!.Value;
            host.Tap(middle);
            Taps++;
            host.StepUntil(() => lesson.setStep.Value != asked, "the tap asks for the next step", 5);
            host.StepUntil(() => lesson.locked || lesson.currentPose == lesson.setStep.Value, "the teacher does the step", 600);
        }
    }

    public Vector2 Screen(Vector3 world)
    {
        var screen = parts.Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
