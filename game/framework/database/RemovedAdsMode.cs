namespace Game.Framework;

/// <summary>The removed-ads entitlement, kept as an integer under "NoAds".</summary>
public enum RemovedAdsMode
{
    /// <summary>Adverts are shown.</summary>
    NONE = 0,
    /// <summary>No interstitial and no banner adverts.</summary>
    INGAME = 1,
    /// <summary>Also bonus levels without a rewarded video.</summary>
    INGAME_AND_BONUS_LVLS = 2,
}
