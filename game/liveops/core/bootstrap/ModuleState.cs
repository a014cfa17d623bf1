/*
 * Start-up states of a module: Disabled is chosen at construction, and PriorityBandRunner moves
 * the others on.
 */
namespace ZarqStudios.ZarqOps.Bootstrap;

public enum ModuleState
{
    NotStarted = 0,
    Initializing = 1,
    Ready = 2,
    Failed = 3,
    Disabled = 4,
}
