/*
 * Replaces the bridge's two do-nothing delegates with calls into ZarqAnalytics before the first
 * scene, so cohort changes reconciled from then on reach analytics.
 */
using ZarqStudios.Analytics;

namespace ZarqStudios.ZarqOps.Cohorts;

/// <summary>Points the cohort bridge's hooks at the publisher's analytics.</summary>
[HasRuntimeHooks]
public static class ZarqAnalyticsCohortInstaller
{
    [RuntimeHook(HookTime.BeforeFirstScene)]
    public static void Install()
    {
        ExperimentCohortBridge.ClearCohort = static name => ZarqAnalytics.ClearAbCohort(name);
        ExperimentCohortBridge.SetCohort = static (name, variation) => ZarqAnalytics.AbCohort(name, variation!, ZarqAnalytics.AddAutoFired(null));
    }
}
