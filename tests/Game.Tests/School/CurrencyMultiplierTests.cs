/*
 * Tests a pointer that sweeps over multiplier zones and the video offer that applies the chosen
 * multiplier to the apples pending from a lesson. The zone under the pointer gives the multiplier,
 * SetAmount stops the sweep and hands that value to the offer, and a watched video then multiplies
 * the pending amount. Zone cases switch the sweep off so that the pointer stays where it is put.
 */
using Engine;
using Game.Framework;
using Game.Presentation;
using Game.School;
using Game.Tests.Framework;
using System.Collections;
using System.Numerics;
using static Game.Tests.School.RectFactory;

namespace Game.Tests.School;

public sealed class CurrencyMultiplierTests : IDisposable
{
    private readonly OfferFixture _ads = new();
    private readonly CurrencyMultiplier _multiplier;
    private readonly MulplyEndLevelApplesRV _offer;
    private readonly RectTransform _pointer;

    public CurrencyMultiplierTests()
    {
        var canvas = Canvas.Create("Canvas");
        _pointer = Rect("Pointer", canvas.Transform);
        _offer = new GameObject("Multiply").AddComponent<MulplyEndLevelApplesRV>();
        _offer.amountTexts = new[] { OfferFixture.Label() };
        var go = new GameObject("Multiplier");
        go.SetActive(false);
        _multiplier = go.AddComponent<CurrencyMultiplier>();
        _multiplier.pointer = _pointer;
        _multiplier.rvController = _offer;
        // The widths add up to 200 and are centred on zero, which gives 2 from -100 to -50, 3 up
        // to 50 and 5 up to 100.
        _multiplier.levels = new[]
        {
            new CurrencyMultiplier.MultiplierLevel { multiplier = 2, deltaPosition = 50 },
            new CurrencyMultiplier.MultiplierLevel { multiplier = 3, deltaPosition = 100 },
            new CurrencyMultiplier.MultiplierLevel { multiplier = 5, deltaPosition = 50 },
        };
        go.SetActive(true);
    }

    /// <summary>
    /// A border counts for the zone on its left, so -50 gives 2 and 50 gives 3. Positions outside
    /// the strip on either side, 120 and -130, both get the last level's 5.
    /// </summary>
    [Theory]
    [InlineData(-100f, 2)]
    [InlineData(-50f, 2)]
    [InlineData(-49f, 3)]
    [InlineData(50f, 3)]
    [InlineData(51f, 5)]
    [InlineData(120f, 5)]
    [InlineData(-130f, 5)]
    public void ThePointersZoneGivesTheMultiplierAndABorderBelongsToTheEarlierZone(float x, int multiplier)
    {
        _multiplier.Enabled = false;
        _pointer.AnchoredPosition = new Vector2(x, 7);
        Assert.Equal(multiplier, _multiplier.CurrentMulitplier);
    }

    [Fact]
    public void ThePointerSweepsOneWayPerSecondAndStopsWhenTheAmountIsSet()
    {
        _pointer.AnchoredPosition = new Vector2(0, 7);
        _ads.Step();
        Assert.Equal(100f, _multiplier.endAnchoredPosition);
        _ads.Host.Advance(TimeSpan.FromSeconds(0.45), 0.05f);
        // The sweep runs from -100 to 100 in a second, so about half a second in the pointer is
        // near the middle. Another 0.6 seconds takes it past the right end and some way back. Only
        // x moves; y keeps its 7.
        Assert.Equal(0f, _pointer.AnchoredPosition.X, 1f);
        Assert.Equal(7f, _pointer.AnchoredPosition.Y);
        _ads.Host.Advance(TimeSpan.FromSeconds(0.6), 0.05f);
        Assert.Equal(-1, _multiplier.direction);
        Assert.InRange(_pointer.AnchoredPosition.X, 70f, 95f);

        _multiplier.SetAmount();
        float stopped = _pointer.AnchoredPosition.X;
        _ads.Step(5);
        Assert.Equal(stopped, _pointer.AnchoredPosition.X);
        // The pointer stopped between 70 and 95, which lies in the last zone.
        Assert.Equal(5, _offer.amount);
    }

    [Theory]
    [InlineData(true, 120)]
    [InlineData(false, 40)]
    public void AWatchedVideoMultipliesTheLessonsPendingApples(bool watched, int pending)
    {
        _ads.Wallet.IncreaseCashedAppleGen(40);
        _multiplier.Enabled = false;
        _pointer.AnchoredPosition = new Vector2(0, 0);
        // The multiplier must be handed over before the fade-in call, which writes the label: 40
        // pending times 3 for the middle zone gives 120. Closing early leaves the 40 untouched.
        _multiplier.SetAmount();
        _offer.OnBeforeCanvasScreenFadeIn();
        Assert.Equal("120", _offer.amountTexts[0].Text);
        var heard = new List<string>();
        _offer.onRewardAquired.AddListener(() => heard.Add("aquired"));
        _offer.onRewardFailed.AddListener(() => heard.Add("failed"));

        _offer.TryGetReward();
        if (watched) _ads.Watch();
        else _ads.CloseEarly();

        Assert.Equal(pending, _ads.Wallet.CashedCurrency);
        Assert.Equal(new[] { watched ? "aquired" : "failed" }, heard);
        Assert.False(_offer.locked);
        // Only the listener added by this test may remain; one left behind by the offer would fire
        // again on the next reward.
        Assert.Equal(1, _offer.onRewardAquired.RuntimeListenerCount);
    }

    public void Dispose() => _ads.Dispose();
}
