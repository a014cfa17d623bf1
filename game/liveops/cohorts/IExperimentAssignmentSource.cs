using ZarqStudios.ZarqOps.RemoteConfiguration;

namespace ZarqStudios.ZarqOps.Cohorts;

/// <summary>Where the live experiment assignments come from.</summary>
public interface IExperimentAssignmentSource
{
    event Action<IReadOnlyList<ExperimentAssignment>>? ExperimentsChanged;

    IReadOnlyList<ExperimentAssignment> ActiveAssignments { get; }
}
