namespace Platform.Mediation;

/// <summary>The advert a mediation callback is about.</summary>
public sealed record MediationAdInfo(string AdUnitIdentifier, string NetworkName, string Placement);
