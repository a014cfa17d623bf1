/*
 * Builds the small 3-D sets that stand above the store's windows, each a root object with its own
 * camera. A caller first asks Stage for the root, then passes it to one of the other builders,
 * which hang scenery and figures under it, so a set can be moved, hidden or destroyed through that
 * one object. Where something is to be filled in or driven later, the builder returns it: an empty
 * parent for items, a controller, or the student bodies. Figures and the roster are fetched from
 * Resources by the paths in StudentContent, so they must be registered before the builders that
 * use them run.
 */
using Game.Presentation;
using Game.School;

namespace App.Content;

/// <summary>
/// The 3-D stages above the store's strip, one per window: the classroom, the students' carousel, the teacher, the
/// school's buildings and the students in uniform. Each has its own camera over the top of the screen.
/// </summary>
internal static class StoreStages
{
    /// <summary>The share of the screen's height, from the top, that the stages fill.</summary>
    public const float ViewShare = 0.6f;

    private static readonly Color Floor = new(0.86f, 0.74f, 0.58f);
    private static readonly Color Wall = new(0.95f, 0.91f, 0.82f);
    private static readonly Color Grass = new(0.55f, 0.80f, 0.45f);

    /// <summary>
    /// The camera's position and the point it looks at are world coordinates, while the builders
    /// place their shapes relative to the root. The two agree because the new root stands at the
    /// origin; move it and the camera, being its child, goes along.
    /// </summary>
    public static GameObject Stage(string name, Vector3 camera, Vector3 lookAt, Color background, float fieldOfView = 42f)
    {
        var stage = new GameObject(name);
        var view = new GameObject(name + " Camera") { Tag = Camera.MainCameraTag };
        view.Transform.SetParent(stage.Transform, false);
        var cam = view.AddComponent<Camera>();
        cam.BackgroundColor = background;
        cam.FieldOfView = fieldOfView;
        // Viewport rectangles are measured from the bottom left, so the top share starts at 1 -
        // 0.6 = 0.4 and reaches up to 1. The lower 40 percent is left to the store's strip.
        cam.Rect = new Rect(0, 1 - ViewShare, 1, ViewShare);
        // Draws every layer but two: each shift makes one layer's bit, and the complement clears
        // both. Without this, objects on the icon and portrait layers would also show up on the
        // stage.
        cam.CullingMask = ~((1 << StudentContent.IconStudioLayer) | (1 << StudentContent.MugshotLayer));
        // The position must be set before LookAt, which works out the rotation from where the
        // camera stands at that moment.
        view.Transform.Position = camera;
        view.Transform.LookAt(lookAt);
        return stage;
    }

    /// <summary>
    /// Returns an empty parent beside the furniture, not the room itself, so a caller can fill or
    /// clear the items without touching walls and desks.
    /// </summary>
    public static Transform Classroom(GameObject stage)
    {
        var room = stage.Transform;
        // The type is written in full because inside this class the plain name Stage means the
        // method above. The slab is 0.1 thick and centred at -0.05, which puts its upper face at y
        // = 0, the level everything else stands on.
        App.Content.Stage.Shape(PrimitiveType.Cube, Floor, new Vector3(0, -0.05f, 0.3f), new Vector3(6.4f, 0.1f, 4.6f), room, "Floor");
        App.Content.Stage.Shape(PrimitiveType.Cube, Wall, new Vector3(0, 1.5f, 2.3f), new Vector3(6.4f, 3.1f, 0.1f), room, "Back Wall");
        App.Content.Stage.Shape(PrimitiveType.Cube, new Color(0.80f, 0.88f, 0.95f), new Vector3(-3.2f, 1.5f, 0.3f), new Vector3(0.1f, 3.1f, 4.6f), room, "Side Wall");
        App.Content.Stage.Shape(PrimitiveType.Cube, Palette.Wood, new Vector3(-1.7f, 0.74f, 1.2f), new Vector3(1.3f, 0.08f, 0.7f), room, "Teacher Desk");
        // Runs from y = 0 to 0.7, just where the underside of the desk top lies (0.74 less half of
        // 0.08). Change either height and a gap or an overlap appears.
        App.Content.Stage.Shape(PrimitiveType.Cube, Palette.Wood, new Vector3(-1.7f, 0.35f, 1.45f), new Vector3(1.2f, 0.7f, 0.1f), room, "Desk Front");
        App.Content.Stage.Shape(PrimitiveType.Cube, Palette.Slate, new Vector3(1.45f, 0.38f, 1.45f), new Vector3(1.7f, 0.76f, 0.6f), room, "Cabinet");
        for (int i = 0; i < 2; i++)
        {
            // Gives x = -0.6 for the first desk and 0.7 for the second; the leg uses the same x to
            // stay under its desk top.
            float x = -0.6f + 1.3f * i;
            App.Content.Stage.Shape(PrimitiveType.Cube, Palette.Sun, new Vector3(x, 0.6f, -0.5f), new Vector3(0.9f, 0.06f, 0.55f), room, "Student Desk " + i);
            App.Content.Stage.Shape(PrimitiveType.Cylinder, Palette.Slate, new Vector3(x, 0.3f, -0.5f), new Vector3(0.08f, 0.3f, 0.08f), room, "Desk Leg " + i);
        }
        var items = new GameObject("Classroom Items").Transform;
        items.SetParent(room, false);
        return items;
    }

