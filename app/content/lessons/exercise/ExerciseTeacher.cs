using Game.Lessons;

namespace App.Content;

/// <summary>
/// The posable teacher of the exercise lesson, the player's teacher in the worn outfit: a pelvis pivot, hands and feet to drag,
/// arms and legs bent by two-bone inverse kinematics towards them (elbows out and back, knees forward). The
/// character's space faces the camera once the teacher stands turned round; bones run along their +Z.
/// </summary>
public static class ExerciseTeacher
{
    public const float GroundY = 0.08f;
    public const float UpperArm = 0.32f;
    public const float Forearm = 0.30f;
    public const float Thigh = 0.45f;
    public const float Shin = 0.45f;
    public static readonly Vector3 PivotRest = new(0, 0.98f, 0);

    /// <summary>Where the points stand at rest, in the character's space.</summary>
    public static readonly Vector3 LeftHandRest = new(-0.32f, 0.9f, 0.05f);
    public static readonly Vector3 RightHandRest = new(0.32f, 0.9f, 0.05f);
    public static readonly Vector3 LeftFootRest = new(-0.14f, GroundY, 0);
    public static readonly Vector3 RightFootRest = new(0.14f, GroundY, 0);

    private static readonly Color Stripe = new(0.96f, 0.96f, 0.98f);
    private static readonly Color Trousers = new(0.20f, 0.26f, 0.45f);
    private static readonly Color Shoe = new(0.90f, 0.34f, 0.30f);
    private static readonly Color Skin = new(0.96f, 0.78f, 0.62f);

    /// <summary>The built teacher: its root (turned to the camera), the posed character, the points and the arm solvers.</summary>
    public sealed record Rig(GameObject Root, Transform Character, PivotControlPoint Pivot, SubControlPoint LeftHand, SubControlPoint RightHand,
        SubControlPoint LeftFoot, SubControlPoint RightFoot, InverseKinematics[] Solvers)
    {
        public ControlPoint Point(string name) => name switch
        {
            "Pivot" => Pivot,
            "Left Hand" => LeftHand,
            "Right Hand" => RightHand,
            "Left Foot" => LeftFoot,
            "Right Foot" => RightFoot,
            _ => throw new ArgumentException("No such point: " + name),
        };

        public ControlPoint[] Points => [Pivot, LeftHand, RightHand, LeftFoot, RightFoot];

        public void Solve()
        {
            foreach (var solver in Solvers) solver.Solve();
        }
    }

    /// <summary>Builds the teacher inactive, standing at <paramref name="position"/> and facing −Z.</summary>
    public static Rig Build(Vector3 position)
    {
        var root = new GameObject("Teacher");
        root.SetActive(false);
        root.Transform.Position = position;
        root.Transform.Rotation = Quat.Euler(0, 180, 0);
        var character = Node("Character", root.Transform, Vector3.Zero);

        var pivotObject = Node("Pivot", character, PivotRest);
        var pivot = pivotObject.GameObject.AddComponent<PivotControlPoint>();
        var head = Head(pivotObject);
        // Upper arms and thighs wear the outfit; forearms, hands, shins and shoes are the rig's own.
        var leftArm = Limb("Left", "Upper Arm", "Forearm", "Wrist", pivotObject, new Vector3(-0.25f, 0.5f, 0), UpperArm, Forearm, Skin, 0.11f);
        var rightArm = Limb("Right", "Upper Arm", "Forearm", "Wrist", pivotObject, new Vector3(0.25f, 0.5f, 0), UpperArm, Forearm, Skin, 0.11f);
        Stage.Shape(PrimitiveType.Sphere, Skin, Vector3.Zero, new Vector3(0.13f), leftArm.End, "Left Palm");
        Stage.Shape(PrimitiveType.Sphere, Skin, Vector3.Zero, new Vector3(0.13f), rightArm.End, "Right Palm");
        var leftElbow = Node("Left Elbow Hint", pivotObject, new Vector3(-0.65f, 0.35f, -0.35f));
        var rightElbow = Node("Right Elbow Hint", pivotObject, new Vector3(0.65f, 0.35f, -0.35f));
        var leftLeg = Limb("Left", "Thigh", "Shin", "Ankle", pivotObject, new Vector3(-0.12f, -0.05f, 0), Thigh, Shin, Trousers, 0.14f);
        var rightLeg = Limb("Right", "Thigh", "Shin", "Ankle", pivotObject, new Vector3(0.12f, -0.05f, 0), Thigh, Shin, Trousers, 0.14f);
        Stage.Shape(PrimitiveType.Cube, Shoe, new Vector3(0, -0.03f, 0.06f), new Vector3(0.15f, 0.09f, 0.28f), leftLeg.End, "Left Shoe");
        Stage.Shape(PrimitiveType.Cube, Shoe, new Vector3(0, -0.03f, 0.06f), new Vector3(0.15f, 0.09f, 0.28f), rightLeg.End, "Right Shoe");
        var leftKnee = Node("Left Knee Hint", pivotObject, new Vector3(-0.15f, -0.5f, 0.7f));
        var rightKnee = Node("Right Knee Hint", pivotObject, new Vector3(0.15f, -0.5f, 0.7f));

        // Hands ride on the body; feet stay where they stand when the body moves.
        var leftHand = Point("Left Hand", pivotObject, LeftHandRest - PivotRest, leftArm.Start, 0.12f, UpperArm + Forearm, ground: false);
        var rightHand = Point("Right Hand", pivotObject, RightHandRest - PivotRest, rightArm.Start, 0.12f, UpperArm + Forearm, ground: false);
        var leftFoot = Point("Left Foot", character, LeftFootRest, leftLeg.Start, 0.3f, 0.92f, ground: true);
        var rightFoot = Point("Right Foot", character, RightFootRest, rightLeg.Start, 0.3f, 0.92f, ground: true);

        var solvers = new[]
        {
            Solver(character, leftArm, leftElbow, leftHand.Transform, matchTarget: false),
            Solver(character, rightArm, rightElbow, rightHand.Transform, matchTarget: false),
            Solver(character, leftLeg, leftKnee, leftFoot.Transform, matchTarget: true),
            Solver(character, rightLeg, rightKnee, rightFoot.Transform, matchTarget: true),
        };
        Dress(root, pivotObject, head, leftArm, rightArm, leftLeg, rightLeg);
        var rig = new Rig(root, character, pivot, leftHand, rightHand, leftFoot, rightFoot, solvers);
        rig.Solve();
        return rig;
    }

