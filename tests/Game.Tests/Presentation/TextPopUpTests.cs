/*
 * Checks how score and result pop-ups claim labels from a fixed pool, wrap around when it runs
 * out, and free their labels when the animation ends. The looks share one half-second animation;
 * PopUps wires them and the labels into a controller, and Shown turns the pool into an array to
 * compare. Tests call the controller and, where time matters, advance the host.
 */
using System.Numerics;
using Engine;
using Game.Presentation;

namespace Game.Tests.Presentation;

public sealed class TextPopUpTests : UiTest
{
    private readonly TextPopUpAnimationSO _animation;

    public TextPopUpTests()
    {
        _animation = SettingsAsset.Create<TextPopUpAnimationSO>("Rise");
        _animation.animationTime = 0.5f;
        PrimeFrameTime();
    }

    /// <summary>
    /// A single entry makes the random choice predictable. Passing no texts gives an empty list
    /// rather than null, which the blank rank-up case relies on.
    /// </summary>
    private PopUpTextConfigurationSO Look(string name, params string[] texts)
    {
        var look = SettingsAsset.Create<PopUpTextConfigurationSO>(name);
        look.randomTexts = texts.ToList();
        look.textAnimation = _animation;
        return look;
    }

    /// <summary>
    /// The score looks hold "x" because the controller writes the signed number in its place: a
    /// score of 1 reads "+1".
    /// </summary>
    private TextPopUpControler PopUps(int poolSize) => Build<TextPopUpControler>("Pop-ups", p =>
    {
        p.textPoool = Enumerable.Range(0, poolSize).Select(i => TextLabel.Create($"Label {i}", Canvas.Transform, "", 40, Color.White)).ToArray();
        p.greatScoreIncrease = Look("Great score", "x");
        p.greatCorrectionText = Look("Great", "Great!");
        p.normalScoreIncrease = Look("Normal score", "x");
        p.badCorrectionText = Look("Bad", "Oops");
        p.perfectText = Look("Perfect", "Perfect!");
        p.perfectScoreIncrease = Look("Perfect score", "x");
        p.rankUpText = Look("Rank up", "Rank up!");
    });

    /// <summary>
    /// An inactive label becomes "-", so text left over from an earlier pop-up is ignored and array
    /// positions still match pool slots.
    /// </summary>
    private static string[] Shown(TextPopUpControler popUps)
        => popUps.textPoool.Select(l => l.GameObject.ActiveSelf ? l.Text : "-").ToArray();

    [Fact]
    public void AGreatAnswerShowsItsScoreThenItsCorrectionOnTheNextLabelAndTheFollowingAnswerWrapsAround()
    {
        var popUps = PopUps(2);
        popUps.IncreaseScoreText(1, TextPopUpControler.ScorePerformanceCategory.GREAT);
        Assert.Equal(new[] { "+1", "Great!" }, Shown(popUps));

        // The first answer used slots 0 and 1, so this one takes both again while they are still
        // showing. Four claims on two labels leave the next index at 0.
        popUps.IncreaseScoreText(2, TextPopUpControler.ScorePerformanceCategory.GREAT);
        Assert.Equal(0, popUps.currentPoolObject);
        Assert.Equal(new[] { "+2", "Great!" }, Shown(popUps));
    }

    [Fact]
    public void AZeroScoreStillTakesItsLabelAndANegativeScoreKeepsItsOwnSign()
    {
        var popUps = PopUps(3);
        // A zero score claims slot 0 but keeps it hidden, which pushes "Oops" to slot 1 and the
        // next score to slot 2.
        popUps.IncreaseScoreText(0, TextPopUpControler.ScorePerformanceCategory.BAD);
        Assert.Equal(new[] { "-", "Oops", "-" }, Shown(popUps));

        popUps.IncreaseScoreText(-3, TextPopUpControler.ScorePerformanceCategory.NORMAL);
        Assert.Equal("-3", popUps.textPoool[2].Text);
        Assert.True(popUps.textPoool[2].GameObject.ActiveSelf);
    }

