using Game.Framework;
using Game.Lessons;
using Game.Presentation;

namespace App.Content;

/// <summary>
/// The exercise class in the gym: the posable teacher facing the camera, the glowing point to drag and its target
/// ring, a class of students behind who repeat every step, the prompt, the lesson's progress, the wallet and the
/// score screen. Teaching: drag the teacher's hands, feet or hips onto each ring, pose after pose. Exercise: tap
/// and the teacher does the next step.
/// </summary>
public static class ExerciseScene
{
    public const string Name = "Lesson_Exercise";
    public const int ControlPointLayer = 16;
    public const int RagdollLayer = 17;
    public const int StudentCount = 8;
    public const string TeachPrompt = "Drag the glowing point onto its ring";
    public const string ExercisePrompt = "Tap to do the next step!";
    public const string FinishedPrompt = "Great workout!";

    // Half way between the stars and the apples on the score card.
    private const float WorkoutCaptionRow = 190f;
    public const int ClassPrize = 10;
    private const float StudentScale = 0.78f;

    private static readonly Color Sky = new(0.80f, 0.88f, 0.96f);
    private static readonly Color Floor = new(0.86f, 0.68f, 0.46f);
    private static readonly Color Wall = new(0.93f, 0.94f, 0.90f);
    private static readonly Color Mat = new(0.30f, 0.55f, 0.85f);
    private static readonly Color Line = new(0.96f, 0.96f, 0.98f);
    private static readonly Color Spot = new(0.62f, 0.80f, 0.96f);
    private static readonly Color Ring = new(0.99f, 0.74f, 0.20f, 0.65f);
    private static readonly Color Glow = new(0.30f, 0.85f, 0.95f, 0.6f);

    public static void Register() => SceneRegistry.Register(Name, "Scenes/" + Name, _ => Build());

    /// <summary>What a test or a window test reaches into after the build.</summary>
    public sealed record Parts(ClassController Driver, ExerciseGameplayController Lesson, ExerciseTeacher.Rig Teacher, PoseController Poser,
        ControlPointToTargetController Drag, AnimatorGroupController Students, TextLabel Prompt, ScoreUIController Score, Button ContinueButton, Camera Camera);

    /// <summary>The parts of the last scene built, for tests and the standalone start.</summary>
    public static Parts? Last { get; private set; }

