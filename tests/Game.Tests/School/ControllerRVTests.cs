/*
 * Tests two rewarded-video offers: a bubble that grants apples and a student challenge that takes
 * them unless the video is watched. Each case builds an offer with an optional stored amount, then
 * starts, finishes, closes or skips the video through a fixture with a simulated ad network and
 * wallet. Results count only after the offer's close delay, so every case waits it out before
 * reading the balance and the finished event.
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

public sealed class ControllerRVTests : IDisposable
{
    private readonly OfferFixture _ads = new(balance: 20);

    /// <summary>
    /// The object is inactive while its fields are filled, so the offer wakes with its button,
    /// label and amount in place. Lower clamping is switched off before the value is stored, or a
    /// negative loss such as -30 might not survive.
    /// </summary>
    private static T Offer<T>(int? overrideAmount = null) where T : Controller_RV, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        var offer = go.AddComponent<T>();
        offer.buttons = new[] { OfferFixture.Button() };
        offer.amount_texts = new[] { OfferFixture.Label() };
        offer.delayAfterAdClose = 0.4f;
        if (overrideAmount is { } value)
        {
            var stored = SettingsAsset.Create<Data_PlayerPrefs_Int>("RV_Amount");
            stored.clampMin = false;
            stored.Value = value;
            offer.amount_overwrittingValue = stored;
        }
        go.SetActive(true);
        return offer;
    }

    /// <summary>
    /// Without a stored amount the offer falls back to 100; a stored 250 replaces it in the label
    /// and the credit alike.
    /// </summary>
    [Theory]
    [InlineData(null, "+100", 100)]
    [InlineData(250, "+250", 250)]
    public void AWatchedBubbleFliesItsApplesFromTheBubbleAfterTheCloseDelay(int? overrideAmount, string label, int credited)
    {
        var bubble = Offer<Controller_RV_Bubble_GainCurrency>(overrideAmount);
        bubble.bubbleTransform = new GameObject("Bubble point").Transform;
        var finished = new List<bool>();
        bubble.event_afterRewardFinished.AddListener(finished.Add);
        Assert.Equal(label, bubble.amount_texts[0].Text);

        bubble.TryGetReward();
        Assert.Equal("Currency", _ads.Network.Playing!.Placement);
        // A second request while the video is playing must change nothing: only one flight of
        // apples and one finished event are expected below.
        bubble.TryGetReward();
        _ads.Watch();
        // Closing the video pays nothing yet; the apples fly only when the 0.4 second delay has
        // run.
        Assert.Empty(_ads.Wallet.Flown);
        _ads.Wait(0.4f);

        Assert.Equal(new[] { (credited, bubble.bubbleTransform) }, _ads.Wallet.Flown);
        Assert.Equal(20 + credited, _ads.Wallet.CurrentAppleBalance);
        Assert.Equal(new[] { true }, finished);
        Assert.False(bubble.locked);
        Assert.True(bubble.buttons[0].Interactable);
    }

    [Theory]
    [InlineData("refuse", 0)]
    [InlineData("close early", 0)]
    [InlineData("watch", 20)]
    public void TheStudentChallengeTakesApplesUnlessTheVideoIsWatched(string how, int balance)
    {
        var challenge = Offer<Controller_RV_StudentChallenge>(-30);
        // The stored loss is -30, but the label turns the sign round and offers it as a gain.
        Assert.Equal("+30", challenge.amount_texts[0].Text);
        var finished = new List<bool>();
        challenge.event_afterRewardFinished.AddListener(finished.Add);

        if (how == "refuse") challenge.SkipReward();
        else
        {
            challenge.TryGetReward();
            if (how == "watch") _ads.Watch();
            else _ads.CloseEarly();
        }
        _ads.Wait(0.45f);

        Assert.Equal(balance, _ads.Wallet.CurrentAppleBalance);
        Assert.Equal(new[] { how == "watch" }, finished);
        // The wallet is asked for the full -30 although it holds only 20, and its balance stops at
        // 0 instead of going to -10. Refusing and closing early cost the same.
        Assert.Equal(how == "watch" ? Array.Empty<int>() : new[] { -30 }, _ads.Wallet.Added);
    }

    /// <summary>
    /// A loss has to be stored as a negative number; a positive one would pay the player for
    /// skipping, so the balance stays at 20 and a warning is logged.
    /// </summary>
    [Fact]
    public void APositiveChallengeLossIsRefusedWithAWarning()
    {
        var challenge = Offer<Controller_RV_StudentChallenge>(30);
        challenge.SkipReward();
        _ads.Wait(0.45f);
        Assert.Equal(20, _ads.Wallet.CurrentAppleBalance);
        Assert.Contains(_ads.Host.Logs, l => l.Type == LogType.Warning && l.Message.Contains("is positive"));
    }

    public void Dispose() => _ads.Dispose();
}
