/*
 * Checks when the ads manager plays, skips or fails an advert, and when its banner is visible. A
 * typical test requests an advert through AdsFixture, ends it with Backend.Finish or a display
 * failure raised on the mediation SDK, then compares Results with the expected list. Comparing the
 * whole list also catches a callback that runs twice or not at all. The banner tests instead
 * change flags, raise the matching static signals and read BannerShown.
 */
using Engine;
using Game.Framework;
using Game.Presentation;
using Game.Services.Ads;
using Game.Services.Debug;
using Platform.Mediation;
using ZarqStudios.Analytics;

namespace Game.Tests.Services;

public sealed class AdsManagerTests
{
    /// <summary>
    /// The rows also fix the order of the checks. Level 1 with a purchase gives
    /// SKIPPED_BY_PURCHASE, so the entitlement is tested before the level. With debugInterstitials
    /// on, the purchase is ignored, but level 1 is still SKIPPED_BY_CONFIG.
    /// </summary>
    [Theory]
    [InlineData(0, RemovedAdsMode.NONE, false, AdResult.SKIPPED_BY_CONFIG)]
    [InlineData(1, RemovedAdsMode.NONE, false, AdResult.SKIPPED_BY_CONFIG)]
    [InlineData(2, RemovedAdsMode.NONE, false, AdResult.WATCHED)]
    [InlineData(2, RemovedAdsMode.INGAME, false, AdResult.SKIPPED_BY_PURCHASE)]
    [InlineData(1, RemovedAdsMode.INGAME_AND_BONUS_LVLS, false, AdResult.SKIPPED_BY_PURCHASE)]
    [InlineData(2, RemovedAdsMode.INGAME, true, AdResult.WATCHED)]
    [InlineData(2, RemovedAdsMode.INGAME_AND_BONUS_LVLS, true, AdResult.WATCHED)]
    [InlineData(1, RemovedAdsMode.INGAME, true, AdResult.SKIPPED_BY_CONFIG)]
    public void InterstitialsFollowTheEntitlementAndLevelRules(int level, RemovedAdsMode mode, bool debugInterstitials, AdResult expected)
    {
        using var ads = new AdsFixture(configure: m => m.debugInterstitials = debugInterstitials);
        ads.Manager.SetRemovedAdsMode(mode);

        ads.Interstitial(level);
        // Runs for the skipped rows too, where nothing is playing, and must add no second result
        // there.
        ads.Backend.Finish();

        Assert.Equal(new[] { expected }, ads.Results);
        Assert.Equal(expected == AdResult.WATCHED ? 1 : 0, ads.Backend.InterstitialShows);
    }

    /// <summary>
    /// The limit is inclusive: 30 s is 120 frames of 0.25 s and plays, while 29.75 s is one frame
    /// short and is skipped. A quarter is exact in binary, so the summed frames land on the
    /// boundary without rounding drift.
    /// </summary>
    [Theory]
    [InlineData(false, 29.75f, AdResult.SKIPPED_BY_CONFIG)]
    [InlineData(false, 30f, AdResult.WATCHED)]
    [InlineData(true, 29.75f, AdResult.SKIPPED_BY_CONFIG)]
    [InlineData(true, 30f, AdResult.WATCHED)]
    public void InterstitialsWaitThirtySecondsOfGameTimeAfterTheLastFullScreenAdvert(bool lastWasRewarded, float wait, AdResult expected)
    {
        using var ads = new AdsFixture();
        if (lastWasRewarded) ads.Rewarded();
        else ads.Interstitial(2);
        ads.Backend.Finish(rewardGranted: true);
        // Drops the first advert's result so that the second request alone is judged.
        ads.Results.Clear();

        ads.Wait(wait);
        ads.Interstitial(2);
        ads.Backend.Finish();

        Assert.Equal(new[] { expected }, ads.Results);
    }

    [Fact]
    public void GameTimeStoppedByTheTimeScaleDoesNotCountTowardsTheSpacing()
    {
        using var ads = new AdsFixture();
        ads.Interstitial(2);
        ads.Backend.Finish();
        Assert.Equal("between_levels", ads.Backend.LastPlacement);
        Time.TimeScale = 0f;
        // Forty seconds would pass the thirty second limit if unscaled time counted, so the skip
        // below shows that the spacing is measured in scaled time.
        ads.Wait(40f);
        Time.TimeScale = 1f;
        ads.Results.Clear();

        ads.Interstitial(2);

        Assert.Equal(new[] { AdResult.SKIPPED_BY_CONFIG }, ads.Results);
    }

