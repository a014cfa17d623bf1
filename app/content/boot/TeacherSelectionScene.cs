/*
 * Builds the teacher-selection scene from code: camera and spotlight, the teacher on a round
 * stage, two texts and the start button. The button ties the parts together, since one tap reaches
 * both the outfit choice and the game controller.
 */
using Game.Lessons;
using Game.School;

namespace App.Content;

/// <summary>A new player's first screen: the teacher on a small lit stage and the button that starts the first class.</summary>
public static class TeacherSelectionScene
{
    public const string Name = GameManager.TeacherSelectionScene;

    private static readonly Color StageColour = new(0.82f, 0.66f, 0.48f);

    public static void Register() => SceneRegistry.Register(Name, "Scenes/" + Name, Build);

    private static void Build(Scene scene)
    {
        Stage.LitCamera(new Vector3(0, 1.9f, -7.5f), new Vector3(0, 1.15f, 0), Palette.Background);
        var spot = new GameObject("Stage Light").AddComponent<Light>();
        spot.Type = LightType.Spot;
        spot.SpotAngle = 40f;
        spot.Range = 12f;
        spot.Intensity = 0.5f;
        spot.Transform.Position = new Vector3(0, 5, -2);
        spot.Transform.LookAt(new Vector3(0, 0, 0));
        var choice = new GameObject("Teacher Choice").AddComponent<TeacherFirstChoice>();
        // Teacher() also puts the stage and the teacher into the scene; the outfits are only its
        // return value.
        choice.outfits = Teacher();

        var controller = new GameObject("Game Controller").AddComponent<GameController>();
        var canvas = Ui.FittedCanvas("Teacher Selection UI");
        Ui.Scene.Label("Title", canvas.Transform, "Meet your teacher", 84, new Vector2(0, 760), new Vector2(1000, 140));
        Ui.Scene.Label("Hint", canvas.Transform, "You run the school. Your first class is waiting!", 44,
            new Vector2(0, 650), new Vector2(960, 120), Palette.Slate).Wrapping = true;
        var start = Ui.Scene.Button("Start Button", canvas.Transform, "Start teaching", new Vector2(0, -700), new Vector2(640, 170),
            Palette.Leaf, choice, nameof(TeacherFirstChoice.Choose));
        // Added after Choose, which the button was created with, because the outfit should be
        // settled before the start is handled.
        start.OnClick.AddPersistentListener(controller, nameof(GameController.InputStart));
    }

    /// <summary>The teacher on the stage wears the outfit kept in the store; the first start makes the first outfit the teacher's own.</summary>
    private static TeacherSkinCollectionSettings Teacher()
    {
        // Has to precede both the teacher and the outfit lookup. Should the lookup find nothing,
        // Choose simply returns.
        StudentContent.Register();
        Stage.Shape(PrimitiveType.Cylinder, StageColour, Vector3.Zero, new Vector3(2.6f, 0.12f, 2.6f), name: "Stage");
        var teacher = StudentContent.Teacher();
        // Equals the stage cylinder's vertical scale, so change the two together to keep the feet
        // on its top.
        teacher.Transform.Position = new Vector3(0, 0.12f, 0);
        // Half a turn, to face the camera on the negative z side.
        teacher.Transform.Rotation = Quat.Euler(0, 180f, 0);
        return Resources.Load<TeacherSkinCollectionSettings>(StudentContent.TeacherOutfitsPath)!;
    }
}
