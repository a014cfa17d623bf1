namespace ZarqStudios.Analytics;

/// <summary>The publisher analytics' advert types that the game's rules ask about.</summary>
public enum AdType
{
    RewardedVideo = 2,
    Interstitial = 4,
}