    /// <summary>
    /// A rewarded video still plays with INGAME bought, even for a bonus level, and NOT_SKIPPABLE
    /// plays under both purchases. The result then depends on the grant alone: true gives WATCHED,
    /// false gives SKIPPED_BY_USER.
    /// </summary>
    [Theory]
    [InlineData(RewardType.NOT_SKIPPABLE, RemovedAdsMode.INGAME, true, AdResult.WATCHED)]
    [InlineData(RewardType.NOT_SKIPPABLE, RemovedAdsMode.INGAME_AND_BONUS_LVLS, false, AdResult.SKIPPED_BY_USER)]
    [InlineData(RewardType.BONUS_LEVEL, RemovedAdsMode.INGAME, true, AdResult.WATCHED)]
    [InlineData(RewardType.BONUS_LEVEL, RemovedAdsMode.NONE, false, AdResult.SKIPPED_BY_USER)]
    public void RewardedVideosPlayUnlessABonusLevelIsFree(RewardType type, RemovedAdsMode mode, bool granted, AdResult expected)
    {
        using var ads = new AdsFixture();
        ads.Manager.SetRemovedAdsMode(mode);

        ads.Rewarded(type);
        Assert.Equal(FullScreenAdState.PLAYING_RV, ads.Manager.fullScreenAdState);
        Assert.Empty(ads.Results);
        ads.Backend.Finish(granted);

        Assert.Equal(new[] { expected }, ads.Results);
        Assert.Equal(FullScreenAdState.NONE, ads.Manager.fullScreenAdState);
        // The display time is stamped in the ungranted rows as well, so an advert closed early
        // still counts towards the interstitial spacing.
        Assert.True(ads.Manager.adDisplayedTime_rv > 0f);
    }

    [Fact]
    public void ABonusLevelVideoIsGrantedWithoutAnAdvertWhenBonusLevelsAreBought()
    {
        using var ads = new AdsFixture();
        ads.Manager.SetRemovedAdsMode(RemovedAdsMode.INGAME_AND_BONUS_LVLS);

        // No Finish follows: the result arrives within this call, and the display time stays at
        // zero because nothing was shown.
        ads.Rewarded(RewardType.BONUS_LEVEL);

        Assert.Equal(new[] { AdResult.SKIPPED_BY_PURCHASE }, ads.Results);
        Assert.Equal(0, ads.Backend.RewardedShows);
        Assert.Equal(0f, ads.Manager.adDisplayedTime_rv);
    }

    [Fact]
    public void ARequestDuringAPlayingAdvertFailsAfterTheFirstRequesterHasItsResult()
    {
        using var ads = new AdsFixture();
        ads.Interstitial(2);

        // Turns FAILED into -1 so the list can tell this refused request from the interstitial
        // refused after it.
        ads.Manager.ShowReward(RewardType.NOT_SKIPPABLE, "Currency", 3, r => ads.Results.Add(r == AdResult.FAILED ? (AdResult)(-1) : r));
        ads.Interstitial(5);
        // Both refusals are held back while the advert plays. They are delivered after the first
        // requester's WATCHED, in the order in which they were asked.
        Assert.Empty(ads.Results);
        ads.Backend.Finish();

        Assert.Equal(new[] { AdResult.WATCHED, (AdResult)(-1), AdResult.FAILED }, ads.Results);
        Assert.Equal(1, ads.Host.Count(LogType.Error, "Asking for rewarded ad while ad state is PLAYING_INTERSTITIAL"));
        Assert.Equal(1, ads.Host.Count(LogType.Error, "Asking for interstitial ad while ad state is PLAYING_INTERSTITIAL"));
        Assert.Equal(0, ads.Backend.RewardedShows);
    }

    /// <summary>
    /// With adverts disabled the requests fail at once, without a Finish. A stamped display time
    /// would make SkipAdByConfig return true for level 2, so the false below shows that a failed
    /// request starts no spacing period.
    /// </summary>
    [Fact]
    public void ARefusedRequestFailsWithoutStampingSoTheNextInterstitialIsNotDelayed()
    {
        using var ads = new AdsFixture(adsEnabled: false);

        ads.Interstitial(2);
        ads.Rewarded();

        Assert.Equal(new[] { AdResult.FAILED, AdResult.FAILED }, ads.Results);
        Assert.Equal(1, ads.Host.Count(LogType.Error, "Try Show Interstitial failed"));
        Assert.Equal(1, ads.Host.Count(LogType.Error, "ShowReward - Zarq Ads not being called"));
        Assert.Equal(0f, ads.Manager.adDisplayedTime_interstitial);
        Assert.False(ads.Manager.SkipAdByConfig(AdType.Interstitial, 2));
        Assert.Equal(FullScreenAdState.NONE, ads.Manager.fullScreenAdState);
    }

