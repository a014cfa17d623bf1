using System.Numerics;
using App.Content;
using Engine;
using Game.Framework;
using Game.Lessons;

namespace App.Tests;

/// <summary>
/// Plays the oral quiz, home economics and geography by clicks on a stepped host, judging every answer right but
/// the one at <c>wrongAt</c>, until the score screen shows; gives the verdicts it meant to record. <c>onAnswer</c>
/// hears each answer's index while the answer shows, before its verdict.
/// </summary>
public sealed class TalkingLessonPlayer(HeadlessHost host)
{
    private const int Frames = 900;

    /// <summary>A tap on the world: the tap recogniser hears the lift a frame after the finger is gone.</summary>
    public void TapWorld(Vector2 at)
    {
        host.Click(at);
        host.StepFrames(2);
    }

    /// <summary>Where a seated student's face shows on the screen.</summary>
    public static Vector2 OnScreen(Transform student)
    {
        var point = Camera.Main!.WorldToScreenPoint(student.Find("Body/Head")!.Position);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Where a raised hand's "!" marker shows on the screen.</summary>
    public static Vector2 MarkerOnScreen(Animator student)
    {
        var point = Camera.Main!.WorldToScreenPoint(QuizStudentsController.Hand(student)!.Position);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// Whether a raised hand's marker, other than <paramref name="except"/>'s, covers the point: lies within the
    /// picker's radius of it on the screen, with a margin for the hand's wave between a press and its lift.
    /// </summary>
    public static bool UnderAMarker(QuizStudentsController students, Vector2 point, Animator? except = null)
        => students.students.Any(s => s != except && students.HasRaisedHand(s) && Vector2.Distance(MarkerOnScreen(s), point) < MarkerRadiusOnScreen(s) + 10f);

    private static float MarkerRadiusOnScreen(Animator student)
    {
        var camera = Camera.Main!;
        var marker = QuizStudentsController.Hand(student)!.Position;
        float radius = EngineObject.FindFirstObjectByType<QuizStudentPicker>()!.markerRadius;
        var centre = camera.WorldToScreenPoint(marker);
        var edge = camera.WorldToScreenPoint(marker + camera.Transform.Right * radius);
        return Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(edge.X, edge.Y));
    }

    /// <summary>Whether the camera sees <paramref name="point"/>: a ray to it meets nothing but <paramref name="student"/> on the way.</summary>
    public static bool InSight(Animator student, Vector3 point)
    {
        var from = Camera.Main!.Transform.Position;
        if (!Physics.Raycast(new Ray(from, Vector3.Normalize(point - from)), out var hit, Vector3.Distance(from, point))) return true;
        return hit.Transform.GetComponentInParent<Animator>() == student;
    }

    /// <summary>
    /// A marker a player can see and tap: nothing in front of it or of the ring round it (the hands wave, so under
    /// long frames a neighbour's arm may swing over the edge), no other marker over it.
    /// </summary>
    public static bool MarkerInSight(QuizStudentsController students, Animator student)
    {
        var marker = QuizStudentsController.Hand(student)!.Position;
        var camera = Camera.Main!.Transform;
        const float Ring = 0.2f;
        return new[] { Vector3.Zero, camera.Right * Ring, -camera.Right * Ring, camera.Up * Ring, -camera.Up * Ring }
                   .All(offset => InSight(student, marker + offset))
               && !UnderAMarker(students, MarkerOnScreen(student), student);
    }

    public List<bool> PlayQuiz(OralQuizScene.Parts parts, int wrongAt, Action<int>? onAnswer = null)
    {
        var quiz = parts.Quiz;
        var verdicts = new List<bool>();
        host.StepUntil(() => quiz.questionsPerLevel > 0 && parts.Students.Choosing, "the first question is asked", Frames);
        for (int question = 0; question < quiz.questionsPerLevel; question++)
        {
            host.StepUntil(() => parts.Students.Choosing, "a question waits for a student", Frames);
            // A player taps a hand once it is up, not while it rises.
            host.Advance(TimeSpan.FromSeconds(1));
            Assert.Equal(quiz.questions![question].QuestionText, quiz.questionText!.Text);
            Assert.False(parts.RightButton.GameObject.ActiveInHierarchy, "no verdict before an answer");
            // A face no raised hand's marker floats over: a tap there is on that student and no other.
            var lowered = parts.Students.students.FirstOrDefault(s => !parts.Students.HasRaisedHand(s) && !UnderAMarker(parts.Students, OnScreen(s.Transform)));
            if (lowered != null)
            {
                // At the normal frame rate: in a long frame between press and lift a waving hand's marker can swing
                // over the face, and the tap then rightly counts on it.
                var frameTimes = host.FrameTimes;
                host.FrameTimes = null;
                TapWorld(OnScreen(lowered.Transform));
                host.FrameTimes = frameTimes;
                Assert.True(parts.Students.Choosing, "a student without a raised hand cannot be chosen");
            }
            // Its marker when one shows clear, else its face when that shows clear (the teacher may stand before the rest).
            var hands = parts.Students.students.Where(parts.Students.HasRaisedHand).ToArray();
            var byMarker = hands.LastOrDefault(s => MarkerInSight(parts.Students, s));
            var raised = byMarker ?? hands.LastOrDefault(s => InSight(s, s.Transform.Find("Body/Head")!.Position) && !UnderAMarker(parts.Students, OnScreen(s.Transform), s)) ?? hands[^1];
            TapWorld(byMarker != null ? MarkerOnScreen(raised) : OnScreen(raised.Transform));
            Assert.Same(raised.Transform, quiz.currentStudent);
            host.StepUntil(() => parts.RightButton.GameObject.ActiveInHierarchy, "the answer shows with the verdict buttons", Frames);
            Assert.False(parts.Prompt.GameObject.ActiveSelf);
            var bubble = raised.Transform.DeepFindChildWithTag(OralTestGameplayController.AnswerTag)!;
            Assert.True(bubble.GameObject.ActiveInHierarchy, "the answer bubble shows");
            string answer = bubble.GetComponentInChildren<TextLabel>()!.Text;
            Assert.Equal(quiz.questions![question].GetAnswer(true) == answer, quiz.isCurrentStudentCorrect);
            onAnswer?.Invoke(question);

            bool judgeRight = question == wrongAt ? !quiz.isCurrentStudentCorrect : quiz.isCurrentStudentCorrect;
            verdicts.Add(question != wrongAt);
            host.Click(judgeRight ? parts.RightButton : parts.WrongButton);
        }
        host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen shows", Frames);
        return verdicts;
    }

    public List<bool> PlayHomeEconomics(HomeEconomicsScene.Parts parts, int wrongAt, Action<int>? onAnswer = null)
    {
        var lesson = parts.Lesson;
        var verdicts = new List<bool>();
        var counter = GameObject.Find("Counter Top")!.Transform;
        host.StepUntil(() => parts.Line.Length > 0, "the line is made", Frames);
        for (int student = 0; student < parts.Line.Length; student++)
        {
            host.StepUntil(() => !lesson.locked, "the next dish is down", Frames);
            var dish = parts.Line.FirstStudent!.DeepFindChildWithTag(HomeEcGameplayController.DishTag)!;
            host.Advance(TimeSpan.FromSeconds(1));
            Assert.InRange(dish.Position.Y, counter.Position.Y, counter.Position.Y + 0.15f);
            bool right = dish.Name.Contains(DishArt.RightMarker, StringComparison.Ordinal);
            Assert.Equal(right, lesson.targetAssignmentCorrectness);
            onAnswer?.Invoke(student);
            bool judgeRight = student == wrongAt ? !right : right;
            verdicts.Add(student != wrongAt);
            host.Click(judgeRight ? parts.RightButton : parts.WrongButton);
            Assert.True(lesson.locked, "a verdict locks grading until the next dish is down");
            bool clickedAgain = ClickAgainWhileLocked(parts.RightButton, () => lesson.locked, parts.Driver);
            Assert.True(clickedAgain || host.FrameTimes != null, "at the normal frame rate a second click lands while grading is locked");
            host.StepUntil(() => dish.Parent == null, "the cook lets go of the dish on walking off", 120);
        }
        host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen shows", Frames);
        return verdicts;
    }

    /// <summary>
    /// Clicks <paramref name="button"/> again while <paramref name="locked"/> holds and asserts that the click graded
    /// nothing; gives whether it was made. A click counts in the frame of its lift, on what the frame before left, so
    /// a player who sees grading open again by then slides off the button instead of lifting on it.
    /// </summary>
    private bool ClickAgainWhileLocked(Button button, Func<bool> locked, ClassController driver)
    {
        int graded = driver.GradingsSuccessHistory.Count;
        host.PressPointer(0, host.ScreenCenterOf(button));
        host.Step();
        bool made = locked();
        if (!made)
        {
            host.MovePointer(0, new Vector2(Screen.Width / 2f, Screen.Height / 2f));
            host.Step();
        }
        host.ReleasePointer(0);
        host.Step();
        Assert.Equal(graded, driver.GradingsSuccessHistory.Count);
        return made;
    }

    public List<bool> PlayGeography(GeographyScene.Parts parts, int wrongAt, int hintAt = -1, Action<int>? onAnswer = null)
    {
        var lesson = parts.Lesson;
        var verdicts = new List<bool>();
        host.StepUntil(() => lesson.studentAnswerCorrectness != null, "the answers are drawn", Frames);
        for (int student = 0; student < lesson.studentAnswerCorrectness!.Length; student++)
        {
            host.StepUntil(() => lesson.allowCorrection, "the student names the flag", Frames);
            var flag = lesson.flags[lesson.currentFlagIndex];
            var toCamera = Vector3.Normalize(Camera.Main!.Transform.Position - lesson.spinningGlobe!.Position);
            Assert.True(Vector3.Dot(toCamera, Vector3.Normalize(flag.Position - lesson.spinningGlobe.Position)) > 0.999f, "the flag faces the player");
            bool right = lesson.studentAnswerCorrectness[student];
            onAnswer?.Invoke(student);
            if (student == hintAt) host.Click(parts.HintButton);
            bool judgeRight = student == wrongAt ? !right : right;
            verdicts.Add(student != wrongAt);
            host.Click(judgeRight ? parts.RightButton : parts.WrongButton);
            host.Click(judgeRight ? parts.WrongButton : parts.RightButton);
        }
        host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen shows", Frames);
        return verdicts;
    }
}
