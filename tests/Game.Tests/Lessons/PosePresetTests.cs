/*
 * Checks how stored poses are read from a transform tree, written back at once, blended over time
 * or along a timeline, and copied to a character at start. The figures have three named
 * transforms, and the poses are numbered so that a position tells which pose and which entry it
 * came from. Entries are matched to transforms by their place in the pre-order walk: a differing
 * name is only reported, while a differing count refuses the whole pose.
 */
using System.Numerics;
using Engine;
using Game.Lessons;
using Game.Tests.Framework;

namespace Game.Tests.Lessons;

public sealed class PosePresetTests : HostedTest
{
    /// <summary>A root with "Arm" (holding "Hand") and "Leg": three transforms in walk order Arm, Hand, Leg.</summary>
    private static Transform Figure(string name = "Figure")
    {
        var root = new GameObject(name).Transform;
        var arm = new GameObject("Arm").Transform;
        arm.SetParent(root, false);
        new GameObject("Hand").Transform.SetParent(arm, false);
        new GameObject("Leg").Transform.SetParent(root, false);
        return root;
    }

    private static PoseDescriptionSO Pose(string name, float x, params string[] names)
    {
        var pose = SettingsAsset.Create<PoseDescriptionSO>(name);
        // X marks the pose and Y the entry's index, so a swapped order shows up in Y. The turn
        // about Z grows with the index too: for x = 4 the entries get 40, 80 and 120 degrees.
        pose.SetPose(names.Select((n, i) => new TrasnformDescription(n, Quat.Euler(0, 0, x * 10 * (i + 1)), new Vector3(x, i, 0))).ToArray());
        return pose;
    }

    private static PoseDescriptionSO Pose(string name, float x) => Pose(name, x, "Arm", "Hand", "Leg");

    /// <summary>
    /// Gives the local X of each walked transform in walk order; after a complete pose all of them
    /// equal that pose's x.
    /// </summary>
    private static float[] Xs(Transform root)
    {
        var now = new List<TrasnformDescription>();
        PoseWalk.Read(root, false, now);
        return now.Select(t => t.localPosition.X).ToArray();
    }

    private PoseAnimationController Animator(Transform root, params PoseDescriptionSO[] timeline)
    {
        var animator = new GameObject("Poser").AddComponent<PoseAnimationController>();
        animator.targetTransform = root;
        animator.animationPoses = timeline;
        return animator;
    }

    [Fact]
    public void APoseIsReadAndAppliedInPreOrderAndWrongNamesAreReportedOneByOneButApplied()
    {
        var root = Figure();
        var read = Animator(root).GetCurrentPoseDescription();
        Assert.Equal(new[] { "Arm", "Hand", "Leg" }, read.Select(t => t.Name));

        // Only the first name fits. Entries 1 and 2 still land on Hand and Leg by position, which
        // the Y values 1 and 2 show, and each mismatch adds its own error line.
        Pose("Other", 2f, "Arm", "Paw", "Tail").CopyPoseOnTransform(root);

        Assert.Equal(new[] { 2f, 2f, 2f }, Xs(root));
        Assert.Equal(new[] { 1f, 2f }, new[] { root.Find("Arm/Hand")!.LocalPosition.Y, root.Find("Leg")!.LocalPosition.Y });
        Assert.Equal(new[] { "WRONG NAMES ! Hand   Paw", "WRONG NAMES ! Leg   Tail" }, ErrorTexts);
    }

    /// <summary>
    /// One entry fewer and one more than the figure's three transforms.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void APoseOfAnotherShapeIsRefusedWithOneLineAndChangesNothing(int entries)
    {
        var root = Figure();
        var pose = Pose("Short", 5f, Enumerable.Repeat("Arm", entries).ToArray());
        pose.CopyPoseOnTransform(root);
        bool called = false;
        // The callback must run within this call although nothing is blended, or a caller waiting
        // for the transition would hang. The copy above and this call report one error each, which
        // makes two.
        Animator(root).TransitionToPose(pose, 0.5f, () => called = true);

        Assert.Equal(new[] { 0f, 0f, 0f }, Xs(root));
        Assert.True(called, "a waiting caller goes on");
        Assert.Equal(2, ErrorTexts.Count());
        Assert.All(ErrorTexts, e => Assert.Contains("is not applied", e));
    }

