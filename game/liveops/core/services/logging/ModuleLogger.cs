namespace ZarqStudios.ZarqOps.Services.Logging;

/// <summary>Writes to the engine log with the module's "[ZarqOps.Name]" tag.</summary>
public sealed class ModuleLogger(string moduleName) : ILogger
{
    private readonly string _prefix = "[ZarqOps." + moduleName + "]";

    public void Info(string? message) => Log.Info(_prefix + " " + message);

    public void Warn(string? message) => Log.Warning(_prefix + " " + message);

    public void Error(Exception exception) => Log.Exception(exception);
}
