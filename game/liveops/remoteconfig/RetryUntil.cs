namespace ZarqStudios.ZarqOps.RemoteConfiguration;

/// <summary>When a retrying fetch stops.</summary>
public enum RetryUntil
{
    /// <summary>On success, or on any failure once something is active to serve.</summary>
    Servable = 0,
    /// <summary>On success only: the active payload is the stale one being replaced.</summary>
    Success = 1,
}
