/*
 * Checks how a controller scales a group of transforms in and out, highlights and pulses them, and
 * how these requests interrupt one another. The constructor registers a 0.3 s default before
 * building the controller over two parts of natural scale 1 and 2, and tests advance 0.35 s to let
 * a change finish. Scales and Active read both parts at once. The last two tests cover a
 * self-updating scaler and a scaler asset with their own objects.
 */
using System.Numerics;
using Engine;
using Game.Framework;
using Game.Presentation;
using Game.Tests.Framework;

namespace Game.Tests.Presentation;

public sealed class TransformScaleControllerTests : PresentationTest
{
    private readonly Transform[] _parts;
    private readonly Controller_Transform_Scale _scaler;

    public TransformScaleControllerTests()
    {
        DefaultScaleSettings.Register(0.3f);
        // Unequal natural scales tell a shared target size from a multiple of each part's own: a
        // highlight gives 1.1 and 2.2, a uniform scale gives the same number twice.
        _parts = new[] { Part("Roof", 1), Part("Sign", 2) };
        _scaler = Build<Controller_Transform_Scale>("Section UI", s => s.transforms = _parts);
        PrimeFrameTime();
    }

    private static Transform Part(string name, float scale)
    {
        var part = new GameObject(name).Transform;
        part.LocalScale = new Vector3(scale, scale, scale);
        return part;
    }

    /// <summary>
    /// Rounding to three decimals allows exact array comparison after float interpolation, and X
    /// alone is enough because the parts are scaled uniformly.
    /// </summary>
    private float[] Scales => _parts.Select(p => MathF.Round(p.LocalScale.X, 3)).ToArray();

    private bool[] Active => _parts.Select(p => p.GameObject.ActiveSelf).ToArray();

