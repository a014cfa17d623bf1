using System.Globalization;
using System.Text;
using Game.Services.Debug;

namespace Game.Services.LogConsole;

/// <summary>
/// Turns the captured log into a text with a device header, saves it in the data folder and shares it. The desktop
/// has no share sheet: sharing puts the text on the clipboard and writes it to "shared_logs.txt" beside the saves.
/// </summary>
public static class LogFileExporter
{
    public const int MAX_SHARE_TEXT_LENGTH = 400000;
    public const string SharedFileName = "shared_logs.txt";

    /// <summary>The background write of the newest shared file; complete when there is none.</summary>
    public static Task PendingShareWrite { get; private set; } = Task.CompletedTask;

    public static string BuildLogText(LogStore? store)
    {
        var builder = new StringBuilder(8192);
        AppendHeader(builder);
        if (store == null) return builder.ToString();
        foreach (var entry in store.Snapshot())
        {
            builder.Append(entry.Time.ToString("F2", CultureInfo.InvariantCulture)).Append(" [").Append(entry.Type).Append("] ")
                .Append(entry.Message).AppendLine();
            if (entry.Type is LogType.Error or LogType.Assert or LogType.Exception && !string.IsNullOrEmpty(entry.StackTrace))
                builder.Append(entry.StackTrace).AppendLine();
        }
        return builder.ToString();
    }

    public static void AppendHeader(StringBuilder builder)
    {
        var c = CultureInfo.InvariantCulture;
        builder.AppendLine("----- Debug Logs -----");
        builder.AppendLine("App:       " + Application.Identifier + " v" + Application.Version);
        builder.AppendLine(string.Format(c, "Platform:  {0}", Application.RuntimePlatform));
        builder.AppendLine(string.Format(c, "Device:    {0} ({1})", SystemInfo.DeviceModel, SystemInfo.DeviceType));
        builder.AppendLine("OS:        " + SystemInfo.OperatingSystem);
        builder.AppendLine("CPU:       " + SystemInfo.ProcessorType);
        builder.AppendLine("GPU:       " + SystemInfo.GraphicsDeviceName);
        builder.AppendLine(string.Format(c, "RAM:       {0}MB", SystemInfo.SystemMemorySize));
        builder.AppendLine("Device Id: " + SystemInfo.DeviceUniqueIdentifier);
        builder.AppendLine(string.Format(c, "Res:       {0}x{1} @ {2} DPI", Screen.Width, Screen.Height, Screen.Dpi));
        builder.AppendLine(string.Format(c, "Session:   {0:F2}s since launch", Time.RealtimeSinceStartup));
        builder.AppendLine(string.Format(CultureInfo.CurrentCulture, "Timestamp: {0}", WallClock.LocalNow));
        builder.AppendLine("----------------------");
        builder.AppendLine();
    }

    /// <summary>The path written, or null (with the error logged) when the file could not be written.</summary>
    public static string? SaveToFile(string content)
    {
        try
        {
            var name = string.Format(CultureInfo.InvariantCulture, "{0}_logs_{1:yyyyMMdd_HHmmss}.txt", Application.Identifier, WallClock.LocalNow);
            var path = Path.Combine(Application.PersistentDataPath, name);
            LogFiles.WriteAtomically(path, content);
            return path;
        }
        catch (Exception e)
        {
            Log.Error("[LogConsole]: Failed to save log file - " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Shares the newest <see cref="MAX_SHARE_TEXT_LENGTH"/> characters: on the clipboard at once, and in the shared
    /// file written in the background; false (with a warning) when the clipboard refuses it.
    /// </summary>
    public static bool TryShare(string content)
    {
        try
        {
            if (content.Length > MAX_SHARE_TEXT_LENGTH) content = content[^MAX_SHARE_TEXT_LENGTH..];
            Clipboard.Text = content;
            var path = Path.Combine(Application.PersistentDataPath, SharedFileName);
            PendingShareWrite = Task.Run(() => LogFiles.WriteAtomically(path, content));
            PendingShareWrite.Forget("[LogConsole]: shared log file");
            return true;
        }
        catch (Exception e)
        {
            Log.Warning("[LogConsole]: Native share failed - " + e.Message);
            return false;
        }
    }
}
