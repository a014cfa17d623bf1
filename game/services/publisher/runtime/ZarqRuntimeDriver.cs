using ZarqStudios.Analytics;

namespace ZarqStudios.Runtime;

/// <summary>The publisher runtime's per-frame work: sending the analytics events queued since the last frame.</summary>
public sealed class ZarqRuntimeDriver : Behaviour
{
    protected override void Update() => ZarqAnalytics.Scheduler.Drain();
}
