/*
 * Builds the recess dance scene in code and wires its controllers together. Build makes the
 * camera, gym, layouts, light rig, teacher and crowd first, then the lesson kit with the dance
 * controller, then the input, progress bar and score screen, and only then starts the kit. Touches
 * go from the drag input to a pointer that holds the spotlight; the spotlight reports its shine to
 * the dance, and the dance reports progress to the bar. The teacher follows the same rig that the
 * spotlight controller moves.
 */
using Game.Framework;
using Game.Lessons;
using Game.Presentation;

namespace App.Content;

/// <summary>
/// The recess dance: a gym's dance floor at dusk with couples on one of three layouts, a crowd dancing round the
/// edge, balloons, the teacher following the player's spotlight, the time bar and the score screen. Press to turn
/// the light on where the finger is, drag to move it with the finger, release to turn it off.
/// </summary>
public static class RecessDanceScene
{
    public const string Name = "Lesson_RecessDance";
    public const string ClassName = "Lesson_Recess";
    public const float LampHeight = 7f;
    /// <summary>
    /// Sizes the light's cone, the beam and the spotlight controller's largest radius, so the drawn
    /// light and the controller's limit agree. With the lamp 7 up it gives a cone angle of about
    /// 20.2 degrees.
    /// </summary>
    public const float LightRadius = 1.25f;
    /// <summary>
    /// The middle of the tiles, which run from -4.2 to 4.2 in X and from 0 to 8.4 in Z. The crowd
    /// faces this point and the spotlight is centred on it, so moving it shifts them along with the
    /// tiles' Z.
    /// </summary>
    public static readonly Vector3 FloorCentre = new(0, 0, 4.2f);

    private static readonly Color Dusk = new(0.16f, 0.15f, 0.26f);
    private static readonly Color GymFloor = new(0.62f, 0.46f, 0.32f);
    private static readonly Color GymWall = new(0.42f, 0.40f, 0.58f);
    private static readonly Color[] s_tiles = [new(0.95f, 0.45f, 0.55f), new(0.35f, 0.62f, 0.95f), new(0.98f, 0.78f, 0.30f), new(0.45f, 0.80f, 0.55f)];
    private const int Tiles = 8;

    // Couple spots: position and yaw. Couples stand side by side to the camera so both partners show.
    private static readonly (float X, float Z, float Yaw)[][] s_layouts =
    [
        [(-2f, 2.2f, 90f), (2f, 2.2f, 85f), (-2f, 5.8f, 95f), (2f, 5.8f, 90f)],
        [(-2.3f, 1.8f, 90f), (2.3f, 1.8f, 95f), (0f, 4.1f, 80f), (-2.3f, 6.4f, 90f), (2.3f, 6.4f, 100f)],
        [(-2.4f, 1.7f, 90f), (2.4f, 1.7f, 90f), (-2.4f, 4.2f, 85f), (2.4f, 4.2f, 95f), (-2.4f, 6.7f, 90f), (2.4f, 6.7f, 90f)],
    ];

    public static void Register()
    {
        // Both names run the same build, so the scene can be loaded under either.
        SceneRegistry.Register(Name, "Scenes/" + Name, _ => Build());
        SceneRegistry.Register(ClassName, "Scenes/" + ClassName, _ => Build());
    }

    /// <summary>What a test or a window test reaches into after the build.</summary>
    public sealed record Parts(ClassController Driver, DancingGameplayController Dance, SpotlightController Spotlight,
        RecessTeacherController Teacher, Camera Camera, ScoreUIController Score, Button ContinueButton);

    /// <summary>The parts of the last scene built, for tests and the standalone start.</summary>
    public static Parts? Last { get; private set; }

