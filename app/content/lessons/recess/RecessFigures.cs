using Game.Lessons;

namespace App.Content;

/// <summary>
/// The recess dance's pieces, built of lit primitives: a dancing student for the couples, a crowd member, the
/// exclamation sign with its filling disc and burst, a bunch of balloons, and the spotlight rig.
/// </summary>
public static class RecessFigures
{
    public const float SignHeight = 2.3f;

    private static readonly Color SignFace = new(1f, 0.97f, 0.88f);
    private static readonly Color SignFill = new(0.95f, 0.36f, 0.26f);
    private static readonly Color LampMetal = new(0.22f, 0.24f, 0.30f);
    private static readonly Color LightBeam = new(1f, 0.95f, 0.72f, 0.16f);
    private static readonly Color[] s_balloons = [Palette.Apple, Palette.Sun, Palette.Sky, Palette.Plum, Palette.Leaf];

    /// <summary>
    /// A couple's student (inactive): the root is what the couple distance moves; the figure below it carries the
    /// animator and the couple actions, so its wandering never fights the couple's own placement.
    /// </summary>
    public static GameObject Dancer(AnimatorController moves)
    {
        var root = new GameObject("Dancer");
        root.SetActive(false);
        var figure = GradingFigures.StudentTemplate();
        figure.Name = "Figure";
        figure.Transform.SetParent(root.Transform, false);
        var animator = figure.GetComponent<Animator>()!;
        animator.Controller = moves;
        var fight = figure.AddComponent<CoupleFightAction>();
        fight.studentAnimator = animator;
        fight.IdleMinDistancefromPivot = 0.15f;
        fight.IdleMaxDistancefromPivot = 0.5f;
        fight.idleWalkSpeed = 0.45f;
        fight.goToFightSpeed = 4f;
        figure.AddComponent<CoupleDanceAnimationAction>().studentAnimator = animator;
        figure.SetActive(true);
        return root;
    }

    /// <summary>A student of the crowd at the floor's edge (active), turned to face <paramref name="lookAt"/>.</summary>
    public static Animator CrowdMember(string name, Transform parent, Vector3 position, Vector3 lookAt, AnimatorController moves)
    {
        var member = GradingFigures.StudentTemplate();
        member.Name = name;
        member.Transform.SetParent(parent, false);
        member.Transform.Position = position;
        member.Transform.LookAt(new Vector3(lookAt.X, position.Y, lookAt.Z));
        var animator = member.GetComponent<Animator>()!;
        animator.Controller = moves;
        member.SetActive(true);
        return animator;
    }

    /// <summary>
    /// The exclamation sign over a couple (inactive template): the sign tagged "SupportTag" faces the camera, its
    /// child 0 is the red disc that grows as the couple gets closer, and the burst beside it plays on a separation.
    /// </summary>
    public static GameObject ExclamationSign()
    {
        var root = new GameObject("Exclamation Point");
        root.SetActive(false);
        var sign = new GameObject("Sign") { Tag = DancingGameplayController.SupportTag }.Transform;
        sign.SetParent(root.Transform, false);
        sign.LocalPosition = new Vector3(0, SignHeight, 0);
        var fill = new GameObject("Fill").Transform;
        fill.SetParent(sign, false);
        Disc(SignFill, new Vector3(0, 0, 0.03f), 0.62f, fill, "Fill Disc");
        Disc(SignFace, Vector3.Zero, 0.7f, sign, "Face");
        Disc(LampMetal, new Vector3(0, 0, -0.02f), 0.78f, sign, "Rim");
        Stage.Shape(PrimitiveType.Capsule, Palette.Ink, new Vector3(0, 0.07f, 0.07f), new Vector3(0.1f, 0.14f, 0.06f), sign, "Bar");
        Stage.Shape(PrimitiveType.Sphere, Palette.Ink, new Vector3(0, -0.2f, 0.07f), new Vector3(0.11f, 0.11f, 0.06f), sign, "Dot");

        var burst = new GameObject("Burst");
        burst.Transform.SetParent(root.Transform, false);
        burst.Transform.LocalPosition = new Vector3(0, SignHeight, 0);
        new ConfettiBurst(24, 0.3f) { To = Palette.Right }.AddTo(burst);
        return root;
    }

    /// <summary>Three balloons on strings, a decoration for the floor's edge (inactive template).</summary>
    public static GameObject BalloonBunch()
    {
        var root = new GameObject("Balloons");
        root.SetActive(false);
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector3((i - 1) * 0.32f, 1.7f + (i % 2) * 0.3f, (i % 2) * 0.15f);
            Stage.Shape(PrimitiveType.Sphere, s_balloons[i + 1], at, new Vector3(0.42f, 0.5f, 0.42f), root.Transform, "Balloon " + i);
            var lean = Stage.Shape(PrimitiveType.Cylinder, Palette.Panel, at / 2f, new Vector3(0.015f, at.Y / 2f, 0.015f), root.Transform, "String " + i);
            lean.Transform.LocalRotation = Quat.FromToRotation(Vector3.UnitY, Vector3.Normalize(at));
        }
        Stage.Shape(PrimitiveType.Cylinder, Palette.Slate, new Vector3(0, 0.05f, 0), new Vector3(0.2f, 0.05f, 0.2f), root.Transform, "Weight");
        return root;
    }

    /// <summary>The spotlight rig at <paramref name="height"/>: the lamp, the spot light pointing down and the translucent beam to the floor.</summary>
    public static (Transform Rig, Light Light) Spotlight(Vector3 position, float height, float radius)
    {
        var rig = new GameObject("Spotlight").Transform;
        rig.Position = position + new Vector3(0, height, 0);
        var light = new GameObject("Spot Light").AddComponent<Light>();
        light.Transform.SetParent(rig, false);
        light.Transform.LocalRotation = Quat.Euler(90, 0, 0);
        light.Type = LightType.Spot;
        light.SpotAngle = 2f * MathF.Atan(radius / height) * MathX.Rad2Deg;
        light.Range = height * 2.5f;
        light.Intensity = 3.2f;
        light.Color = new Color(1f, 0.96f, 0.82f);
        Stage.Shape(PrimitiveType.Cylinder, LampMetal, Vector3.Zero, new Vector3(0.5f, 0.2f, 0.5f), rig, "Lamp");
        var beam = Stage.Shape(PrimitiveType.Cone, LightBeam, new Vector3(0, -height / 2f, 0), new Vector3(2 * radius, height, 2 * radius), rig, "Beam");
        var glow = beam.GetComponent<MeshRenderer>()!.SharedMaterial!;
        glow.Transparent = true;
        glow.Lit = false;
        var pool = Stage.Shape(PrimitiveType.Cylinder, new Color(1f, 0.95f, 0.7f, 0.35f), new Vector3(0, 0.02f - height, 0), new Vector3(2 * radius, 0.005f, 2 * radius), rig, "Lit Floor");
        var poolLook = pool.GetComponent<MeshRenderer>()!.SharedMaterial!;
        poolLook.Transparent = true;
        poolLook.Lit = false;
        return (rig, light);
    }

    private static void Disc(Color colour, Vector3 at, float size, Transform parent, string name)
    {
        var disc = Stage.Shape(PrimitiveType.Cylinder, colour, at, new Vector3(size, 0.02f, size), parent, name);
        disc.Transform.LocalRotation = Quat.Euler(90, 0, 0);
    }
}
