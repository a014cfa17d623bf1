/*
 * Forwards subscriptions and reads straight to the static RemoteConfig and keeps no state, so a
 * handler added through one instance can be removed through another.
 */
using ZarqStudios.ZarqOps.RemoteConfiguration;

namespace ZarqStudios.ZarqOps.Cohorts;

/// <summary>The remote-configuration facade seen as an assignment source.</summary>
public sealed class RemoteConfigAssignmentSource : IExperimentAssignmentSource
{
    public event Action<IReadOnlyList<ExperimentAssignment>>? ExperimentsChanged
    {
        add => RemoteConfig.OnExperimentsChanged += value;
        remove => RemoteConfig.OnExperimentsChanged -= value;
    }

    public IReadOnlyList<ExperimentAssignment> ActiveAssignments => RemoteConfig.ActiveAssignments;
}
