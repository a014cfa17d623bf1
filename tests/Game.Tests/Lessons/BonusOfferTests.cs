/*
 * Plays through the offer of a bonus level that can interrupt a class choice. AtHome arms or
 * disarms the offer, creates the manager, loads the home scene and only then builds the pop-up
 * there. Each test chooses a class, answers the offer by refusing, watching or closing the video,
 * waits with Settle for the transition and checks which scene is active and where BonusCounter
 * stands. The ads fixture supplies the host that drives the frames.
 */
using Engine;
using Game.Framework;
using Game.Lessons;
using Game.Services.Ads;
using Game.Tests.School;
using ZarqStudios.Core;

namespace Game.Tests.Lessons;

public sealed class BonusOfferTests : IDisposable
{
    private readonly OfferFixture _ads;
    private readonly FlowFixture _flow;
    private GameManager _manager = null!;
    private Controller_BonusLvlPopUp _popUp = null!;
    private TextLabel _reward = null!;
    private TextLabel _title = null!;
    private Button _watch = null!;
    private Button _refuse = null!;
    private int _shown;

    public BonusOfferTests()
    {
        _ads = new OfferFixture();
        // The flow changes scenes; the ads manager lives on as the first scene's one does.
        EngineObject.DontDestroyOnLoad(_ads.Manager.GameObject);
        _flow = new FlowFixture();
        // Bonus 1 is the one the tests put on offer, and the 75 of its first entry is the reward
        // expected on the label.
        _flow.Bonuses[1]._possibleScores = [new ClassScore(0, 0, 75, null), new ClassScore(3, 0, 10, null)];
    }

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// The flow values are written before the manager is created, so it starts with them. A
    /// bonusCounter of 1 makes Bonuses[1] the target.
    /// </summary>
    private void AtHome(bool offerArmed, int bonusCounter = 1)
    {
        _flow.Int("Offer").Value = offerArmed ? 1 : 0;
        _flow.Int("BonusCounter").Value = bonusCounter;
        ZarqCore.MarkInitialized();
        _manager = _flow.CreateManager();
        _manager.Load_Home();
        Settle();
        _reward = OfferFixture.Label();
        _title = OfferFixture.Label();
        _watch = OfferFixture.Button("Watch");
        _refuse = OfferFixture.Button("Refuse");
        var go = new GameObject("Bonus Offer");
        // Inactive while its labels, buttons and listener are attached, so the pop-up finds them
        // in place when it wakes.
        go.SetActive(false);
        _popUp = go.AddComponent<Controller_BonusLvlPopUp>();
        _popUp.bonusCurrencyReward = _reward;
        _popUp.popUpClassTitle = _title;
        _popUp.buttons = [_watch, _refuse];
        _popUp.rewardType = RewardType.BONUS_LEVEL;
        _popUp.event_showBonusPopUP.AddListener(() => _shown++);
        go.SetActive(true);
        _ads.Step();
    }

    /// <summary>
    /// Scene changes run through a fade, so the active scene is only checked once that has ended.
    /// </summary>
    private void Settle() => _ads.Host.StepUntil(() => !_manager.FadingTransitionActive, "the transition's end");

    private static string Scene => SceneManager.ActiveScene.Name;

    [Fact]
    public void WithoutAnOfferAClassChoiceLoadsAtOnce()
    {
        AtHome(offerArmed: false);
        // With no interruption registered, the class choice goes straight to loading.
        Assert.Null(GameManager.action_playLevelInterruption);
        _manager.Load_Class(_flow.Classes[2]);
        Settle();
        Assert.Equal((0, FlowFixture.SceneOf(_flow.Classes[2])), (_shown, Scene));
    }

    [Fact]
    public void AnArmedOfferInterruptsOneClassChoiceAndARefusalPlaysTheChosenClass()
    {
        AtHome(offerArmed: true);
        Assert.Same(_flow.Bonuses[1], _manager.TargetBonus);
        // The choice is held back: the pop-up shows once and the home scene stays active until the
        // offer is answered.
        _manager.Load_Class(_flow.Classes[2]);

        Assert.Equal(1, _shown);
        Assert.Equal(("75", "Title B1"), (_reward.Text, _title.Text));
        Assert.Equal(FlowFixture.Home, Scene);

        _popUp.SkipReward();
        Settle();
        Assert.Equal(FlowFixture.SceneOf(_flow.Classes[2]), Scene);
        // A refusal moves the counter on from 1 to 2, disarms the offer and removes the
        // interruption, so the next class choice is not stopped.
        Assert.Equal((2, false), (_flow["BonusCounter"].Value, _manager.OfferBonusLevel));
        Assert.Null(GameManager.action_playLevelInterruption);

        // Asking for the video after the refusal must not start one.
        _popUp.TryGetBonusLevelReward();
        Assert.Null(_ads.Network.Playing);
    }

    [Fact]
    public void AWatchedVideoPlaysTheBonusLevelOnOffer()
    {
        AtHome(offerArmed: true);
        _manager.Load_Class(_flow.Classes[0]);
        _popUp.TryGetBonusLevelReward();
        // The button is locked as soon as the video is requested, before it has been watched.
        Assert.False(_watch.Interactable);
        _ads.Watch();
        Settle();

        Assert.Equal(FlowFixture.SceneOf(_flow.Bonuses[1]), Scene);
        Assert.Equal(GameManager.GameplayContext.BONUS, _manager.GetGameplayContext());
        Assert.False(_manager.OfferBonusLevel);
        // Unlike a refusal, accepting leaves the counter at 1 when the bonus scene has loaded.
        Assert.Equal(1, _flow["BonusCounter"].Value);
    }

    [Fact]
    public void AVideoClosedEarlyCountsAsARefusal()
    {
        AtHome(offerArmed: true);
        _manager.Load_Class(_flow.Classes[1]);
        _popUp.TryGetBonusLevelReward();
        // Without a completed video the chosen class loads and the counter advances, just as after
        // SkipReward.
        _ads.CloseEarly();
        Settle();

        Assert.Equal(FlowFixture.SceneOf(_flow.Classes[1]), Scene);
        Assert.Equal(2, _flow["BonusCounter"].Value);
    }

    [Fact]
    public void TheBonusBundlePlaysTheBonusWithoutAVideoAndTheSceneVariantShowsItsMarker()
    {
        // Set before AtHome, so the mode is already in force when the manager and the pop-up are
        // created.
        DataBaseManager.SetRemovedAdsMode(RemovedAdsMode.INGAME_AND_BONUS_LVLS);
        AtHome(offerArmed: true);
        var marker = new GameObject("Marker").AddComponent<RawImage>();
        var free = new Texture2D(1, 1, "Free");
        var variant = new GameObject("Variant").AddComponent<BonusPopUpController>();
        variant.RVRequiredIcon = marker;
        variant.noAdsRequiredIcon = free;
        int bonus = 0;
        variant.onBonusLevel.AddListener(() => bonus++);
        variant.CheckIfNextIsBonus();
        // The check raises the event once and swaps the marker's texture for the one that stands
        // for no video.
        Assert.Equal((1, free), (bonus, marker.Texture));

        _manager.Load_Class(_flow.Classes[0]);
        _popUp.TryGetBonusLevelReward();
        // The same call that otherwise starts a video now leads directly to the bonus scene.
        Assert.Null(_ads.Network.Playing);
        Settle();
        Assert.Equal(FlowFixture.SceneOf(_flow.Bonuses[1]), Scene);
    }
}
