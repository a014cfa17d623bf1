using ZarqStudios.Settings;

namespace Game.Services.LogConsole;

/// <summary>Receives the configured log-console settings from the publisher's settings service.</summary>
public sealed class LogConsoleSettingsProvider : IZarqSettingsProvider
{
    static LogConsoleSettingsProvider() => EngineRuntime.RegisterStaticReset(() => Settings = null);

    public LogConsoleSettingsProvider() => Settings = SettingsAsset.Create<LogConsoleSettings>(AssetName);

    public const string AssetName = "LogConsole_Settings";

    /// <summary>The settings in force.</summary>
    public static LogConsoleSettings? Settings { get; private set; }

    public string Name => "LogConsole";

    public IZarqSettingsInfo GetSettings() => Settings!;

    /// <summary>Settings of another type are an invalid cast.</summary>
    public void ApplySettings(IZarqSettingsInfo? newSettings) => Settings = (LogConsoleSettings?)newSettings;

    /// <summary>The settings in force, never null: the configured asset when there is one, else the defaults.</summary>
    public static LogConsoleSettings Resolve()
    {
        // Without a configured asset the defaults are meant to apply, so the service (which reports a missing
        // asset as an error) is asked only when one exists.
        if (Settings == null && Resources.Load<LogConsoleSettings>(AssetName) != null)
        {
            try
            {
                ZarqSettingsService.GetSettings<LogConsoleSettings>();
            }
            catch (Exception e)
            {
                Log.Warning("[LogConsole]: Falling back to default settings - " + e.Message);
            }
        }
        Settings ??= SettingsAsset.Create<LogConsoleSettings>(AssetName);
        return Settings;
    }
}
