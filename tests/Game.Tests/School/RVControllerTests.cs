/*
 * Tests RVController, which offers a reward for a watched video, from the request through its
 * delayed events to the unlocking of its buttons. A request locks the offer, the video's end leads
 * to the won or failed event together with the close event, then comes the finished event and at
 * last the unlock. Four recorders write into the shared _events list, so its content shows the
 * order across different events. Time moves only through the fixture, and the waits in the tests
 * are matched to the delays they set.
 */
using Engine;
using Game.School;
using Game.Services.Ads;
using Game.Tests.Services;
using ZarqStudios.Ads;

namespace Game.Tests.School;

public sealed class RVControllerTests : IDisposable
{
    private readonly OfferFixture _ads = new();
    private readonly List<string> _events = new();
    private readonly RVController _offer;
    private readonly Button _button;

    public RVControllerTests()
    {
        _button = OfferFixture.Button();
        _offer = new GameObject("Offer").AddComponent<RVController>();
        _offer.buttons = new[] { _button };
        _offer.category = "Store";
        _offer.rewardID = "Hat";
        // Persistent listeners are bound to a method by name on a component, which is why
        // recorders are used instead of lambdas. They stay attached across requests, unlike the
        // callbacks passed to TryGetReward.
        _offer.onRewardAquired.AddPersistentListener(Recorder("aquired"), nameof(EventRecorder.Record));
        _offer.onRewardFailed.AddPersistentListener(Recorder("failed"), nameof(EventRecorder.Record));
        _offer.onAdClose.AddPersistentListener(Recorder("closed"), nameof(EventRecorder.Record));
        _offer.onRewardCallbackFinished.AddPersistentListener(Recorder("finished"), nameof(EventRecorder.Record));
    }

    private EventRecorder Recorder(string name)
    {
        var recorder = new GameObject(name).AddComponent<EventRecorder>();
        recorder.Label = name;
        recorder.Sink = _events;
        return recorder;
    }