    private static void Build()
    {
        // The rig's layers are named before the teacher is put on them.
        LayerMask.SetLayerName(ControlPointLayer, "ControlPoint");
        LayerMask.SetLayerName(RagdollLayer, "Ragdoll");
        var camera = LessonSceneBuilder.ClassroomCamera(new Vector3(0, 1.35f, -3.3f), new Vector3(0, 1.12f, 0.6f));
        Gym();

        var rig = ExerciseTeacher.Build(Vector3.Zero);
        var poser = rig.Root.AddComponent<PoseController>();
        poser.pivotPoint = rig.Pivot;
        poser.ingamePlayer = rig.Character;
        poser.mustBeGrounded = true;
        poser.groundY = ExerciseTeacher.GroundY;
        poser.groundedDistanceThreashold = 0.05f;
        rig.Root.AddComponent<Animator>();
        var poses = rig.Root.AddComponent<PoseAnimationController>();
        poses.targetTransform = rig.Character;
        var lesson = rig.Root.AddComponent<ExerciseGameplayController>();
        lesson.teacherPoseController = poser;
        var targetsRoot = new GameObject("Targets").Transform;
        lesson.exercises = ExerciseRoutines.All.Select(design => Exercise(design, rig, poses, targetsRoot)).ToArray();
        lesson.targets = targetsRoot.Children.ToArray();

        var dragObject = new GameObject("Pose Drag");
        var drag = dragObject.AddComponent<ControlPointToTargetController>();
        drag.mainCamera = camera;
        drag.poseController = poser;
        drag.debugSpriteTransform = Marker("Drag Marker", dragObject.Transform, Glow, 0.34f, new Color(0.85f, 0.98f, 1f));
        drag.clickRadius = 0.5f;
        lesson.controlPointToTargetController = drag;

        var students = Students();
        lesson.studentAnimatorGroup = students;
        var prize = students.GameObject.AddComponent<StudentPosePrize>();
        prize.prizes = [new StudentPosePrize.Prize { maxGainedTimes = -1, prizeAmount = ClassPrize }];

        var kit = LessonSceneBuilder.Begin(camera, lesson);
        var prompt = Prompt(kit.Canvas.Transform);
        var bar = kit.ProgressBar();
        var input = Input(drag, lesson);
        kit.Driver.inputController = input.Drags.GameObject;
        // A workout has no verdicts to pop up.
        var end = kit.Finish(rig.Pivot.Transform, popUps: false);

        lesson.onStartTeachGameplay.AddPersistentListener(prompt, nameof(TextLabel.Text), ListenerArgument.Fixed, TeachPrompt);
        lesson.onTeachProgressUpdated.AddPersistentListener(bar, nameof(ProgressionBarController.SetProgression), ListenerArgument.Dynamic);
        lesson.onMovementGainApples.AddPersistentListener(end.Wallet, nameof(WalletManager.AnimatedAddApplesFromWorld), ListenerArgument.Dynamic);
        lesson.onStartExerciseGameplay.AddPersistentListener(input.Drags, nameof(Behaviour.Enabled), ListenerArgument.Fixed, false);
        lesson.onStartExerciseGameplay.AddPersistentListener(input.Taps, nameof(TapInputController.Unlock));
        lesson.onStartExerciseGameplay.AddPersistentListener(prompt, nameof(TextLabel.Text), ListenerArgument.Fixed, ExercisePrompt);
        lesson.onStartExerciseGameplay.AddPersistentListener(bar, nameof(ProgressionBarController.HardSetProgression), ListenerArgument.Fixed, 0f);
        lesson.onExerciseProgressUpdated.AddPersistentListener(bar, nameof(ProgressionBarController.SetProgression), ListenerArgument.Dynamic);
        lesson.onFinishGameplay.AddPersistentListener(prompt, nameof(TextLabel.Text), ListenerArgument.Fixed, FinishedPrompt);
        lesson.onFinishGameplay.AddPersistentListener(prize, nameof(StudentPosePrize.GainPrize), ListenerArgument.Fixed, 0);

        var score = end.Score;
        // Nothing is graded in a workout: the row of graded students gives way to a word for the class.
        score.UICanvas!.Transform.Find("Score Card/Student Slots")?.GameObject.SetActive(false);
        var caption = score.UICanvas.Transform.Find("Score Card/Students Caption")?.GetComponent<TextLabel>();
        if (caption != null)
        {
            caption.Text = "Your class kept up with every step!";
            // Down into the row the students' marks would take, so no empty band opens between stars and apples.
            caption.RectTransform.AnchoredPosition = new Vector2(caption.RectTransform.AnchoredPosition.X, WorkoutCaptionRow);
        }
        // The lesson's prompt has done its work once the card is up.
        score.onInitialize.AddPersistentListener(prompt.Transform.Parent!.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, false);

        rig.Root.SetActive(true);
        // The coach's whistle starts the class's exercise.
        kit.PlaySoundOn(lesson.onStartExerciseGameplay, SoundContent.Whistle);
        kit.Start();
        Last = new Parts(kit.Driver, lesson, rig, poser, drag, students, prompt, score, end.ContinueButton, camera);
    }

