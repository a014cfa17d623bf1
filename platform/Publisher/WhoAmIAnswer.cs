namespace Platform.Publisher;

/// <summary>What the publisher's who-am-i service answers about the player.</summary>
public sealed record WhoAmIAnswer(
    string DeviceId,
    string AdId,
    string Campaign,
    string Network,
    string CountryCode,
    string RegionCode);
