namespace Platform.Ads;

/// <summary>The advert on screen: its kind, placement and, for a rewarded video, the countdown to its reward.</summary>
public sealed class PlayingAdvert
{
    internal PlayingAdvert(AdKind kind, string placement, float countdown, Action? onRewarded, Action? onClosed)
    {
        Kind = kind;
        Placement = placement;
        RemainingSeconds = countdown;
        OnRewarded = onRewarded;
        OnClosed = onClosed;
    }

    public AdKind Kind { get; }
    public string Placement { get; }

    /// <summary>Real seconds until a rewarded video's reward; 0 for an interstitial.</summary>
    public float RemainingSeconds { get; internal set; }

    /// <summary>Whether the reward was earned (the countdown ran out).</summary>
    public bool RewardEarned { get; internal set; }

    internal Action? OnRewarded { get; }
    internal Action? OnClosed { get; }
}
