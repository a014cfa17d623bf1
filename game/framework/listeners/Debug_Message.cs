/*
 * Writes a stored or passed text to the log at one of three severities, so that bound events can
 * log without code. The shorter methods end in the two-argument Debug, filling in the stored
 * message, a fixed mode or both.
 */
namespace Game.Framework;

public class Debug_Message : SettingsAsset
{
    public DebugMode mode = DebugMode.Message;
    public string message = "";

    public void Debug() => Debug(message, mode);

    public void DebugMessage() => Debug(message, DebugMode.Message);

    public void DebugWarning() => Debug(message, DebugMode.Warning);

    public void DebugError() => Debug(message, DebugMode.Error);

    public void DebugMessage(string message) => Debug(message, DebugMode.Message);

    public void DebugWarning(string message) => Debug(message, DebugMode.Warning);

    public void DebugError(string message) => Debug(message, DebugMode.Error);

    public void Debug(string message, DebugMode mode)
    {
        // A mode outside the three named values matches no case and logs nothing.
        switch (mode)
        {
            case DebugMode.Message: Log.Info(message); break;
            case DebugMode.Warning: Log.Warning(message); break;
            case DebugMode.Error: Log.Error(message); break;
        }
    }

    public enum DebugMode
    {
        Message = 0,
        Warning = 1,
        Error = 2,
    }
}
