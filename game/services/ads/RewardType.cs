namespace Game.Services.Ads;

/// <summary>The kind of a rewarded video.</summary>
public enum RewardType
{
    NOT_SKIPPABLE = 0,
    BONUS_LEVEL = 1,
}
