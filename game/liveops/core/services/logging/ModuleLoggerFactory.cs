/*
 * Builds a new ModuleLogger on each call and caches none.
 */
namespace ZarqStudios.ZarqOps.Services.Logging;

public sealed class ModuleLoggerFactory : ILoggerFactory
{
    public ILogger ForModule(string moduleName) => new ModuleLogger(moduleName);
}