    private static void Build()
    {
        var camera = Camera();
        Gym();
        var layouts = Layouts();
        var (rig, light) = RecessFigures.Spotlight(new Vector3(0, 0, 3.4f), LampHeight, LightRadius);
        var teacher = ClassroomFigures.Teacher(new Vector3(-1.5f, 0, 1.6f), 15f, RecessAnimators.Teacher());
        Crowd();
        Decorations();

        var kit = LessonSceneBuilder.Begin<DancingGameplayController>(camera, out var dance);
        dance.possibleConfigurations = layouts;
        dance.exclamationPointPrefab = RecessFigures.ExclamationSign();
        dance.mainCamera = camera.Transform;
        dance.studentPrefab = RecessFigures.Dancer(RecessAnimators.Dancer());
        dance.minCoupleDistance = 0.75f;
        dance.maxCoupleDistance = 2.3f;

        var spotlight = Spotlight(kit.DriverObject, rig, light, dance);
        var recessTeacher = Teacher(teacher, rig, dance);

        var input = kit.InputArea("Spotlight Input");
        // Above the banner strip, so both lines of the hint stay in view.
        var hint = Ui.Lesson.Panel("Hint", input, new Vector2(0, -640), new Vector2(980, 150), Palette.Panel, 60);
        // Otherwise the panel would catch presses that start on it and keep them from the input
        // area it lies on.
        hint.RaycastTarget = false;
        Ui.Lesson.Label("Text", hint.RectTransform, "Hold and drag the spotlight onto couples getting too close!", 44, Vector2.Zero, new Vector2(920, 140));
        var drag = input.GameObject.AddComponent<DragInputController>();
        // Makes the drag events carry the pointer's position, which the Dynamic listeners pass on
        // to Press and Aim. Letting go needs no position, so it is bound straight to the
        // spotlight.
        drag.dragEventParameter = DragInputController.DragEventParameter.MOUSE_POSITION;
        var pointer = input.GameObject.AddComponent<SpotlightPointer>();
        pointer.spotlight = spotlight;
        pointer.view = camera;
        drag.onTouchDown.AddPersistentListener(pointer, nameof(SpotlightPointer.Press), ListenerArgument.Dynamic);
        drag.onDrag.AddPersistentListener(pointer, nameof(SpotlightPointer.Aim), ListenerArgument.Dynamic);
        drag.onTouchUp.AddPersistentListener(spotlight, nameof(SpotlightController.TurnOffSpotlight));
        dance.onGameplayProgression.AddPersistentListener(kit.ProgressBar(), nameof(ProgressionBarController.HardSetProgression), ListenerArgument.Dynamic);

        // Has to come before the listeners below, because it returns the score screen they attach
        // to.
        var end = kit.Finish(teacher.Transform);
        // Time's up: the light goes out with the input that held it.
        end.Score.onInitialize.AddPersistentListener(spotlight, nameof(SpotlightController.TurnOffSpotlight));
        var dancePaid = kit.DriverObject.AddComponent<DanceApplesCaption>();
        dancePaid.dance = dance;
        // Found by path, so renaming the card or the caption leaves this null with no error here;
        // Show then returns without writing anything.
        dancePaid.caption = end.Score.UICanvas!.Transform.Find("Score Card/Apples Caption")?.GetComponent<TextLabel>();
        end.Score.onInitialize.AddPersistentListener(dancePaid, nameof(DanceApplesCaption.Show));

        // Runs once the fields and listeners above are in place. Last is set after it, so a build
        // that throws leaves the earlier value standing.
        kit.Start();
        Last = new Parts(kit.Driver, dance, spotlight, recessTeacher, camera, end.Score, end.ContinueButton);
    }

