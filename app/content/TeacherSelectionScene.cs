/*
 * Builds a new player's first screen: a lit camera with an extra spot light, a teacher made of
 * primitives, and a canvas with a title, a hint and one button. The button is tied by method name
 * to InputStart on a GameController created in the same build, so the controller must exist before
 * the button is made.
 */
using System.Numerics;
using Engine;
using Game.Lessons;

namespace App.Content;

/// <summary>A new player's first screen: the teacher on a small lit stage and the button that starts the first class.</summary>
public static class TeacherSelectionScene
{
    public const string Name = GameManager.TeacherSelectionScene;

    /// <summary>
    /// Inside this class the plain name Stage means this colour and hides the static class Stage of
    /// the same namespace.
    /// </summary>
    private static readonly Color Stage = new(0.82f, 0.66f, 0.48f);
    private static readonly Color Suit = new(0.25f, 0.42f, 0.72f);
    private static readonly Color Skin = new(0.96f, 0.80f, 0.66f);
    private static readonly Color Hair = new(0.36f, 0.24f, 0.16f);

    public static void Register() => SceneRegistry.Register(Name, "Scenes/" + Name, Build);

    private static void Build(Scene scene)
    {
        SceneKit.LitCamera(new Vector3(0, 1.9f, -7.5f), new Vector3(0, 1.15f, 0), DemoPalette.Background);
        // Adds to the light that comes with the camera. From (0, 5, -2) the origin is about 5.4
        // away, well within the range of 12.
        var spot = new GameObject("Stage Light").AddComponent<Light>();
        spot.Type = LightType.Spot;
        spot.SpotAngle = 40f;
        spot.Range = 12f;
        spot.Intensity = 0.5f;
        spot.Transform.Position = new Vector3(0, 5, -2);
        spot.Transform.LookAt(new Vector3(0, 0, 0));
        Teacher();

        var controller = new GameObject("Game Controller").AddComponent<GameController>();
        var canvas = SceneKit.FittedCanvas("Teacher Selection UI");
        SceneKit.Label("Title", canvas.Transform, "Meet your teacher", 84, new Vector2(0, 760), new Vector2(1000, 140));
        SceneKit.Label("Hint", canvas.Transform, "You run the school. Your first class is waiting!", 44,
            new Vector2(0, 650), new Vector2(960, 120), DemoPalette.Slate).Wrapping = true;
        SceneKit.Button("Start Button", canvas.Transform, "Start teaching", new Vector2(0, -700), new Vector2(640, 170),
            DemoPalette.Leaf, controller, nameof(GameController.InputStart));
    }

    /// <summary>
    /// Builds the figure under one parent object, so it can be moved or turned as a whole; the
    /// stage disc stays outside that parent and does not turn with it.
    /// </summary>
    private static void Teacher()
    {
        SceneKit.Shape(PrimitiveType.Cylinder, Stage, Vector3.Zero, new Vector3(2.6f, 0.12f, 2.6f), name: "Stage");
        var teacher = new GameObject("Teacher").Transform;
        // Raised by 0.12, the same figure as the stage's height scale, to stand on the disc;
        // change the two together.
        teacher.Position = new Vector3(0, 0.12f, 0);
        // The parts are modelled facing +z, with the collar at z = 0.26. The camera stands at z =
        // -7.5, so without the half turn the player would see the teacher's back.
        teacher.Rotation = Quat.Euler(0, 180, 0);
        SceneKit.Shape(PrimitiveType.Capsule, Suit, new Vector3(0, 1.0f, 0), new Vector3(0.7f, 0.75f, 0.5f), teacher, "Body");
        SceneKit.Shape(PrimitiveType.Sphere, Skin, new Vector3(0, 2.0f, 0), new Vector3(0.55f, 0.6f, 0.55f), teacher, "Head");
        // Slightly larger than the head and set a little higher and further back, so it covers the
        // crown and leaves the face open.
        SceneKit.Shape(PrimitiveType.Sphere, Hair, new Vector3(0, 2.17f, -0.06f), new Vector3(0.6f, 0.4f, 0.6f), teacher, "Hair");
        SceneKit.Shape(PrimitiveType.Capsule, Suit, new Vector3(-0.45f, 1.15f, 0), new Vector3(0.2f, 0.45f, 0.2f), teacher, "Left Arm");
        SceneKit.Shape(PrimitiveType.Capsule, Suit, new Vector3(0.45f, 1.15f, 0), new Vector3(0.2f, 0.45f, 0.2f), teacher, "Right Arm");
        SceneKit.Shape(PrimitiveType.Cube, Color.White, new Vector3(0, 1.45f, 0.26f), new Vector3(0.18f, 0.3f, 0.04f), teacher, "Collar");
    }
}
