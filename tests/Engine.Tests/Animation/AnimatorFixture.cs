/*
 * Builds a small figure whose animation can be checked with plain numbers. The constructor puts
 * bones, animator and event log together while the figure is inactive, then activates it;
 * BuildController supplies two layers of states that move the head or lean the body. Each head
 * clip gives its own height, so a test can tell from the head alone which state was playing, while
 * State asks the animator by name and EventLog records the clip events that arrive.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

/// <summary>A figure (root → Body → Head) and a controller whose clips move the head in ways easy to assert.</summary>
internal sealed class AnimatorFixture
{
    public readonly GameObject Root;
    public readonly Transform Body;
    public readonly Transform Head;
    public readonly Animator Animator;
    public readonly AnimatorController Controller;
    public readonly EventLog Events;

    public AnimatorFixture(bool enabled = true)
    {
        Controller = BuildController();
        Root = new GameObject("figure");
        // The figure stays inactive until its bones, controller and Enabled flag are set, so it
        // first becomes active complete.
        Root.SetActive(false);
        Body = new GameObject("Body").Transform;
        Body.SetParent(Root.Transform);
        Head = new GameObject("Head").Transform;
        Head.SetParent(Body);
        // The resting height of 1.5 is a value no clip writes, so reading it back proves that the
        // bind pose is in place.
        Head.LocalPosition = new Vector3(0, 1.5f, 0);
        Animator = Root.AddComponent<Animator>();
        Animator.Controller = Controller;
        Animator.Enabled = enabled;
        Events = Root.AddComponent<EventLog>();
        Root.SetActive(true);
    }

    /// <summary>Head height in the clips: Idle holds 1, Walk rises linearly 0 → 1 over a second (loop), React sits at 5 for half a second.</summary>
    public static AnimatorController BuildController()
    {
        var controller = SettingsAsset.Create<AnimatorController>("figure");
        controller.AddParameter("Walk", AnimatorControllerParameterType.Bool);
        controller.AddParameter("React", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Dance", AnimatorControllerParameterType.Int);
        controller.AddParameter("Speed", AnimatorControllerParameterType.Float);
        var layer = controller.AddLayer("Base");
        // Idle is added first, and the tests expect a fresh animator to be in it without any call
        // to Play.
        var idle = layer.AddState("Idle", new AnimationClip("idle").SetCurve("Body/Head", "LocalPosition.Y", AnimationCurve.Constant(0, 1, 1)));
        var walk = layer.AddState("Walk", new AnimationClip("walk")
            .SetCurve("Body/Head", "LocalPosition.Y", AnimationCurve.Linear(0, 0, 1, 1))
            .AddEvent(0.5f, "Step"));
        // React lasts 0.5 s and does not loop, so its events at 0 and 0.25 s come once, in that
        // order, before it leaves for Idle.
        var react = layer.AddState("React", new AnimationClip("react") { ExplicitLength = 0.5f }
            .SetCurve("Body/Head", "LocalPosition.Y", AnimationCurve.Constant(0, 0.5f, 5))
            .AddEvent(0f, "ReactStarted")
            .AddEvent(new AnimationEvent { Time = 0.25f, FunctionName = "Shout", StringParameter = "hey" }), loop: false);
        layer.AddState("Dance", new AnimationClip("dance").SetCurve("Body/Head", "LocalPosition.Y", AnimationCurve.Constant(0, 1, 7)));
        layer.AddState("Run", new AnimationClip("run").SetCurve("Body/Head", "LocalPosition.Y", AnimationCurve.Constant(0, 1, 9)));
        idle.AddTransition("Walk").AddCondition(AnimatorConditionMode.If, 0, "Walk");
        walk.AddTransition("Idle").AddCondition(AnimatorConditionMode.IfNot, 0, "Walk");
        // Greater is strict: a Speed of 2 stays in Walk, 2.5 goes to Run.
        walk.AddTransition("Run").AddCondition(AnimatorConditionMode.Greater, 2f, "Speed");
        // This transition has no condition; exit time 1 means one whole pass of the clip, here 0.5
        // s.
        react.AddTransition("Idle", hasExitTime: true, exitTime: 1f);
        layer.AddAnyStateTransition("React").AddCondition(AnimatorConditionMode.If, 0, "React");
        layer.AddAnyStateTransition("Dance").AddCondition(AnimatorConditionMode.Equals, 2, "Dance");

        // The layer rests in a state without a clip, so the body is left alone until a test plays
        // Lean.
        var upper = controller.AddLayer("Upper");
        upper.AddState("Empty");
        upper.AddState("Lean", new AnimationClip("lean").SetCurve("Body", "LocalEulerAngles.X", AnimationCurve.Constant(0, 1, 20)));
        return controller;
    }

    /// <summary>
    /// The animator is asked about each known name in turn, so a state added to the controller must
    /// be added here too, or the answer is "?".
    /// </summary>
    public string State(int layer = 0)
    {
        var info = Animator.GetCurrentAnimatorStateInfo(layer);
        foreach (var name in new[] { "Idle", "Walk", "React", "Dance", "Run", "Empty", "Lean" })
            if (info.IsName(name)) return name;
        return "?";
    }

    public sealed class EventLog : Behaviour
    {
        public readonly List<string> Calls = new();
        public void Step() => Calls.Add("Step");
        /// <summary>
        /// Private on purpose of the check: a clip event has to reach it by name all the same.
        /// </summary>
        private void ReactStarted() => Calls.Add("ReactStarted");
        public void Shout(string word) => Calls.Add("Shout " + word);
    }
}