    /// <summary>
    /// Both components sit on one turned object, and the controller is handed the idle group
    /// directly. Their fields are filled only after AddComponent returns, so code that runs during
    /// that call can't rely on them yet.
    /// </summary>
    public static StudentCarouselController Carousel(GameObject stage, TextLabel nameTag)
    {
        App.Content.Stage.Shape(PrimitiveType.Cylinder, Palette.Cream, new Vector3(0, -0.05f, 0), new Vector3(3.2f, 0.05f, 1.6f), stage.Transform, "Floor");
        var carousel = new GameObject("Carousel");
        carousel.Transform.SetParent(stage.Transform, false);
        // Figures face +Z; the row turns them to the camera.
        carousel.Transform.LocalRotation = Quat.Euler(0, 180f, 0);
        var group = carousel.AddComponent<AnimatorIdleGroupController>();
        // One entry for each idle, with ids from 0 to Count - 1, so the group follows
        // IdleAnimations when that list grows or shrinks.
        group.animations = Enumerable.Range(0, IdleAnimations.Count)
            .Select(i => new AnimatorIdleGroupController.Animation { id = i, minTime = 2.5f, maxTime = 5f, allowRepetition = false }).ToArray();
        var controller = carousel.AddComponent<StudentCarouselController>();
        controller.studentPrefab = Resources.Load<GameObject>(StudentContent.FigurePath);
        controller.studentCollectionSettings = Resources.Load<StudentCollectionSettings>(StudentContent.RosterPath);
        controller.studentSpacing = 1.4f;
        controller.edittingStudentNameTag = nameTag;
        controller.animationGroup = group;
        return controller;
    }

    public static void Teacher(GameObject stage)
    {
        App.Content.Stage.Shape(PrimitiveType.Cylinder, new Color(0.82f, 0.66f, 0.48f), new Vector3(0, -0.05f, 0), new Vector3(2.2f, 0.1f, 2.2f), stage.Transform, "Podium");
        App.Content.Stage.Shape(PrimitiveType.Cube, new Color(0.25f, 0.42f, 0.36f), new Vector3(0, 1.7f, 1.6f), new Vector3(3.4f, 1.5f, 0.08f), stage.Transform, "Blackboard");
        var teacher = EngineObject.Instantiate(Resources.Load<GameObject>(StudentContent.TeacherPath)!, stage.Transform, false);
        teacher.Name = "Teacher";
        teacher.Transform.LocalRotation = Quat.Euler(0, 180f, 0);
        // A copy takes over its source's active state, so this shows the teacher even if the
        // prefab is kept inactive.
        teacher.SetActive(true);
    }

    /// <summary>
    /// Returns an empty parent at the stage's origin for the buildings. The main building's front
    /// face lies at z = 1.6 (2.2 less half of 1.2), so the free lawn is before that.
    /// </summary>
    public static Transform School(GameObject stage)
    {
        App.Content.Stage.Shape(PrimitiveType.Cube, Grass, new Vector3(0, -0.05f, 0), new Vector3(8f, 0.1f, 4f), stage.Transform, "Grass");
        App.Content.Stage.Shape(PrimitiveType.Cube, new Color(0.88f, 0.55f, 0.42f), new Vector3(0, 1.3f, 2.2f), new Vector3(7.6f, 2.6f, 1.2f), stage.Transform, "Main Building");
        var buildings = new GameObject("School Buildings").Transform;
        buildings.SetParent(stage.Transform, false);
        return buildings;
    }

    /// <summary>Three students in uniform and the portrait camera that photographs them.</summary>
    public static (Transform[] Students, Controller_Mugshots Mugshots) Uniforms(GameObject stage, Transform portraits, GameObject portraitTemplate)
    {
        App.Content.Stage.Shape(PrimitiveType.Cylinder, Palette.Cream, new Vector3(0, -0.05f, 0), new Vector3(3.6f, 0.05f, 1.6f), stage.Transform, "Floor");
        var template = Resources.Load<GameObject>(StudentContent.BodyPath)!;
        var students = new Transform[3];
        for (int i = 0; i < 3; i++)
        {
            var body = EngineObject.Instantiate(template, stage.Transform, false);
            body.Name = "Student " + (i + 1);
            // Spaces the three bodies evenly about the middle: x = -1.1, 0 and 1.1.
            body.Transform.LocalPosition = new Vector3(-1.1f + 1.1f * i, 0, 0);
            body.Transform.LocalRotation = Quat.Euler(0, 180f, 0);
            // Cleared before SetActive, so a copy that starts inactive already has the flag off
            // when it is enabled. In the other order, enabling would still see the prefab's value.
            body.GetComponent<Controller_Student>()!.getRandomStudentOnEnable = false;
            body.SetActive(true);
            students[i] = body.Transform;
        }
        var portraitCamera = new GameObject("Portrait Camera");
        portraitCamera.Transform.SetParent(stage.Transform, false);
        var cam = portraitCamera.AddComponent<Camera>();
        // A disabled camera draws nothing to the screen by itself; it is only handed to the
        // mugshot controller below.
        cam.Enabled = false;
        cam.FieldOfView = 40f;
        cam.BackgroundColor = Palette.Sky;
        // Sees the portrait layer alone, one of the two that the stage's camera leaves out, so
        // neither camera draws what is meant for the other.
        cam.CullingMask = 1 << StudentContent.MugshotLayer;
        var reference = new GameObject("Portrait Pose").Transform;
        reference.SetParent(stage.Transform, false);
        // Before the face, looking back at it.
        reference.LocalPosition = new Vector3(0, 0.02f, 0.8f);
        // The half turn points the pose's forward axis to -Z, so from z = 0.8 it looks back
        // towards the origin, at a figure that faces +Z.
        reference.LocalRotation = Quat.Euler(0, 180f, 0);
        var mugshots = stage.AddComponent<Controller_Mugshots>();
        mugshots._mugshotCamera = cam;
        mugshots._mugshotsParent = portraits;
        mugshots._mugshotUiPrefab = portraitTemplate;
        mugshots._localReference = reference;
        mugshots.mugshotDelay = 0.1f;
        return (students, mugshots);
    }
}
