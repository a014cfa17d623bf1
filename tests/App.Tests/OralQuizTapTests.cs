using System.Numerics;
using App.Content;
using Engine;
using Game.Framework;
using Game.Lessons;

namespace App.Tests;

/// <summary>The oral quiz's taps land on the student aimed at, and the answer bubble shows whole, over that student.</summary>
public sealed class OralQuizTapTests : IDisposable
{
    private const int Frames = 900;
    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });

    public void Dispose() => _host.Dispose();

    private enum Aim { Marker, Hand, Face }

    [Fact]
    public void EveryRaisedHandIsPickedByItsMarkerItsHandOrItsFaceAndItsAnswerShowsOnScreenOverIt()
    {
        ContentCatalog.RegisterScenes();
        _host.Start(OralQuizScene.Name);
        _host.StepFrames(2);
        var parts = OralQuizScene.Last!;
        var quiz = parts.Quiz;
        var camera = Camera.Main!;
        _host.StepUntil(() => quiz.questionsPerLevel > 0 && parts.Students.Choosing, "the first question", Frames);

        var aims = new[] { Aim.Marker, Aim.Hand, Aim.Face };
        int picked = 0;
        for (int question = 0; question < quiz.questionsPerLevel; question++)
        {
            _host.StepUntil(() => parts.Students.Choosing, "a question waits for a student", Frames);
            // Let the hands finish going up, as a player waits to see them.
            _host.Advance(TimeSpan.FromSeconds(1));
            // The back rows first: their hands and faces are the ones the rows in front stand before. A player aims
            // at what shows, so the point aimed at is one no nearer head or torso covers.
            var aim = aims[question % aims.Length];
            var (student, point) = parts.Students.students.Where(parts.Students.HasRaisedHand)
                .OrderByDescending(s => s.Transform.Position.Z)
                .Select(s => (s, Aimed(s, aim)))
                .First(c => TalkingLessonPlayer.InSight(c.s, c.Item2) && !TalkingLessonPlayer.UnderAMarker(parts.Students, Screen(camera, c.Item2), c.s));
            _host.Tap(Screen(camera, point));
            // The recogniser hears the lift a frame after the release.
            _host.StepFrames(2);
            Assert.True(quiz.currentStudent == student.Transform,
                $"question {question}: a tap on the {aim} of {student.Name} picked {quiz.currentStudent?.Name ?? "nobody"}");
            picked++;

            _host.StepUntil(() => parts.RightButton.GameObject.ActiveInHierarchy, "the answer and the verdict buttons", Frames);
            _host.StepFrames(2);
            var bubble = (RectTransform)student.Transform.DeepFindChildWithTag(OralTestGameplayController.AnswerTag)!;
            AssertWhollyOnScreen(camera, bubble);
            var tail = (RectTransform)bubble.Find("Tail")!;
            var head = Screen(camera, student.Transform.Find("Body/Head")!.Position);
            var tailTip = Screen(camera, tail.Position);
            Assert.True(MathF.Abs(tailTip.X - head.X) < 12f, $"the tail at x {tailTip.X} points away from {student.Name}'s head at {head.X}");
            Assert.True(tailTip.Y > head.Y, "the tail stands above the head");
            _host.Click(quiz.isCurrentStudentCorrect ? parts.RightButton : parts.WrongButton);
        }
        Assert.Equal(quiz.questionsPerLevel, picked);
    }

    [Fact]
    public void AHandThatSwingsAwayBetweenThePressAndTheLiftIsStillTheOnePicked()
    {
        ContentCatalog.RegisterScenes();
        _host.Start(OralQuizScene.Name);
        var parts = OralQuizScene.Last!;
        var camera = Camera.Main!;
        _host.StepUntil(() => parts.Quiz.questionsPerLevel > 0 && parts.Students.Choosing, "the first question", Frames);
        _host.Advance(TimeSpan.FromSeconds(1));
        var student = parts.Students.students.Where(parts.Students.HasRaisedHand).OrderByDescending(s => s.Transform.Position.Z)
            .First(s => TalkingLessonPlayer.MarkerInSight(parts.Students, s));

        // On a slow machine the lift is heard frames after the press, and a waving hand is elsewhere by then.
        _host.PressPointer(0, Screen(camera, QuizStudentsController.Hand(student)!.Position));
        _host.Step();
        student.Enabled = false;
        student.Transform.Find("Body/Right Arm")!.LocalRotation = Quat.Euler(0, 0, 120);
        _host.ReleasePointer(0);
        _host.StepFrames(2);

        Assert.Same(student.Transform, parts.Quiz.currentStudent);
    }

    private static Vector3 Aimed(Animator student, Aim aim) => aim switch
    {
        Aim.Marker => QuizStudentsController.Hand(student)!.Position,
        Aim.Hand => student.Transform.Find("Body/Right Arm")!.TransformPoint(new Vector3(0, -0.42f, 0)),
        _ => student.Transform.Find("Body/Head")!.Position,
    };

    private static void AssertWhollyOnScreen(Camera camera, RectTransform bubble)
    {
        var r = bubble.Rect;
        var screen = camera.PixelRect;
        foreach (var corner in new[] { new Vector2(r.XMin, r.YMin), new Vector2(r.XMax, r.YMin), new Vector2(r.XMin, r.YMax), new Vector2(r.XMax, r.YMax) })
        {
            // The bubble is drawn facing the camera: its corners lie along the camera's right and up.
            var world = bubble.Position + (camera.Transform.Right * corner.X + camera.Transform.Up * corner.Y) * bubble.LossyScale.X;
            var p = Screen(camera, world);
            Assert.True(screen.Contains(p), $"the answer bubble's corner {p} is off the screen");
        }
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
