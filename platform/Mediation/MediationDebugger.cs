namespace Platform.Mediation;

/// <summary>Which of the mediation SDK's debugger screens is open.</summary>
public enum MediationDebugger
{
    None,
    Mediation,
    Creative,
}
