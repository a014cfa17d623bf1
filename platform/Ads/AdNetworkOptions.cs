namespace Platform.Ads;

/// <summary>Tuning of the simulated ad network.</summary>
public sealed class AdNetworkOptions
{
    /// <summary>Real seconds an advert takes to load before it reports ready.</summary>
    public float LoadSeconds { get; set; } = 1.5f;

    /// <summary>Real seconds a rewarded video runs before its reward is earned.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    public string InterstitialAdUnit { get; set; } = "desktop-interstitial";
    public string RewardedAdUnit { get; set; } = "desktop-rewarded";
}