    [Fact]
    public void ABackEndThatRefusesLeavesNoFailureListenerBehind()
    {
        using var ads = new AdsFixture();
        ads.Backend.Refuse = true;
        ads.Interstitial(2);
        ads.Backend.Refuse = false;
        // Longer than the spacing, so the second interstitial plays whether or not the refused one
        // was stamped.
        ads.Wait(31f);
        ads.Interstitial(2);
        ads.Results.Clear();

        MediationSdk.RaiseInterstitialDisplayFailed("unit", new MediationErrorInfo(1, "x"), new MediationAdInfo("unit", "n", "p"));
        // The first failure ends the playing advert and yields WATCHED. This second one finds no
        // listener; one left over from the refused request would have added another result.
        MediationSdk.RaiseInterstitialDisplayFailed("unit", new MediationErrorInfo(1, "x"), new MediationAdInfo("unit", "n", "p"));

        Assert.Equal(new[] { AdResult.WATCHED }, ads.Results);
    }

    /// <summary>
    /// A failed interstitial reports WATCHED, so its requester carries on as after a normal close.
    /// A failed rewarded video reports WATCHED when the reward was granted before the failure,
    /// otherwise SKIPPED_BY_USER.
    /// </summary>
    [Theory]
    [InlineData(false, false, AdResult.WATCHED)]
    [InlineData(true, false, AdResult.SKIPPED_BY_USER)]
    [InlineData(true, true, AdResult.WATCHED)]
    public void ADisplayFailureEndsTheAdvertLikeAClose(bool rewarded, bool grantedFirst, AdResult expected)
    {
        using var ads = new AdsFixture();
        if (rewarded) ads.Rewarded();
        else ads.Interstitial(2);
        if (grantedFirst) ads.Manager.GrantReward();
        var error = new MediationErrorInfo(-23, "display failed");
        var info = new MediationAdInfo("unit", "net", "p");

        if (rewarded) MediationSdk.RaiseRewardedDisplayFailed("unit", error, info);
        else MediationSdk.RaiseInterstitialDisplayFailed("unit", error, info);
        // A late close from the back end must not deliver a second result for an advert that the
        // failure already ended.
        ads.Backend.Finish();

        Assert.Equal(new[] { expected }, ads.Results);
        Assert.Equal(FullScreenAdState.NONE, ads.Manager.fullScreenAdState);
    }

    [Fact]
    public void ARequesterThatStartsTheNextAdvertStillHearsItsDisplayFailure()
    {
        using var ads = new AdsFixture();
        // The callback runs inside the first advert's ending and starts a rewarded video there.
        // Ending the first advert must therefore not clear the state or the failure listener that
        // the new one has just set.
        ads.Manager.ShowInterstitial(2, _ => ads.Rewarded());
        ads.Backend.Finish();
        Assert.Equal(FullScreenAdState.PLAYING_RV, ads.Manager.fullScreenAdState);

        MediationSdk.RaiseRewardedDisplayFailed("unit", new MediationErrorInfo(-23, "x"), new MediationAdInfo("unit", "n", "p"));

        Assert.Equal(new[] { AdResult.SKIPPED_BY_USER }, ads.Results);
    }

