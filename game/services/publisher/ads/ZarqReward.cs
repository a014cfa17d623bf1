namespace ZarqStudios.Ads;

/// <summary>A reward attached to a rewarded advert.</summary>
public sealed record ZarqReward(string Id, int Amount);
