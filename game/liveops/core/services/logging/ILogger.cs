/*
 * Keeps SDK code apart from the engine log that ModuleLogger writes to.
 */
namespace ZarqStudios.ZarqOps.Services.Logging;

public interface ILogger
{
    void Info(string? message);

    void Warn(string? message);

    void Error(Exception exception);
}
