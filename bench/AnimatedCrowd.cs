/*
 * Builds a crowd of animated figures and particle systems as a steady load for measuring frames.
 * Populate makes one controller, shared by the animators, and registers them with a Director on
 * the root object, which sets their parameters on each update. The clips find bones by path, so
 * the names and parents made in Figure must match the paths in BuildController.
 */
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>
/// Figures with the bones of a small character (body, head, arms, legs) playing a shared controller, steered through
/// parameter ids every frame, and looping particle systems that keep a steady number of particles alive.
/// </summary>
public static class AnimatedCrowd
{
    /// <summary>
    /// Hashed once, so that Update passes ids instead of strings.
    /// </summary>
    private static readonly int s_walk = Animator.StringToHash("Walk");
    private static readonly int s_cheer = Animator.StringToHash("Cheer");

    public static void Populate(int characters, int particles)
    {
        var controller = BuildController();
        var root = new GameObject("crowd");
        var director = root.AddComponent<Director>();
        for (int i = 0; i < characters; i++)
        {
            // Rows of 20: figure 45 stands at x 5, z 2, since i / 20 is integer division.
            var figure = Figure($"student {i}", root.Transform, new Vector3(i % 20, 0, i / 20));
            var animator = figure.AddComponent<Animator>();
            animator.Controller = controller;
            // Spreads the starting phases over the clip, so the figures don't move in step: of
            // 200, figure 50 starts at 0.25.
            animator.Play("Walk", 0, i / (float)characters);
            director.Animators.Add(animator);
        }
        const int perSystem = 500;
        for (int made = 0; made < particles; made += perSystem)
        {
            var go = new GameObject("sparks");
            go.Transform.SetParent(root.Transform);
            // Stays inactive until it is configured, so that it doesn't start playing with default
            // settings.
            go.SetActive(false);
            var ps = go.AddComponent<ParticleSystem>();
            // The last system takes the remainder: 1,200 particles make systems of 500, 500 and
            // 200.
            int count = Math.Min(perSystem, particles - made);
            ps.Main.StartLifetime = 2f;
            ps.Main.MaxParticles = count;
            ps.Main.GravityModifier = 0.3f;
            ps.Main.StartSize = new MinMaxFloat(0.1f, 0.3f);
            // For 500 particles this is 262.5 a second; over a 2-second life that would be 525,
            // above the cap of 500.
            ps.Emission.RateOverTime = count / 2f * 1.05f; // a little over, so the cap holds the count steady
            go.SetActive(true);
        }
    }

    private static AnimatorController BuildController()
    {
        var controller = SettingsAsset.Create<AnimatorController>("crowd");
        controller.AddParameter("Walk", AnimatorControllerParameterType.Bool);
        controller.AddParameter("Cheer", AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", ProceduralClips.Nod("Body/Head"));
        var walk = layer.AddState("Walk", ProceduralClips.WalkBob("Body", "LeftLeg", "RightLeg", bodyHeight: 1f));
        var cheer = layer.AddState("Cheer", ProceduralClips.Cheer("Body", "Body/LeftArm", "Body/RightArm", bodyHeight: 1f), loop: false);
        // States[0] is Idle, the first state added; adding another before it would attach this
        // transition to the wrong state.
        layer.States[0].AddTransition("Walk").AddCondition(AnimatorConditionMode.If, 0, "Walk");
        walk.AddTransition("Idle").AddCondition(AnimatorConditionMode.IfNot, 0, "Walk");
        // No condition here: the clip doesn't loop, and the state leaves by its exit time.
        cheer.AddTransition("Walk", hasExitTime: true);
        layer.AddAnyStateTransition("Cheer").AddCondition(AnimatorConditionMode.If, 0, "Cheer");
        controller.AddLayer("Head").AddState("Nod", ProceduralClips.Nod("Body/Head", period: 1.1f, angle: 8f));
        return controller;
    }

    /// <summary>
    /// Head and arms hang from Body, but the legs hang from the figure itself, hence the paths
    /// "Body/LeftArm" and "LeftLeg".
    /// </summary>
    private static GameObject Figure(string name, Transform parent, Vector3 position)
    {
        var figure = new GameObject(name);
        figure.Transform.SetParent(parent);
        figure.Transform.LocalPosition = position;
        var body = Bone("Body", figure.Transform, new Vector3(0, 1f, 0));
        Bone("Head", body, new Vector3(0, 0.8f, 0));
        Bone("LeftArm", body, new Vector3(-0.5f, 0.4f, 0));
        Bone("RightArm", body, new Vector3(0.5f, 0.4f, 0));
        Bone("LeftLeg", figure.Transform, new Vector3(-0.2f, 0.8f, 0));
        Bone("RightLeg", figure.Transform, new Vector3(0.2f, 0.8f, 0));
        return figure;
    }

    private static Transform Bone(string name, Transform parent, Vector3 position)
    {
        var bone = new GameObject(name).Transform;
        bone.SetParent(parent, false);
        bone.LocalPosition = position;
        return bone;
    }

    /// <summary>Keeps the crowd walking, and makes one figure in turn cheer every few frames.</summary>
    public sealed class Director : Behaviour
    {
        public readonly List<Animator> Animators = new();
        private int _frame;

        protected internal override void Update()
        {
            _frame++;
            foreach (var a in Animators) a.SetBool(s_walk, true);
            // Evaluated as (_frame / 5) % Count: frame 5 picks figure 1, frame 10 figure 2, and
            // 200 figures wrap to figure 0 at frame 1,000. The Count check prevents a remainder by
            // zero.
            if (_frame % 5 == 0 && Animators.Count > 0) Animators[_frame / 5 % Animators.Count].SetTrigger(s_cheer);
        }
    }
}
