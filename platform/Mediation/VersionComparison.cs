namespace Platform.Mediation;

/// <summary>How one version text compares with another.</summary>
public enum VersionComparison
{
    Lesser = -1,
    Equal = 0,
    Greater = 1,
}
