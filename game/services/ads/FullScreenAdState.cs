namespace Game.Services.Ads;

/// <summary>Which full-screen advert is playing.</summary>
public enum FullScreenAdState
{
    NONE = 0,
    PLAYING_INTERSTITIAL = 1,
    PLAYING_RV = 2,
}
