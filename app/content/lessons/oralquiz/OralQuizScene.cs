using System.Numerics;
using Engine;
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
        var camera = TestGradingScene.Camera(new Vector3(0, 3.5f, -2.7f), new Vector3(0, 0.75f, 3.1f));
        TestGradingScene.Classroom();
        var moves = LessonAnimators.SeatedStudent();
        var seated = new List<Animator>();
        for (int row = 0; row < Rows; row++)
            for (int seat = 0; seat < Seats; seat++)
            {
                var at = new Vector3((seat - 1) * 1.1f + (row % 2 == 0 ? 0f : 0.08f), 0, 1.9f + row * 1.25f);
                seated.Add(ClassroomFigures.SeatedStudent($"Student {row + 1}-{seat + 1}", at, 180f, moves));
            }
        var teacher = ClassroomFigures.Teacher(new Vector3(-1.2f, 0, 0.6f), 50f, LessonAnimators.QuizTeacher());

        var canvas = Canvas.Create("Lesson UI", 0);
        canvas.GameObject.AddComponent<Controller_PruvoCanvasScaler>();
        var driverObject = new GameObject("Class Controller");
        driverObject.SetActive(false);
        var driver = driverObject.AddComponent<ClassController>();
        var quiz = driverObject.AddComponent<OralTestGameplayController>();
        var students = driverObject.AddComponent<QuizStudentsController>();
        driver.gameplayController = quiz;
        driver.delayBeforeFinalScreen = 1f;
        var starter = LessonWiring.Starter(driver);
        quiz.teacherAnimator = teacher;
        quiz.studentsController = students;
        quiz.quizSettings = OralQuizQuestions.Create();
        students.students = seated.ToArray();
        students.gameplayController = quiz;
        students.idleAnimations = LessonAnimators.IdleVariants;
        quiz.setUpNextQuestion.AddPersistentListener(students, nameof(QuizStudentsController.AskQuestion));

        var input = GradingUI.Area("Quiz Input", canvas.Transform, Vector2.Zero, new Vector2(1080, 1920));
        var card = GradingUI.Panel("Question Card", input, new Vector2(0, 680), new Vector2(960, 200), DemoPalette.Panel, 60);
        card.RaycastTarget = false;
        quiz.questionText = GradingUI.Label("Question", card.RectTransform, "", 58, new Vector2(0, 5), new Vector2(900, 170));
        quiz.questionsUIGroup = QuestionIcons(input);

        var prompt = GradingUI.Label("Prompt", input, "Tap a student with a raised hand!", 48, new Vector2(0, GradingUI.ButtonRowY), new Vector2(980, 90), DemoPalette.Ink);
        var buttons = GradingUI.Area("Grading Buttons", input, Vector2.Zero, new Vector2(1080, 1920));
        var wrong = GradingUI.Button("Wrong Button", buttons, "Wrong", new Vector2(-250, GradingUI.ButtonRowY), new Vector2(440, 200), GradingUI.Wrong);
        wrong.OnClick.AddPersistentListener(quiz, nameof(OralTestGameplayController.GradeStudent), ListenerArgument.Fixed, false);
        var right = GradingUI.Button("Right Button", buttons, "Right", new Vector2(250, GradingUI.ButtonRowY), new Vector2(440, 200), GradingUI.Right);
        right.OnClick.AddPersistentListener(quiz, nameof(OralTestGameplayController.GradeStudent), ListenerArgument.Fixed, true);
        buttons.GameObject.SetActive(false);
        // The buttons stand in for the prompt while an answer waits for its verdict.
        quiz.onAllowGradingStudent.AddPersistentListener(buttons.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, true);
        quiz.onAllowGradingStudent.AddPersistentListener(prompt.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, false);
        quiz.onGradedStudent.AddPersistentListener(buttons.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, false);
        quiz.setUpNextQuestion.AddPersistentListener(prompt.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, true);
        driver.inputController = input.GameObject;

        var picker = driverObject.AddComponent<QuizStudentPicker>();
        picker.pickCamera = camera;
        picker.studentsController = students;
        var taps = driverObject.AddComponent<TapInputController>();
        taps.tapTimeThreashold = 0.6f;
        taps.onTap.AddPersistentListener(picker, nameof(QuizStudentPicker.PickAt), ListenerArgument.Dynamic);

        driver.textPopUpControler = TestGradingScene.PopUps(canvas.Transform);
        driver.applesGenPosition = teacher.Transform;
        var walletCanvas = Canvas.Create("Wallet UI", 20);
        walletCanvas.GameObject.AddComponent<Controller_PruvoCanvasScaler>();
        WalletContent.Build(walletCanvas.Transform, camera, new Vector2(-330, 860));

        var score = TestGradingScene.ScoreScreen(driver, starter, out _);
        driver.scoreUIController = score;
        ScorePortraits.Wire(quiz.onGradedStudent, score.GetComponent<MugshotController>()!);

        driverObject.AddComponent<StandaloneLessonStart>().driver = driver;
        driverObject.SetActive(true);
        Last = new Parts(driver, quiz, students, right, wrong, prompt, score);
    }

    /// <summary>The row of question icons under the card; the quiz copies the first icon to one per question.</summary>
    private static HorizontalImageGroup QuestionIcons(Transform parent)
    {
        var row = GradingUI.Area("Question Icons", parent, new Vector2(0, 530), new Vector2(900, 90));
        var icon = GradingUI.Panel("Question Icon", row, Vector2.Zero, new Vector2(80, 80), GradingUI.Gold, 40);
        icon.RaycastTarget = false;
        GradingUI.Label("Mark", icon.RectTransform, "?", 54, Vector2.Zero, new Vector2(80, 80), DemoPalette.Panel);
        row.GameObject.SetActive(false);
        var group = row.GameObject.AddComponent<HorizontalImageGroup>();
        group.spacing = 104f;
        group.scaleToClampOnWidth = true;
        row.GameObject.SetActive(true);
        return group;
    }
}