    private static Transform Head(Transform pivot)
    {
        var head = Node("Head", pivot, new Vector3(0, 0.78f, 0));
        Stage.Shape(PrimitiveType.Cylinder, Stripe, new Vector3(0, 0.12f, 0), new Vector3(0.52f, 0.03f, 0.52f), head, "Headband");
        return head;
    }

    /// <summary>
    /// The player's teacher in the worn outfit, on frames of this rig's bones: a teacher's piece hangs down its
    /// limbs, these bones run along +Z; a thigh's frame shortens the trousers to the thigh, the shins take their colour.
    /// </summary>
    private static void Dress(GameObject root, Transform pivot, Transform head, LimbBones leftArm, LimbBones rightArm, LimbBones leftLeg, LimbBones rightLeg)
    {
        var body = Frame("Outfit Body", pivot, new Vector3(FigureTemplates.TeacherScale), Quaternion.Identity);
        var face = Frame("Outfit Head", head, new Vector3(FigureTemplates.TeacherScale), Quaternion.Identity);
        var alongBone = Quat.Euler(-90f, 0, 0);
        var sleeve = new Vector3(1f);
        var trousers = new Vector3(1f, Thigh / 0.6f, 1f);
        var skeleton = new FigureTemplates.Skeleton(body, face, Frame("Outfit Left Arm", leftArm.Start, sleeve, alongBone),
            Frame("Outfit Right Arm", rightArm.Start, sleeve, alongBone), Frame("Outfit Left Leg", leftLeg.Start, trousers, alongBone),
            Frame("Outfit Right Leg", rightLeg.Start, trousers, alongBone));
        var teacher = StudentContent.DressAsTeacher(root, skeleton);
        var shins = root.AddComponent<OutfitTrouserColour>();
        shins.outfit = teacher.meshRenderer;
        shins.shins = [leftLeg.Middle.GetComponentInChildren<MeshRenderer>(true)!, rightLeg.Middle.GetComponentInChildren<MeshRenderer>(true)!];
    }

    private static Transform Frame(string name, Transform bone, Vector3 scale, Quaternion rotation)
    {
        var frame = Node(name, bone, Vector3.Zero);
        frame.LocalRotation = rotation;
        frame.LocalScale = scale;
        return frame;
    }

    private sealed record LimbBones(Transform Start, Transform Middle, Transform End);

    private static LimbBones Limb(string side, string upper, string lower, string end, Transform parent, Vector3 joint, float upperLength, float lowerLength,
        Color lowerColour, float thickness)
    {
        var first = Node(side + " " + upper, parent, joint);
        var second = Node(side + " " + lower, first, new Vector3(0, 0, upperLength));
        Bone(second, lowerLength, lowerColour, thickness * 0.9f, side + " " + lower + " Shape");
        var last = Node(side + " " + end, second, new Vector3(0, 0, lowerLength));
        return new LimbBones(first, second, last);
    }

    /// <summary>A capsule lying along the bone's +Z from its joint to the next.</summary>
    private static void Bone(Transform bone, float length, Color colour, float thickness, string name)
    {
        var shape = Stage.Shape(PrimitiveType.Capsule, colour, new Vector3(0, 0, length / 2f), new Vector3(thickness, length / 2f + thickness / 4f, thickness), bone, name);
        shape.Transform.LocalRotation = Quat.Euler(90, 0, 0);
    }

    private static SubControlPoint Point(string name, Transform parent, Vector3 localPosition, Transform anchor, float min, float max, bool ground)
    {
        var point = Node(name, parent, localPosition).GameObject.AddComponent<SubControlPoint>();
        point.anchorTransform = anchor;
        point.minDistance = min;
        point.maxDistance = max;
        point.allowToBeGroundAnchor = ground;
        return point;
    }

    private static InverseKinematics Solver(Transform owner, LimbBones limb, Transform hint, Transform target, bool matchTarget)
    {
        var solver = owner.GameObject.AddComponent<InverseKinematics>();
        solver.upperArm = limb.Start;
        solver.forearm = limb.Middle;
        solver.hand = limb.End;
        solver.elbow = hint;
        solver.target = target;
        solver.handMatchesTargetRotation = matchTarget;
        return solver;
    }

    private static Transform Node(string name, Transform parent, Vector3 localPosition)
    {
        var node = new GameObject(name).Transform;
        node.SetParent(parent, false);
        node.LocalPosition = localPosition;
        return node;
    }
}
