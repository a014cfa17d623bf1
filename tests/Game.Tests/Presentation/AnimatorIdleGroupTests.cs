/*
 * Tests how an AnimatorIdleGroupController chooses idles and writes the choice to the "id"
 * parameter of its animators. IdleAnimator builds an animator whose controller has the "id" and
 * "switch" parameters, Idle describes one choice, and the tests step the host and read "id" back.
 * The random generator is seeded before the group is built wherever the result depends on the
 * draws.
 */
using Engine;
using Game.Presentation;

namespace Game.Tests.Presentation;

public sealed class AnimatorIdleGroupTests : PresentationTest
{
    private static Animator IdleAnimator(string name, int idles)
    {
        var controller = SettingsAsset.Create<AnimatorController>(name + " idles");
        controller.AddParameter("id", AnimatorControllerParameterType.Int);
        controller.AddParameter("switch", AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        for (int i = 0; i < idles; i++) layer.AddState("Idle " + i);
        var animator = new GameObject(name).AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Equal minimum and maximum times make each idle last exactly one second, so a test knows when
    /// the next draw is due.
    /// </summary>
    private static AnimatorIdleGroupController.Animation Idle(int id, bool allowRepetition = false)
        => new() { id = id, minTime = 1f, maxTime = 1f, allowRepetition = allowRepetition };

    [Fact]
    public void WithTwoIdlesThatForbidRepeatsADrawOfTheCurrentIdleStillKeepsIt()
    {
        // d is drawn from 0 to 0, so the repeat is not avoided: both idles must come up as a follow-up of idle 0.
        var seen = new HashSet<int>();
        // A single seed shows just one outcome, so up to 40 seeds are tried, and the loop ends
        // early once both ids have come up.
        for (int seed = 0; seed < 40 && seen.Count < 2; seed++)
        {
            EngineRandom.InitState(seed);
            var animator = IdleAnimator("Student " + seed, 2);
            Build<AnimatorIdleGroupController>("Group " + seed, g =>
            {
                g.animations = new[] { Idle(0), Idle(1) };
                g.animators = new[] { animator };
            });
            Host.Step(Frame);
            seen.Add(animator.GetInteger("id"));
        }
        Assert.Equal(new HashSet<int> { 0, 1 }, seen);
    }

    [Fact]
    public void WithThreeIdlesThatForbidRepeatsTheNextIdleDiffersFromTheCurrentMoreOftenThanChance()
    {
        EngineRandom.InitState(3);
        var animator = IdleAnimator("Student", 3);
        Build<AnimatorIdleGroupController>("Group", g =>
        {
            g.animations = new[] { Idle(0), Idle(1), Idle(2) };
            g.animators = new[] { animator };
        });
        // The -1 means that nothing has been sampled yet, so the first idle is not counted as a
        // draw.
        int changes = 0, draws = 0, last = -1;
        for (int i = 0; i < 300; i++)
        {
            Host.Step(0.25f);
            int now = animator.GetInteger("id");
            // Four steps of 0.25 s make one idle, so "id" is sampled once a second: 300 steps give
            // 75 samples and 74 draws. Free choice among three idles would change about two times
            // in three, while the 0.75 limit asks for at least 56 changes.
            if (i % 4 == 0) { if (last >= 0) { draws++; if (now != last) changes++; } last = now; }
        }
        Assert.True(changes > draws * 0.75, $"{changes} changes in {draws} draws");
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void AnimatorsAddedAfterTheStartChooseAnIdleAtOnceAndAGroupWithoutIdlesDoesNothing()
    {
        var first = IdleAnimator("First", 2);
        var group = Build<AnimatorIdleGroupController>("Group", g =>
        {
            g.animations = new[] { Idle(0, allowRepetition: true), Idle(1, allowRepetition: true) };
            g.animators = new[] { first };
        });
        Host.Step(Frame);
        var added = IdleAnimator("Added", 2);
        // 7 is no idle's id, so the range check passes only if AddAnimators itself writes a
        // choice, with no frame stepped in between.
        added.SetInteger("id", 7);
        group.AddAnimators(new[] { added });
        Assert.InRange(added.GetInteger("id"), 0, 1);

        Build<AnimatorIdleGroupController>("Empty", g => g.animators = new[] { IdleAnimator("Lonely", 1) });
        Host.StepFrames(5);
        Assert.Empty(Host.Errors);
    }
}