    /// <summary>
    /// One exercise: its poses recorded from the rig (from standing, each pose from the last), a target ring per
    /// movement, and the animators of its exercise phase. The rig is left standing.
    /// </summary>
    private static ExerciseGameplayController.Exercise Exercise(ExerciseRoutines.Design design, ExerciseTeacher.Rig rig, PoseAnimationController poses, Transform targetsRoot)
    {
        var rest = Record(design.Name + " Rest", poses);
        var targets = new GameObject("Targets " + design.Name).Transform;
        targets.SetParent(targetsRoot, false);
        var taught = new List<ExerciseGameplayController.Pose>();
        var recorded = new List<PoseDescriptionSO>();
        var pointPoses = new List<Vector3[]>();
        foreach (var pose in design.Poses)
        {
            var movements = new List<ExerciseGameplayController.Movement>();
            foreach (var move in pose.Moves)
            {
                var at = rig.Character.TransformPoint(move.To);
                rig.Point(move.Point).Transform.Position = at;
                var marker = Marker("Target " + pose.Name + " " + move.Point, targets, Ring, 0.3f, Palette.Panel);
                marker.Position = at;
                movements.Add(new ExerciseGameplayController.Movement(rig.Point(move.Point), marker));
            }
            rig.Solve();
            taught.Add(new ExerciseGameplayController.Pose(movements.ToArray()));
            recorded.Add(Record(design.Name + " " + pose.Name, poses));
            pointPoses.Add(rig.Points.Select(p => p.Transform.LocalPosition).ToArray());
        }
        rest.CopyPoseOnTransform(rig.Character);
        return new ExerciseGameplayController.Exercise
        {
            name = design.Name,
            studentsAnimatorController = ExerciseAnimators.Students(design.Name, design.Poses.Select(p => p.Students).ToArray()),
            teacherAnimatorController = ExerciseAnimators.Teacher(design.Name, pointPoses.ToArray()),
            exerciseInitialPose = recorded[^1],
            finalPose = rest,
            poses = taught.ToArray(),
        };
    }

    private static PoseDescriptionSO Record(string name, PoseAnimationController poses)
    {
        var pose = SettingsAsset.Create<PoseDescriptionSO>(name);
        pose.SetPose(poses.GetCurrentPoseDescription());
        return pose;
    }

    /// <summary>A see-through disc with a solid centre; it faces the camera along its +Z.</summary>
    private static Transform Marker(string name, Transform parent, Color colour, float size, Color centre)
    {
        var marker = new GameObject(name).Transform;
        marker.SetParent(parent, false);
        var disc = Stage.Shape(PrimitiveType.Cylinder, colour, new Vector3(0, 0, 0.12f), new Vector3(size, 0.005f, size), marker, "Disc");
        disc.Transform.LocalRotation = Quat.Euler(90, 0, 0);
        disc.GetComponent<MeshRenderer>()!.Material!.Transparent = true;
        var dot = Stage.Shape(PrimitiveType.Cylinder, centre, new Vector3(0, 0, 0.125f), new Vector3(size * 0.35f, 0.005f, size * 0.35f), marker, "Centre");
        dot.Transform.LocalRotation = Quat.Euler(90, 0, 0);
        marker.GameObject.SetActive(false);
        return marker;
    }

    private static void Gym()
    {
        Stage.Shape(PrimitiveType.Plane, Floor, Vector3.Zero, new Vector3(2, 1, 2), null, "Gym Floor");
        Stage.Shape(PrimitiveType.Cube, Wall, new Vector3(0, 2, 6), new Vector3(14, 4, 0.2f), null, "Back Wall");
        Stage.Shape(PrimitiveType.Cube, Mat, new Vector3(0, 1.1f, 5.88f), new Vector3(14, 0.25f, 0.05f), null, "Wall Stripe");
        Stage.Shape(PrimitiveType.Cube, Line, new Vector3(0, 0.005f, 0.9f), new Vector3(6, 0.01f, 0.05f), null, "Floor Line");
        Stage.Shape(PrimitiveType.Cylinder, Spot, new Vector3(0, 0.004f, 0), new Vector3(1.3f, 0.004f, 1.3f), null, "Teacher Spot");
        for (int i = 0; i < 4; i++)
            Stage.Shape(PrimitiveType.Cube, new Color(0.62f, 0.42f, 0.26f), new Vector3(-3.3f + i * 0.35f, 1.6f, 5.85f), new Vector3(0.08f, 3.2f, 0.08f), null, "Wall Bar " + i);
        for (int i = 0; i < 5; i++)
            Stage.Shape(PrimitiveType.Cube, new Color(0.62f, 0.42f, 0.26f), new Vector3(-2.78f, 0.5f + i * 0.6f, 5.85f), new Vector3(1.2f, 0.06f, 0.06f), null, "Wall Rung " + i);
    }

