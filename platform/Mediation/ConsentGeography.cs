namespace Platform.Mediation;

/// <summary>Where the mediation SDK places the user for consent rules.</summary>
public enum ConsentGeography
{
    Unknown,
    Gdpr,
    Other,
}
