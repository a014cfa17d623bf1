/*
 * Tells how a fetch ended; zero, the default, means none has run.
 */
namespace ZarqStudios.ZarqOps.RemoteConfiguration;

public enum FetchOutcomeKind
{
    NeverFetched = 0,
    Success = 1,
    Failed = 2,
    Throttled = 3,
}