    [Fact]
    public void ScaleInActivatesHiddenPartsAndGrowsThemFromZeroAndScaleOutHidesThemAtTheirNaturalScale()
    {
        foreach (var p in _parts) p.GameObject.SetActive(false);
        int calls = 0;
        _scaler.ScaleIn(() => calls++);
        Assert.Equal(new[] { true, true }, Active);
        // Part 1 has a natural scale of 2, so a value below 1 right after the call shows that it
        // starts small instead of appearing at full size.
        Assert.True(_parts[1].LocalScale.X < 1f);

        Host.Advance(TimeSpan.FromSeconds(0.35), Frame);
        Assert.Equal(new[] { 1f, 2f }, Scales);
        Assert.Equal(1, calls);

        _scaler.ScaleOut(() => calls++);
        Host.Advance(TimeSpan.FromSeconds(0.35), Frame);
        Assert.Equal(new[] { false, false }, Active);
        // The parts shrink, but once hidden they get their natural scale back, so a later
        // activation does not show them at zero size. The callback runs once for the group, not
        // once per part.
        Assert.Equal(new[] { 1f, 2f }, Scales);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void AUniformScaleInAndAKeepActiveScaleOutReachTheirSizes()
    {
        // The argument is an absolute size for both parts; as a multiplier it would give 2 and 4.
        _scaler.ScaleIn(2f);
        Host.Advance(TimeSpan.FromSeconds(0.35), Frame);
        Assert.Equal(new[] { 2f, 2f }, Scales);

        _scaler.ScaleOutAndKeepActive();
        Host.Advance(TimeSpan.FromSeconds(0.35), Frame);
        Assert.Equal(new[] { true, true }, Active);
        // Parts kept active end at a world size of 0.001, not at zero.
        Assert.All(_parts, p => Assert.Equal(0.001f, TransformExtensionMethods.WorldSize(p, p.LocalScale), 5));
    }

    [Fact]
    public void WhileTheControllerIsInactiveAScaleAppliesItsEndStateAndCallsBackAtOnce()
    {
        _scaler.GameObject.SetActive(false);
        int calls = 0;
        // No frame is stepped in this test, so the end state and the callback must both come from
        // within the call.
        _scaler.ScaleOut(() => calls++);
        Assert.Equal(1, calls);
        Assert.Equal(new[] { false, false }, Active);

        _scaler.Scale(new Vector3(3, 3, 3), null, forceActive: true, forceInactive: false, callback: () => calls++);
        Assert.Equal(2, calls);
        Assert.Equal(new[] { true, true }, Active);
        Assert.Equal(new[] { 3f, 3f }, Scales);
    }

    [Fact]
    public void AHighlightRequestedWhileFallingReversesFromWhereItIs()
    {
        _scaler.SetHightlight(true);
        Host.Advance(TimeSpan.FromSeconds(0.35), Frame);
        Assert.Equal(new[] { 1.1f, 2.2f }, Scales);

        _scaler.SetHightlight(false);
        Host.Advance(TimeSpan.FromSeconds(0.15), Frame);
        float falling = _parts[0].LocalScale.X;
        // The fall is about half done, near 1.05 for part 0. Restarting from 1 or jumping to 1.1
        // would miss the 0.01 tolerance after one frame.
        _scaler.SetHightlight(true);
        Host.Step(Frame);
        Assert.InRange(_parts[0].LocalScale.X, falling - 0.01f, falling + 0.01f);
        Host.Advance(TimeSpan.FromSeconds(0.35), Frame);
        Assert.Equal(new[] { 1.1f, 2.2f }, Scales);
    }

    [Fact]
    public void AHeldHighlightCallsBackOnlyAfterItIsReleasedAndHasShrunkBack()
    {
        int calls = 0;
        // The callback belongs to this held request, yet it fires only when the later release,
        // which passes no callback, has finished shrinking the parts.
        _scaler.SetHightlight(true, true, () => calls++);
        Host.Advance(TimeSpan.FromSeconds(1), Frame);
        Assert.Equal(0, calls);
        Assert.Equal(new[] { 1.1f, 2.2f }, Scales);

        _scaler.SetHightlight(false);
        Host.Advance(TimeSpan.FromSeconds(0.2), Frame);
        Assert.Equal(0, calls);
        Host.Advance(TimeSpan.FromSeconds(0.15), Frame);
        Assert.Equal(1, calls);
        Assert.Equal(new[] { 1f, 2f }, Scales);
    }

    [Fact]
    public void APingPulsesBetweenTheNaturalAndTheHighlightedScaleUntilAHighlightRequestEndsIt()
    {
        _scaler.PingHighlight();
        // Both extremes start out of range so that the first sampled frame replaces them. The
        // checks use two decimals because a frame need not fall exactly on a peak.
        float low = float.MaxValue, high = 0;
        for (int i = 0; i < 150; i++)
        {
            Host.Step(Frame);
            low = MathF.Min(low, _parts[0].LocalScale.X);
            high = MathF.Max(high, _parts[0].LocalScale.X);
        }
        Assert.Equal(1f, low, 2);
        Assert.Equal(1.1f, high, 2);

        _scaler.SetHightlight(false);
        Host.Advance(TimeSpan.FromSeconds(0.5), Frame);
        Assert.Equal(new[] { 1f, 2f }, Scales);
    }

    [Fact]
    public void AScaleAnimationThatCutsAHighlightShortLeavesLaterHighlightsWorking()
    {
        var pop = SettingsAsset.Create<Settings_ScaleAnimation>("Pop");
        pop._time = 0.2f;
        _scaler.SetHightlight(true);
        Host.Step(Frame);
        // The animation replaces the highlight after a single frame. The second highlight below
        // checks that the unfinished one leaves nothing behind that blocks it.
        _scaler.PlayScaleAnimation(pop);
        Host.Advance(TimeSpan.FromSeconds(0.3), Frame);
        Assert.Equal(new[] { 1f, 2f }, Scales);

        _scaler.SetHightlight(true);
        Host.Advance(TimeSpan.FromSeconds(0.35), Frame);
        Assert.Equal(new[] { 1.1f, 2.2f }, Scales);
    }

    [Fact]
    public void HardSetsRestoreNaturalScalesAndHideOrKeepTheActiveParts()
    {
        _scaler.ScaleIn(3f);
        Host.Step(Frame);
        // Called one frame into a scale towards 3, this must stop that motion: the parts end
        // hidden at 1 and 2, not at zero or an in-between size.
        _scaler.HardSetAsZero();
        Assert.Equal(new[] { false, false }, Active);
        Assert.Equal(new[] { 1f, 2f }, Scales);

        _parts[0].GameObject.SetActive(true);
        // With true, the active flags stay as they were: part 0 remains on and part 1 remains off.
        _scaler.HardSetAsZero(true);
        Assert.Equal(new[] { true, false }, Active);

        _scaler.HardSetAsNatural();
        Assert.Equal(new[] { true, true }, Active);
        _scaler.Deactivate();
        Assert.Equal(new[] { false, false }, Active);
    }

    [Fact]
    public void TheUpdatingScalerStaysHiddenWhileHideRequestsAreOutstanding()
    {
        var settings = DefaultScaleSettings.Linear(0.2f);
        var badge = Build<Controller_Transform_ScaleUpdate>("Badge", b => { b.settings = settings; b.Transform.LocalScale = new Vector3(2, 2, 2); });
        // The scale of 2 set during building is kept as the size to grow to, although the badge
        // first shows at zero. It is still zero after 0.25 s and full by 0.55 s.
        Assert.Equal(Vector3.Zero, badge.Transform.LocalScale);
        Host.Advance(TimeSpan.FromSeconds(0.25), Frame);
        Assert.Equal(Vector3.Zero, badge.Transform.LocalScale);
        Host.Advance(TimeSpan.FromSeconds(0.3), Frame);
        Assert.Equal(2f, badge.Transform.LocalScale.X, 4);

        // Hide requests are counted: two raised and one released leave one outstanding, so the
        // badge hides. Only the second release brings it back.
        badge.IncHide();
        badge.IncHide();
        badge.DecHide();
        Host.Advance(TimeSpan.FromSeconds(0.3), Frame);
        Assert.Equal(0f, badge.Transform.LocalScale.X, 4);
        badge.DecHide();
        Host.Advance(TimeSpan.FromSeconds(0.3), Frame);
        Assert.Equal(2f, badge.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void TheScalerToolPopsATransformInAndOutWithTheDefaults()
    {
        var tool = SettingsAsset.Create<Settings_TransformScalerTool>("Tool");
        var part = Part("Chest", 1);
        part.GameObject.SetActive(false);
        tool.ScaleIn(part);
        Host.Advance(TimeSpan.FromSeconds(0.4), Frame);
        Assert.True(part.GameObject.ActiveSelf);
        Assert.Equal(1f, part.LocalScale.X, 4);

        tool.ScaleOut(part);
        Host.Advance(TimeSpan.FromSeconds(0.4), Frame);
        Assert.False(part.GameObject.ActiveSelf);
    }
}
