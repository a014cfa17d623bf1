namespace Game.Services.LogConsole;

/// <summary>One captured log message; only the console's merged copies raise <see cref="Count"/>.</summary>
public sealed class LogEntry(LogType type, string message, string stackTrace, float time)
{
    public LogType Type { get; } = type;
    public string Message { get; } = message;
    public string StackTrace { get; } = stackTrace;

    /// <summary>Real seconds since the app started, when the message arrived.</summary>
    public float Time { get; } = time;

    public int Count { get; set; } = 1;

    public bool Matches(LogType type, string message) => Type == type && Message == message;

    /// <summary>The message up to its first line feed.</summary>
    public string GetSingleLine()
    {
        if (string.IsNullOrEmpty(Message)) return "";
        int end = Message.IndexOf('\n');
        return end < 0 ? Message : Message[..end];
    }
}