    [Fact]
    public void APerfectResultShowsItsTextAndItsScoreOnlyWhenThereIsOne()
    {
        var popUps = PopUps(4);
        popUps.PopUpPerfectText(0);
        Assert.Equal(new[] { "Perfect!", "-", "-", "-" }, Shown(popUps));

        // The zero bonus above claimed no slot of its own, so this text takes slot 1 and its score
        // slot 2.
        popUps.PopUpPerfectText(5);
        Assert.Equal(new[] { "Perfect!", "Perfect!", "+5", "-" }, Shown(popUps));

        popUps.CashPerfect(true);
        // The first check spends the cashed perfect and fills slot 3. The second shows nothing, so
        // the rank-up wraps to slot 0 and not to slot 1.
        popUps.CheckForPerfect();
        popUps.CheckForPerfect();
        popUps.PopUpRankUp();
        Assert.Equal(new[] { "Rank up!", "Perfect!", "+5", "Perfect!" }, Shown(popUps));
    }

    [Fact]
    public void PopUpsGoBackToThePoolWhenTheirTimeIsUpAndAnEnableResetsThePool()
    {
        var popUps = PopUps(2);
        popUps.PopUpRankUp();
        // 0.45 s is just short of the 0.5 s animation; the further 0.1 s passes its end.
        Host.Advance(TimeSpan.FromSeconds(0.45), Frame);
        Assert.True(popUps.textPoool[0].GameObject.ActiveSelf);
        Host.Advance(TimeSpan.FromSeconds(0.1), Frame);
        Assert.False(popUps.textPoool[0].GameObject.ActiveSelf);

        popUps.PopUpRankUp();
        popUps.GameObject.SetActive(false);
        popUps.GameObject.SetActive(true);
        Assert.Equal(0, popUps.currentPoolObject);
        Assert.All(popUps.textPoool, l => Assert.False(l.GameObject.ActiveSelf));
    }

    [Fact]
    public void AnEmptyPoolOrAnEmptyTextListShowsNothingAndDoesNotThrow()
    {
        var empty = PopUps(0);
        empty.IncreaseScoreText(1, TextPopUpControler.ScorePerformanceCategory.GREAT);
        Assert.Contains("Text pop-up pool is empty: nothing shown", Warnings);

        var popUps = PopUps(1);
        popUps.rankUpText = Look("Blank");
        popUps.PopUpRankUp();
        Assert.Equal("", popUps.textPoool[0].Text);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void ADeltaAnimationMovesTheTextFromItsTargetByTheTargetTimesTheCurve()
    {
        var delta = SettingsAsset.Create<TextPopUpAnimationSO>("Delta");
        delta.translationType = TextPopUpAnimationSO.TranslationType.DELTA;
        delta.targetLocalAnchoredPosition = new Vector2(0, 100);
        var label = TextLabel.Create("Label", Canvas.Transform, "", 40, Color.White);

        // The position is target + target × curve: 100 + 100 × 0 = 100 at the start, 100 + 100 × 1
        // = 200 at the end.
        delta.UpdateText(label, label.RectTransform, 0);
        Assert.Equal(new Vector2(0, 100), label.RectTransform.AnchoredPosition);
        delta.UpdateText(label, label.RectTransform, 1);
        Assert.Equal(new Vector2(0, 200), label.RectTransform.AnchoredPosition);
        Assert.Equal(1f, label.Color.A, 4);
        Assert.Equal(Vector3.One, label.RectTransform.LocalScale);
    }

    [Fact]
    public void ARandomStartShiftsTheScoreTextWithinItsRangeAndReseedsTheSharedGenerator()
    {
        var popUps = PopUps(2);
        var label = popUps.textPoool[0];
        var before = EngineRandom.State;
        popUps.IncreaseScoreText(1, TextPopUpControler.ScorePerformanceCategory.NORMAL);

        Assert.NotEqual(before, EngineRandom.State);
        var at = label.RectTransform.AnchoredPosition;
        // No range is set in this class, so the bounds are defaults: 25 units either way across,
        // 50 up or down.
        Assert.InRange(at.X, -25f, 25f);
        Assert.InRange(at.Y, -50f, 50f);
    }
}