    /// <summary>Two rows of students behind the teacher, each on a mat, all facing the camera as the teacher does.</summary>
    private static AnimatorGroupController Students()
    {
        var group = new GameObject("Students");
        group.SetActive(false);
        var template = GradingFigures.StudentTemplate();
        template.Transform.SetParent(group.Transform, false);
        var places = new[]
        {
            new Vector3(-1.45f, 0, 1.7f), new Vector3(-0.75f, 0, 1.7f), new Vector3(0.75f, 0, 1.7f), new Vector3(1.45f, 0, 1.7f),
            new Vector3(-2.0f, 0, 3.1f), new Vector3(-0.7f, 0, 3.1f), new Vector3(0.7f, 0, 3.1f), new Vector3(2.0f, 0, 3.1f),
        };
        var animators = new Animator[StudentCount];
        for (int i = 0; i < StudentCount; i++)
        {
            var student = EngineObject.Instantiate(template, group.Transform);
            student.Name = "Student " + (i + 1);
            student.Transform.Position = places[i];
            student.Transform.Rotation = Quat.Euler(0, 180, 0);
            student.Transform.LocalScale = new Vector3(StudentScale);
            student.SetActive(true);
            animators[i] = student.GetComponent<Animator>()!;
            Stage.Shape(PrimitiveType.Cube, Mat, places[i] + new Vector3(0, 0.01f, 0), new Vector3(0.62f, 0.02f, 0.95f), group.Transform, "Mat " + (i + 1));
        }
        var controller = group.AddComponent<AnimatorGroupController>();
        controller.animators = animators;
        group.SetActive(true);
        return controller;
    }

    private static TextLabel Prompt(Transform canvas)
    {
        // Below the streak badge and its save button.
        var panel = Ui.Lesson.Panel("Prompt Card", canvas, new Vector2(0, 640), new Vector2(960, 130), Palette.Panel, 55);
        panel.RaycastTarget = false;
        return Ui.Lesson.Label("Prompt", panel.RectTransform, "Get ready to teach the exercise!", 50, Vector2.Zero, new Vector2(920, 120));
    }

    private sealed record InputParts(DragInputController Drags, TapInputController Taps);

    /// <summary>Drags move the point being taught; taps (on from the exercise phase) do the next step.</summary>
    private static InputParts Input(ControlPointToTargetController drag, ExerciseGameplayController lesson)
    {
        var input = new GameObject("Exercise Input");
        var drags = input.AddComponent<DragInputController>();
        drags.dragEventParameter = DragInputController.DragEventParameter.MOUSE_POSITION;
        drags.onTouchDown.AddPersistentListener(drag, nameof(ControlPointToTargetController.GrabControlPoint), ListenerArgument.Dynamic);
        drags.onDrag.AddPersistentListener(drag, nameof(ControlPointToTargetController.MoveControlPoint), ListenerArgument.Dynamic);
        drags.onTouchUp.AddPersistentListener(drag, nameof(ControlPointToTargetController.ReleaseControlPoint));
        var taps = input.AddComponent<TapInputController>();
        taps.tapTimeThreashold = 0.35f;
        taps.Enabled = false;
        taps.onTap.AddPersistentListener(lesson, nameof(ExerciseGameplayController.Action));
        return new InputParts(drags, taps);
    }
}
