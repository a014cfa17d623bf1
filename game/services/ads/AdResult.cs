namespace Game.Services.Ads;

/// <summary>The result of an advert request.</summary>
public enum AdResult
{
    FAILED = 0,
    SKIPPED_BY_USER = 1,
    SKIPPED_BY_PURCHASE = 2,
    SKIPPED_BY_CONFIG = 3,
    WATCHED = 4,
}
