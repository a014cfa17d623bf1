using Game.Presentation;
using Game.Services.Ads;
using ZarqStudios.Ads;

namespace Game.School;

/// <summary>The one way the offers ask for a rewarded video.</summary>
internal static class RewardedAdRequest
{
    /// <summary>Whether a request can start now: a video is ready and an ads manager is there to show it.</summary>
    public static bool CanStart(string owner)
    {
        if (!ZarqAds.IsRewardedReady) return false;
        if (AdsManager.Singleton.Exists()) return true;
        Log.Warning($"Rewarded offer '{owner}' has no ads manager to ask: nothing is shown");
        return false;
    }

    /// <summary>Whether a video could be shown now; asks quietly, so a screen may ask every frame.</summary>
    public static bool IsReady => ZarqAds.IsRewardedReady && AdsManager.Singleton.Exists();

    public static void Show(RewardType rewardType, string category, string rewardID, AdsManager.CallbackForAd completion)
        => AdsManager.Singleton!.ShowReward(rewardType, string.Concat(category, rewardID), GameFlow.GameManager?.PlayingLevelIndex, completion);
}