    [Fact]
    public void ATransitionWaitsAFrameThenBlendsAndLandsExactlyOnTheTargetWithItsCallback()
    {
        var root = Figure();
        var animator = Animator(root);
        var target = Pose("Target", 4f);
        // Stays -1 until the callback stores its frame number; this also ends the loop below,
        // whose limit of ten steps stops a transition that never finishes.
        int calledAtFrame = -1;
        Host.Step();
        animator.TransitionToPose(target, 0.1f, () => calledAtFrame = Time.FrameCount);
        Assert.Equal(new[] { 0f, 0f, 0f }, Xs(root));

        var seen = new List<float>();
        for (int i = 0; i < 10 && calledAtFrame < 0; i++)
        {
            Host.Step(0.025f);
            seen.Add(root.Find("Leg")!.LocalPosition.X);
        }
        // Each step of 0.025 is a quarter of the 0.1 seconds, so Leg goes up by 1 towards 4. The
        // callback comes in the very frame that reaches the target.
        Assert.Equal(new[] { 1f, 2f, 3f, 4f }, seen, new Tolerance(1e-4f));
        Assert.Equal(Time.FrameCount, calledAtFrame);
        Assert.Equal(target.Pose[2].localRotation, root.Find("Leg")!.LocalRotation);
    }

    /// <summary>
    /// Three poses make two equal stretches: 0.25 is halfway through the first and gives 0.5, and
    /// 0.75 is halfway from 1 to 2 and gives 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 1.5f)]
    [InlineData(1f, 2f)]
    public void ATimelineOfThreePosesPassesEvenlyThroughThem(float time, float x)
    {
        var root = Figure();
        Animator(root, Pose("P0", 0f), Pose("P1", 1f), Pose("P2", 2f)).Animate(time);
        Assert.Equal(new[] { x, x, x }, Xs(root), new Tolerance(1e-4f));
    }

    /// <summary>
    /// A single pose is set whatever the time, hence 3 at 0.7. Two poses blend directly: 3 + (-1 -
    /// 3) * 0.25 = 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0.7f, 3f)]
    [InlineData(2, 0.25f, 2f)]
    public void ShortTimelinesSetOrBlend(int poses, float time, float x)
    {
        var root = Figure();
        Animator(root, new[] { Pose("P0", 3f), Pose("P1", -1f) }.Take(poses).ToArray()).Animate(time);
        Assert.Equal(new[] { x, x, x }, Xs(root), new Tolerance(1e-4f));
    }

    [Fact]
    public void ThePoseOnStartIsSetOnceOnTheFrameWhoseTimeReachesTheDelayAndTheRigStaysOff()
    {
        var character = Figure("Character");
        var point = character.Find("Arm/Hand")!.GameObject.AddComponent<SubControlPoint>();
        var source = Figure("Source");
        source.Find("Leg")!.LocalPosition = new Vector3(7, 0, 0);
        var setterObject = new GameObject("Setter");
        // Inactive while the fields are filled, since the setter acts as soon as it wakes: the
        // control point is already off before the first step.
        setterObject.SetActive(false);
        var setter = setterObject.AddComponent<PlayerPoseOnStartSetter>();
        setter.targetPose = source;
        setter.playerCharacter = character;
        setterObject.SetActive(true);
        Assert.False(point.Enabled);

        Host.Step(0.04f);
        Host.Step(0.04f);
        // After 0.08 seconds the delay is not yet reached; the third step brings the time to 0.12,
        // and the pose is set in that frame.
        Assert.Equal(0f, character.Find("Leg")!.LocalPosition.X);
        Host.Step(0.04f);
        Assert.Equal(7f, character.Find("Leg")!.LocalPosition.X);
        Assert.False(setter.Enabled);
        // The setter has switched itself off, so a later change of the source must not reach the
        // character.
        source.Find("Leg")!.LocalPosition = new Vector3(9, 0, 0);
        Host.Step(0.04f);
        Assert.Equal(7f, character.Find("Leg")!.LocalPosition.X);
        Assert.False(point.Enabled);
    }

    private sealed class Tolerance(float epsilon) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= epsilon;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