    /// <summary>
    /// Counted from the closing of the video, the phases fall at about 0.2, 0.5 and 1.0 seconds.
    /// Watch itself steps two frames of 0.05 after closing, so the checks land at roughly 0.1, 0.3,
    /// 0.6 and 1.15 seconds, each clear of the next phase.
    /// </summary>
    [Fact]
    public void AWatchedVideoRaisesItsEventsThroughTheThreePhasesAndUnlocksAtTheEnd()
    {
        _offer.delayOnRewardResult = 0.2f;
        _offer.delayOnRewardCallback = 0.3f;
        _offer.timeToUnlockAfterAd = 0.5f;

        _offer.TryGetReward();
        // The placement is the category followed directly by the reward id: Store and Hat give
        // StoreHat.
        Assert.Equal("StoreHat", _ads.Network.Playing!.Placement);
        Assert.True(_offer.locked);
        Assert.False(_button.Interactable);
        _ads.Watch();
        Assert.Empty(_events);

        _ads.Wait(0.2f);
        Assert.Equal(new[] { "aquired", "closed" }, _events);
        _ads.Wait(0.3f);
        Assert.Equal(new[] { "aquired", "closed", "finished" }, _events);
        Assert.False(_button.Interactable);
        _ads.Wait(0.55f);
        Assert.True(_button.Interactable);
        Assert.False(_offer.locked);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AVideoClosedEarlyOrFailingToShowRunsTheFailureBranch(bool failDisplay)
    {
        // A video that fails to display never plays, so that case only steps frames. CloseEarly
        // would stop at its own check for a playing video.
        _ads.Network.FailNextDisplay = failDisplay;
        _offer.TryGetReward();
        if (failDisplay) _ads.Step(3);
        else _ads.CloseEarly();

        Assert.Equal(new[] { "failed", "closed", "finished" }, _events);
        Assert.False(_offer.locked);
        Assert.True(_button.Interactable);
    }

    /// <summary>
    /// A skip ignores delayOnRewardResult, set to 5 seconds here to make any use of it visible, but
    /// still honours the callback and unlock delays.
    /// </summary>
    [Fact]
    public void ASkipFailsAtOnceThenWaitsTheCallbackAndUnlockTimes()
    {
        _offer.delayOnRewardResult = 5f;
        _offer.delayOnRewardCallback = 0.3f;
        _offer.timeToUnlockAfterAd = 0.5f;

        _offer.SkipReward();
        Assert.Equal(new[] { "failed", "closed" }, _events);
        Assert.False(_button.Interactable);
        // The offer is still locked, so a second skip and a new request must both do nothing: no
        // further events and no video.
        _offer.SkipReward();
        _offer.TryGetReward();
        Assert.Null(_ads.Network.Playing);

        _ads.Wait(0.3f);
        Assert.Equal(new[] { "failed", "closed", "finished" }, _events);
        Assert.False(_button.Interactable);
        _ads.Wait(0.55f);
        Assert.True(_button.Interactable);
        Assert.False(_offer.locked);
    }

    /// <summary>
    /// The second request arrives while the first still holds the lock, so its callbacks are
    /// dropped and can't be heard when the first video pays out.
    /// </summary>
    [Fact]
    public void CallbacksAreKeptOnlyForARequestThatStartsAndHeardOnce()
    {
        var heard = new List<string>();
        _offer.TryGetReward("Store", "Cap", () => heard.Add("first won"), () => heard.Add("first lost"));
        _offer.TryGetReward("Store", "Cap", () => heard.Add("busy won"), () => heard.Add("busy lost"));
        _ads.Watch();
        Assert.Equal(new[] { "first won" }, heard);

        // With no rewarded video ready the request doesn't start. The lock stays off and no
        // runtime listener may remain, since one left behind would fire on a later request.
        ZarqAds.InstallBackend(new FakeZarqAds { IsRewardedReady = false });
        var other = new GameObject("Other offer").AddComponent<RVController>();
        other.TryGetReward("Store", "Cap", () => heard.Add("not ready won"), () => heard.Add("not ready lost"));
        Assert.False(other.locked);
        Assert.Equal(0, other.onRewardAquired.RuntimeListenerCount + other.onRewardFailed.RuntimeListenerCount);
        Assert.Equal(new[] { "first won" }, heard);
    }

    /// <summary>
    /// Callbacks from one request must be gone before the next, or the second video would add cap
    /// again. The failure callback may be null.
    /// </summary>
    [Fact]
    public void LaterRequestsNoLongerCallEarlierCallbacks()
    {
        var heard = new List<string>();
        _offer.TryGetReward("Store", "Cap", () => heard.Add("cap"), null);
        _ads.Watch();
        _offer.TryGetReward("Store", "Hat", () => heard.Add("hat"), null);
        _ads.Watch();
        Assert.Equal(new[] { "cap", "hat" }, heard);
        // Two videos raise two events each, won and closed, which makes 4 and shows that the
        // persistent listeners neither vanish nor double.
        Assert.Equal(4, _events.Count(e => e is "aquired" or "closed"));
    }

    /// <summary>
    /// The amount comes from calling the named method on the target, and the label is refreshed by
    /// OnBeforeCanvasScreenFadeIn.
    /// </summary>
    [Fact]
    public void TheAmountComesFromTheGetterWhenAskedAndIsShownBeforeTheScreenFadesIn()
    {
        var source = new GameObject("Source").AddComponent<AmountSource>();
        _offer.useAmountGetter = true;
        _offer.getAmountValueCall.target = source;
        _offer.getAmountValueCall.method = nameof(AmountSource.Amount);
        var label = OfferFixture.Label();
        _offer.amountTexts = new[] { label };
        _offer.TryGetReward();
        _ads.Watch();
        Assert.Equal(75, _offer.GetRewardAmount());

        // The offer is put by hand into a locked state to show that the fade-in hook also clears
        // the lock and turns the button back on.
        _offer.locked = true;
        _button.Interactable = false;
        _offer.OnBeforeCanvasScreenFadeIn();
        Assert.Equal("75", label.Text);
        Assert.True(_button.Interactable && !_offer.locked);
    }

    [Fact]
    public void WithoutAnAdsManagerTheOfferStaysIdleWithAWarning()
    {
        // Immediate destruction is needed because the request follows in the same frame.
        EngineObject.DestroyImmediate(_ads.Manager.GameObject);
        _offer.TryGetReward();
        Assert.False(_offer.locked);
        Assert.Contains(_ads.Host.Logs, l => l.Type == LogType.Warning && l.Message.Contains("no ads manager"));
    }

    /// <summary>
    /// The value 0.0025 gives 2.5 milliseconds, which rounds to the even 2, where rounding half up
    /// would give 3.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 400)]
    [InlineData(0.0025f, 2)]
    [InlineData(0f, 0)]
    [InlineData(1.25f, 1250)]
    public void DelaysAreWholeMillisecondsRoundedHalfToEven(float seconds, int milliseconds)
        => Assert.Equal(milliseconds, OfferDelay.Milliseconds(seconds));

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// Both fields are set after AddComponent, and their defaults keep Record usable before that.
    /// </summary>
    public sealed class EventRecorder : Behaviour
    {
        public string Label = "";
        public List<string> Sink = new();

        public void Record() => Sink.Add(Label);
    }

    public sealed class AmountSource : Behaviour
    {
        public int Amount() => 75;
    }
}