    private static Camera Camera()
    {
        // Engine is spelled out because inside this class the bare name Camera in an expression
        // means this method, not the type.
        var cameraObject = new GameObject("Main Camera") { Tag = Engine.Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Dusk;
        camera.FieldOfView = 60f;
        // From 10.2 up, looking at a point 8.6 ahead, the camera tilts down about 50 degrees,
        // which keeps the back couples visible above the front ones.
        cameraObject.Transform.Position = new Vector3(0, 10.2f, -4.3f);
        cameraObject.Transform.LookAt(new Vector3(0, 0, 4.3f));
        // A dim gym, so the spotlight's pool reads at a glance.
        var sun = new GameObject("Evening Light").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Intensity = 0.45f;
        sun.Color = new Color(0.85f, 0.80f, 1f);
        sun.Transform.Rotation = Quat.Euler(60, -20, 0);
        RenderSettings.AmbientSky = new Color(0.42f, 0.40f, 0.55f);
        RenderSettings.AmbientGround = new Color(0.28f, 0.24f, 0.26f);
        return camera;
    }

    private static void Gym()
    {
        Stage.Shape(PrimitiveType.Plane, GymFloor, new Vector3(0, -0.01f, 4), new Vector3(2, 1, 2), name: "Gym Floor");
        Stage.Shape(PrimitiveType.Cube, GymWall, new Vector3(0, 2.5f, 10.5f), new Vector3(16, 5, 0.3f), name: "Back Wall");
        var tiles = new GameObject("Dance Floor").Transform;
        // 8.4 shared by 8 tiles makes each cell 1.05 wide. The cubes are drawn 0.04 smaller, which
        // leaves a thin seam between them.
        float size = 8.4f / Tiles;
        for (int row = 0; row < Tiles; row++)
            for (int column = 0; column < Tiles; column++)
            {
                // Subtracting 3.5 centres the grid: columns 0 and 7 land at -3.675 and 3.675. A
                // tile's top lies at 0.04, the height at which Layouts puts the couples' spots.
                var at = new Vector3((column - (Tiles - 1) / 2f) * size, 0.02f, FloorCentre.Z + (row - (Tiles - 1) / 2f) * size);
                // The colour index steps by 3 along a row and by 1 between rows, modulo 4, so
                // tiles sharing an edge never share a colour. Row 0 begins 0, 3, 2, 1.
                Stage.Shape(PrimitiveType.Cube, s_tiles[(row + column * 3) % s_tiles.Length], at, new Vector3(size - 0.04f, 0.04f, size - 0.04f), tiles, $"Tile {row}-{column}");
            }
        // Bunting along the back wall.
        for (int i = 0; i < 15; i++)
        {
            // The flags hang 1 apart from X -7 to 7, and the sine moves their height between about
            // 3.85 and 4.35. Z 10.3 puts them just in front of the wall's face at 10.35.
            var flag = Stage.Shape(PrimitiveType.Cube, s_tiles[i % s_tiles.Length], new Vector3(-7 + i, 4.1f - 0.25f * MathF.Sin(i * 0.9f), 10.3f), new Vector3(0.5f, 0.5f, 0.04f), name: "Flag " + i);
            flag.Transform.LocalRotation = Quat.Euler(0, 0, 45);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            var speaker = Stage.Shape(PrimitiveType.Cube, Palette.Navy, new Vector3(side * 5.6f, 0.9f, 9.2f), new Vector3(1f, 1.8f, 0.9f), name: side < 0 ? "Left Speaker" : "Right Speaker");
            // These values are relative to the speaker, whose scale stretches them: 0.6 × 1 by
            // 0.35 × 1.8 comes out nearly round, 0.6 by 0.63. Z -0.5 is the speaker's front face.
            Stage.Shape(PrimitiveType.Sphere, Palette.Slate, new Vector3(0, 0.15f, -0.5f), new Vector3(0.6f, 0.35f, 0.1f), speaker.Transform, "Cone");
        }
    }

    private static Transform Layouts()
    {
        // One child per layout and one grandchild per couple's spot. The dance gets only this
        // root, so the nesting is how it receives the choices. Root and layouts stay at the
        // origin.
        var root = new GameObject("Floor Layouts").Transform;
        for (int l = 0; l < s_layouts.Length; l++)
        {
            var layout = new GameObject("Layout " + l).Transform;
            layout.SetParent(root, false);
            for (int s = 0; s < s_layouts[l].Length; s++)
            {
                var (x, z, yaw) = s_layouts[l][s];
                var spot = new GameObject("Spot " + s).Transform;
                spot.SetParent(layout, false);
                spot.Position = new Vector3(x, 0.04f, z);
                spot.Rotation = Quat.Euler(0, yaw, 0);
            }
        }
        return root;
    }

    private static void Crowd()
    {
        var crowd = new GameObject("Crowd");
        // Inactive while it is filled, so its components do not wake before students and
        // animatorStates are set.
        crowd.SetActive(false);
        var moves = RecessAnimators.Crowd();
        // The places lie off the tiles, at least 4.7 out to a side or 9.3 back, where the tiles
        // end at 4.2 and 8.4.
        var places = new[] { new Vector3(-4.7f, 0, 1.6f), new Vector3(-4.9f, 0, 4f), new Vector3(-4.7f, 0, 6.6f), new Vector3(4.7f, 0, 1.9f), new Vector3(4.9f, 0, 4.4f), new Vector3(4.7f, 0, 7f), new Vector3(-2.2f, 0, 9.4f), new Vector3(0.4f, 0, 9.5f), new Vector3(2.8f, 0, 9.3f) };
        for (int i = 0; i < places.Length; i++)
            RecessFigures.CrowdMember("Crowd " + i, crowd.Transform, places[i], FloorCentre, moves);
        var dancing = crowd.AddComponent<DancingStudentsAnimatorsController>();
        dancing.students = crowd.Transform;
        // Must be the array the crowd's animator was built from, so that names and "Dance" values
        // agree.
        dancing.animatorStates = RecessAnimators.CrowdDances;
        crowd.SetActive(true);
    }

    private static void Decorations()
    {
        // Two strips along the sides and one by the back wall. Each becomes an empty transform
        // whose position says where the strip is and whose scale says how large.
        var sections = new[] { (new Vector3(-6.3f, 0, 4f), new Vector3(0.8f, 1, 7f)), (new Vector3(6.3f, 0, 4f), new Vector3(0.8f, 1, 7f)), (new Vector3(0, 0, 10f), new Vector3(10f, 1, 0.4f)) }
            .Select((s, i) =>
            {
                var section = new GameObject("Balloon Section " + i).Transform;
                section.Position = s.Item1;
                section.LocalScale = s.Item2;
                return section;
            }).ToArray();
        var scatter = new GameObject("Balloons").AddComponent<RandomlyDistributeOnSections>();
        scatter.sections = sections;
        scatter.prefabs = RecessFigures.BalloonBunch();
        scatter.numberOfPrefabs = 7;
    }

    private static SpotlightController Spotlight(GameObject owner, Transform rig, Light light, DancingGameplayController dance)
    {
        var spotlight = owner.AddComponent<SpotlightController>();
        spotlight.spotLight = light;
        spotlight.spotlightTransform = rig;
        spotlight.center = FloorCentre;
        // 0.3 less than the tiles' half width of 4.2, measured from the same centre.
        spotlight.maxXDistance = 3.9f;
        spotlight.maxZDistance = 3.9f;
        spotlight.spotlightMaxRadius = LightRadius;
        spotlight.speed = 7f;
        spotlight.onShineSpotLight.AddPersistentListener(dance, nameof(DancingGameplayController.SetSpotlightParams), ListenerArgument.Dynamic);
        return spotlight;
    }

    /// <summary>The teacher walks after the light, a step behind it and to its left.</summary>
    private static RecessTeacherController Teacher(Animator teacher, Transform rig, DancingGameplayController dance)
    {
        var owner = teacher.GameObject;
        // Inactive while the components are added, so the start event cannot fire before its
        // listener and the follow target are set.
        owner.SetActive(false);
        var follow = owner.AddComponent<TranslateBasedOnTarget>();
        follow.target = rig;
        // The rig hangs 7 above the floor, so following its height would lift the teacher off the
        // ground. No offset is given here; the teacher simply starts 1.5 to the left of the light
        // and 1.8 nearer the camera.
        follow.lockY = true;
        follow.followTime = [0.45f];
        owner.AddComponent<OnStartEvent>().serializedEvent.AddPersistentListener(follow, nameof(TranslateBasedOnTarget.FollowTarget));
        var controller = owner.AddComponent<RecessTeacherController>();
        controller.animator = teacher;
        controller.normalSpeed = 3f;
        dance.recessTeacherController = controller;
        owner.SetActive(true);
        return controller;
    }
}
