/*
 * Hands out loggers by module name, hiding which ILogger is used.
 */
namespace ZarqStudios.ZarqOps.Services.Logging;

public interface ILoggerFactory
{
    ILogger ForModule(string moduleName);
}
