namespace ZarqStudios.ZarqOps.RemoteConfiguration;

/// <summary>The variation a feature put the player in; only assignments in experiment count as live.</summary>
public sealed class ExperimentAssignment(string featureKey, string? experimentName, string? variationName, bool inExperiment)
{
    public string FeatureKey { get; } = featureKey;
    public string? ExperimentName { get; } = experimentName;
    public string? VariationName { get; } = variationName;
    public bool InExperiment { get; } = inExperiment;

    public override string ToString() => $"{FeatureKey}: {ExperimentName}/{VariationName}{(InExperiment ? "" : " (not in experiment)")}";
}