    [Fact]
    public void TheEndOfAnAdvertRestoresTheTimeScale()
    {
        using var ads = new AdsFixture();
        ads.Interstitial(2);
        // Stops game time while the advert is up; ending the advert has to set it running again.
        Time.TimeScale = 0f;

        ads.Backend.Finish();

        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TwoHideReasonsKeepAdvertsHiddenUntilBothAreGone()
    {
        using var ads = new AdsFixture();
        var heard = new List<(bool Removed, bool Hidden)>();
        ads.Manager.OnUpdateRemovedOrHideIngameAds += (removed, hidden) => heard.Add((removed, hidden));

        ads.Manager.IncHideAds();
        ads.Manager.IncHideAds();
        ads.Manager.DecHideAds();
        Assert.True(ads.Manager.HideAds);
        Assert.False(ads.Backend.BannerShown);
        ads.Manager.DecHideAds();

        // Four counter changes give two notifications: one when the count leaves zero and one when
        // it returns. The steps from 1 to 2 and back to 1 are silent, so listeners may treat a
        // call as a real change.
        Assert.Equal(new[] { (false, true), (false, false) }, heard);
        Assert.True(ads.Backend.BannerShown);
    }

    /// <summary>
    /// The count stays at zero after the refused call, so a stray decrement cannot cancel out a
    /// later IncHideAds.
    /// </summary>
    [Fact]
    public void LoweringTheHideCounterBelowZeroIsRefused()
    {
        using var ads = new AdsFixture();

        ads.Manager.DecHideAds();

        Assert.Equal(0, ads.Manager.hideAdsCount);
        Assert.Equal(1, ads.Host.Count(LogType.Error, "hideAdsCount negative!"));
    }

    [Fact]
    public void TheBannerShowsOnlyWhenNothingElseStandsInItsWay()
    {
        using var ads = new AdsFixture();
        Assert.True(ads.Backend.BannerShown);

        // The flag is set before the signal is raised, because a listener that reads the flag must
        // see the new value.
        SplashScreenController.isActive = true;
        SplashScreenController.actionOpen?.Invoke();
        Assert.False(ads.Backend.BannerShown);
        SplashScreenController.isActive = false;
        SplashScreenController.actionClose?.Invoke();
        Assert.True(ads.Backend.BannerShown);

        ads.Manager.SetRemovedAdsMode(RemovedAdsMode.INGAME);
        Assert.False(ads.Backend.BannerShown);
    }

    [Fact]
    public void TheDebugMenuHidesTheBannerAndItReturnsAtTheNextEvaluationAfterAnAdvert()
    {
        using var ads = new AdsFixture();
        ads.Interstitial(2);
        Controller_Debug.isMenuActive = true;
        Controller_Debug.actionMenuOpen?.Invoke();
        Assert.False(ads.Backend.BannerShown);
        Controller_Debug.isMenuActive = false;
        Controller_Debug.actionMenuClose?.Invoke();
        // Closing the menu while the interstitial plays does not bring the banner back, and
        // neither does the end of the advert. It returns when a later signal makes the manager
        // evaluate the banner again.
        Assert.False(ads.Backend.BannerShown);

        ads.Backend.Finish();
        Assert.False(ads.Backend.BannerShown);
        Controller_Debug.actionZarqDebuggerClose?.Invoke();

        Assert.True(ads.Backend.BannerShown);
    }

    [Fact]
    public void DebugBannersShowEvenWhenAdvertsWereRemoved()
    {
        using var ads = new AdsFixture(configure: m => m.debugBanners = true);

        ads.Manager.SetRemovedAdsMode(RemovedAdsMode.INGAME_AND_BONUS_LVLS);

        Assert.True(ads.Backend.BannerShown);
    }

    [Fact]
    public void TheStoredEntitlementIsAppliedAtTheFirstFrame()
    {
        // Built without AdsFixture, whose constructor already steps a frame, so the mode can be
        // read before the stored value is applied.
        using var host = PublisherHost.Create();
        DataBaseManager.SetRemovedAdsMode(RemovedAdsMode.INGAME);
        var manager = new GameObject("Ads").AddComponent<AdsManager>();
        Assert.Equal(RemovedAdsMode.NONE, manager.RemovedAdsMode);

        host.Step();

        Assert.Equal(RemovedAdsMode.INGAME, manager.RemovedAdsMode);
    }

    [Fact]
    public void ALaterManagerDestroysItselfAndTheSingletonClearsWithItsOwner()
    {
        using var ads = new AdsFixture();
        var second = new GameObject("Second").AddComponent<AdsManager>();
        // The step lets the duplicate remove itself; the first manager must still be the singleton
        // afterwards.
        ads.Step();

        Assert.Same(ads.Manager, AdsManager.Singleton);
        Assert.False(second.Exists());
        EngineObject.Destroy(ads.Manager.GameObject);
        ads.Step();
        Assert.Null(AdsManager.Singleton);
    }

    [Fact]
    public void OnlyInterstitialsAndRewardedVideosHaveASpacingRule()
    {
        using var ads = new AdsFixture();

        Assert.False(ads.Manager.SkipAdByConfig(AdType.RewardedVideo, 0));
        // An advert kind without a rule throws instead of quietly counting as allowed, so a new
        // kind needs its own case in SkipAdByConfig.
        Assert.Throws<NotImplementedException>(() => ads.Manager.SkipAdByConfig((AdType)1, 5));
    }
}
