/*
 * Builds a playable scene in code for any lesson of the catalog. Register hands the scene registry
 * a callback to Build, which sets up the camera and the backdrop, then the canvas, then one object
 * that carries the director, the game starter and the grade manager. Control runs through
 * listeners bound by method name: the starter's events call the director, the finish button calls
 * the director's FinishLesson, and the two exit buttons call the starter. The director reaches the
 * labels, panels and buttons through the fields Build fills in, and skips those that do not exist.
 */
using System.Numerics;
using Engine;
using Game.Lessons;

namespace App.Content;

/// <summary>
/// A lesson's scene until its mini-game exists: the class's name, a finish button that completes the lesson, the
/// result with the grade bar and the wallet, and the next-class and home buttons once the flow allows them.
/// </summary>
public static class LessonShellScene
{
    /// <summary>
    /// The key decides both names: "Science" registers "Lesson_Science" at "Scenes/Lesson_Science".
    /// The key "Exercise" gives the very name under which ExerciseScene registers.
    /// </summary>
    public static void Register(LessonCatalog.Lesson lesson)
        => SceneRegistry.Register(lesson.SceneName, "Scenes/" + lesson.SceneName, scene => Build(lesson));

    private static void Build(LessonCatalog.Lesson lesson)
    {
        // The lesson's colour is taken three quarters of the way to white: a red of 0.24 becomes
        // 0.24 + 0.76 × 0.75 = 0.81.
        var camera = SceneKit.LitCamera(new Vector3(0, 2.2f, -7f), new Vector3(0, 1.2f, 0), Color.Lerp(lesson.Colour, Color.White, 0.75f));
        Classroom(lesson.Colour);

        var uiRoot = new GameObject("UI").Transform;
        var canvas = SceneKit.FittedCanvas("Lesson UI");
        canvas.Transform.SetParent(uiRoot, false);
        var wallet = WalletContent.Build(canvas.Transform, camera, new Vector2(-300, 840));
        var title = SceneKit.Label("Class Title", canvas.Transform, lesson.Title, 92, new Vector2(0, 660), new Vector2(1000, 140));
        var hint = SceneKit.Label("Hint", canvas.Transform, "The lesson is under way.", 44, new Vector2(0, 560), new Vector2(1000, 90), DemoPalette.Slate);

        var director = new GameObject("Lesson Director").AddComponent<LessonShellDirector>();
        var starter = director.GameObject.AddComponent<GameStarter>();
        // Dynamic passes on the event's own argument, the class being played, which
        // InitializeLevel keeps and FinishLesson cannot do without.
        starter.event_initializeClass.AddPersistentListener(director, nameof(LessonShellDirector.InitializeLevel), ListenerArgument.Dynamic);
        starter.onStart.AddPersistentListener(director, nameof(LessonShellDirector.StartLevel));
        starter.onAdvanceLevelAllowed.AddPersistentListener(director, nameof(LessonShellDirector.ShowExits));

        var result = SceneKit.Panel("Result", canvas.Transform, new Vector2(0, -60), new Vector2(860, 560), DemoPalette.Panel, 48);
        var rewards = SceneKit.Label("Rewards", result.RectTransform, "", 60, new Vector2(0, 190), new Vector2(800, 100));
        // The manager goes on the director's object and only its pictures go in the panel, so
        // hiding the panel leaves the manager active.
        var grade = Grade(director.GameObject, result.RectTransform);
        // FinishLesson shows the panel before it adds the experience, so the bar fills in view.
        result.GameObject.SetActive(false);
        director.rewardsText = rewards;
        director.grade = grade;

        director.gameStarter = starter;
        director.wallet = wallet;
        director.title = title;
        director.hint = hint;
        director.resultPanel = result.GameObject;
        // This button shares its row with the two exits; FinishLesson hides it, which clears the
        // place before ShowExits brings them up.
        director.finishButton = SceneKit.Button("Finish Button", canvas.Transform, "Finish lesson", new Vector2(0, -700), new Vector2(640, 170), DemoPalette.Leaf, director, nameof(LessonShellDirector.FinishLesson));
        director.nextButton = SceneKit.Button("Next Class Button", canvas.Transform, "Next class", new Vector2(230, -700), new Vector2(420, 160), DemoPalette.Sky, starter, nameof(GameStarter.LoadNextLevel));
        director.homeButton = SceneKit.Button("Home Button", canvas.Transform, "Home", new Vector2(-230, -700), new Vector2(420, 160), DemoPalette.Slate, starter, nameof(GameStarter.LoadHomeScene));
        director.nextButton.GameObject.SetActive(false);
        director.homeButton.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the grade display inside the panel and returns its manager, which the director feeds
    /// with experience and whose filled bar ends the lesson.
    /// </summary>
    private static GradeProgressionManager Grade(GameObject owner, RectTransform panel)
    {
        SceneKit.Label("Grade Caption", panel, "Your grade", 44, new Vector2(0, 80), new Vector2(800, 70), DemoPalette.Slate);
        var current = new GameObject("Current Grade", typeof(RectTransform)).AddComponent<RawImage>();
        current.Transform.SetParent(panel, false);
        SceneKit.Place(current.RectTransform, new Vector2(-250, -60), new Vector2(140, 140));
        var next = new GameObject("Next Grade", typeof(RectTransform)).AddComponent<RawImage>();
        next.Transform.SetParent(panel, false);
        SceneKit.Place(next.RectTransform, new Vector2(250, -60), new Vector2(110, 110));
        var track = SceneKit.Panel("Experience Track", panel, new Vector2(0, -60), new Vector2(320, 44), new Color(0.85f, 0.88f, 0.93f), 22);
        var bar = Image.Create("Experience Bar", track.RectTransform, DemoPalette.Leaf, 22);
        // Anchors on the left edge and a left pivot hold the bar's start in place, so a change of
        // width grows it to the right. It stretches to the track's height, and its width of 320
        // must match the track's for a full bar to reach the end.
        bar.RectTransform.AnchorMin = new Vector2(0, 0);
        bar.RectTransform.AnchorMax = new Vector2(0, 1);
        bar.RectTransform.Pivot = new Vector2(0, 0.5f);
        bar.RectTransform.SizeDelta = new Vector2(320, 0);
        var promoted = SceneKit.Label("Promoted", panel, "Promoted!", 52, new Vector2(0, -200), new Vector2(800, 80), DemoPalette.Leaf);
        promoted.GameObject.SetActive(false);

        var manager = owner.AddComponent<GradeProgressionManager>();
        manager.grades = GradeContent.Grades();
        manager.currentGradeTextures = [current];
        manager.nextGradeTextures = [next];
        manager.expBar = bar.RectTransform;
        // Fixed passes the stored true whatever the event carries, so a graduation reveals the
        // label.
        manager.onGraduatedGrade.AddPersistentListener(promoted.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, true);
        return manager;
    }

    private static void Classroom(Color colour)
    {
        SceneKit.Shape(PrimitiveType.Plane, new Color(0.80f, 0.70f, 0.56f), Vector3.Zero, new Vector3(2, 1, 2), name: "Floor");
        // The wall's front face is at z = 4 − 0.1 = 3.9 and the blackboard's back at 3.875, so the
        // board stands clear of the wall and their faces do not flicker.
        SceneKit.Shape(PrimitiveType.Cube, Color.Lerp(colour, Color.White, 0.5f), new Vector3(0, 2, 4), new Vector3(12, 4, 0.2f), name: "Back Wall");
        SceneKit.Shape(PrimitiveType.Cube, new Color(0.20f, 0.35f, 0.28f), new Vector3(0, 2.2f, 3.85f), new Vector3(4, 1.6f, 0.05f), name: "Blackboard");
        SceneKit.Shape(PrimitiveType.Cube, new Color(0.62f, 0.44f, 0.30f), new Vector3(0, 0.45f, 1.5f), new Vector3(2.2f, 0.9f, 0.9f), name: "Teacher Desk");
        // The desks stand at x = −2.5, 0 and 2.5, raised by half their height to rest on the
        // floor.
        for (int i = 0; i < 3; i++)
            SceneKit.Shape(PrimitiveType.Cube, new Color(0.72f, 0.56f, 0.40f), new Vector3(-2.5f + i * 2.5f, 0.35f, -1.2f), new Vector3(1.2f, 0.7f, 0.7f), name: "Desk " + i);
    }
}
