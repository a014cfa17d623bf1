namespace Platform.Publisher;

/// <summary>Where built analytics events go. Called on the main thread.</summary>
public interface IAnalyticsSink
{
    void Write(AnalyticsEvent analyticsEvent);
}
