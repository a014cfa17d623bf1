namespace Platform.Mediation;

/// <summary>Why an advert could not be displayed.</summary>
public sealed record MediationErrorInfo(int Code, string Message);
