using Game.Framework;
using Game.Lessons;
using Game.Presentation;

namespace App.Content;

/// <summary>
/// The oral quiz: a seated class facing the teacher, the question on a card with one icon per question, raised
/// hands to tap, the chosen student's answer in a bubble, Right / Wrong buttons while an answer shows, and the
/// score screen.
/// </summary>
public static class OralQuizScene
{
    public const string Name = "Lesson_OralQuiz";
    public const int Rows = 3;
    public const int Seats = 3;

    public static void Register() => SceneRegistry.Register(Name, "Scenes/" + Name, _ => Build());

    /// <summary>What a test or a window test reaches into after the build.</summary>
    public sealed record Parts(ClassController Driver, OralTestGameplayController Quiz, QuizStudentsController Students,
        Button RightButton, Button WrongButton, TextLabel Prompt, ScoreUIController Score);

    /// <summary>The parts of the last scene built, for tests and the standalone start.</summary>
    public static Parts? Last { get; private set; }

    private static void Build()
    {
        var camera = LessonSceneBuilder.ClassroomCamera(new Vector3(0, 3.5f, -2.7f), new Vector3(0, 0.75f, 3.1f));
        LessonSceneBuilder.Classroom();
        var moves = LessonAnimators.SeatedStudent();
        var seated = new List<Animator>();
        for (int row = 0; row < Rows; row++)
            for (int seat = 0; seat < Seats; seat++)
            {
                var at = new Vector3((seat - 1) * 1.1f + (row % 2 == 0 ? 0f : 0.08f), 0, 1.9f + row * 1.25f);
                seated.Add(ClassroomFigures.SeatedStudent($"Student {row + 1}-{seat + 1}", at, 180f, moves));
            }
        var teacher = ClassroomFigures.Teacher(new Vector3(-1.2f, 0, 0.6f), 50f, LessonAnimators.QuizTeacher());

        var kit = LessonSceneBuilder.Begin<OralTestGameplayController>(camera, out var quiz);
        var students = kit.DriverObject.AddComponent<QuizStudentsController>();
        quiz.teacherAnimator = teacher;
        quiz.studentsController = students;
        quiz.quizSettings = OralQuizQuestions.Create();
        students.students = seated.ToArray();
        students.gameplayController = quiz;
        students.idleAnimations = LessonAnimators.IdleVariants;
        quiz.setUpNextQuestion.AddPersistentListener(students, nameof(QuizStudentsController.AskQuestion));

        var input = kit.InputArea("Quiz Input");
        var card = Ui.Lesson.Panel("Question Card", input, new Vector2(0, 620), new Vector2(960, 180), Palette.Panel, 60);
        card.RaycastTarget = false;
        quiz.questionText = Ui.Lesson.Label("Question", card.RectTransform, "", 58, new Vector2(0, 5), new Vector2(900, 160));
        quiz.questionsUIGroup = QuestionIcons(input);

        var prompt = Ui.Lesson.Label("Prompt", input, "Tap a student with a raised hand!", 48, new Vector2(0, LessonSceneBuilder.AnswerRowY), new Vector2(980, 90), Palette.Ink);
        var buttons = Ui.Area("Grading Buttons", input, Vector2.Zero, new Vector2(1080, 1920));
        var (wrong, right) = kit.AnswerRow(buttons, quiz, nameof(OralTestGameplayController.GradeStudent));
        buttons.GameObject.SetActive(false);
        // The buttons stand in for the prompt while an answer waits for its verdict.
        quiz.onAllowGradingStudent.AddPersistentListener(buttons.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, true);
        quiz.onAllowGradingStudent.AddPersistentListener(prompt.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, false);
        quiz.onGradedStudent.AddPersistentListener(buttons.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, false);
        quiz.setUpNextQuestion.AddPersistentListener(prompt.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, true);

        var framing = kit.DriverObject.AddComponent<AnswerBubbleFraming>();
        framing.view = camera;
        framing.students = students.students;
        var picker = kit.DriverObject.AddComponent<QuizStudentPicker>();
        picker.pickCamera = camera;
        picker.studentsController = students;
        var taps = kit.DriverObject.AddComponent<TapInputController>();
        // A quick tap spans two frames; at the slowest frames (1/3 s) that is 0.67 s, still a tap.
        taps.tapTimeThreashold = 0.8f;
        taps.onTap.AddPersistentListener(picker, nameof(QuizStudentPicker.PickAt), ListenerArgument.Dynamic);

        var end = kit.Finish(teacher.Transform);
        kit.TakeMugshotsOn(quiz.onGradedStudent);

        kit.Start();
        Last = new Parts(kit.Driver, quiz, students, right, wrong, prompt, end.Score);
    }

    /// <summary>The row of question icons under the card; the quiz copies the first icon to one per question.</summary>
    private static HorizontalImageGroup QuestionIcons(Transform parent)
    {
        var row = Ui.Area("Question Icons", parent, new Vector2(0, 465), new Vector2(900, 90));
        var icon = Ui.Lesson.Panel("Question Icon", row, Vector2.Zero, new Vector2(80, 80), Palette.Gold, 40);
        icon.RaycastTarget = false;
        Ui.Lesson.Label("Mark", icon.RectTransform, "?", 54, Vector2.Zero, new Vector2(80, 80), Palette.Panel);
        row.GameObject.SetActive(false);
        var group = row.GameObject.AddComponent<HorizontalImageGroup>();
        group.spacing = 104f;
        group.scaleToClampOnWidth = true;
        row.GameObject.SetActive(true);
        return group;
    }
}
