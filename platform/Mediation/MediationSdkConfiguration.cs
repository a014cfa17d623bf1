namespace Platform.Mediation;

/// <summary>What the mediation SDK reports about the user once it has initialised.</summary>
public sealed record MediationSdkConfiguration(ConsentGeography ConsentGeography);
