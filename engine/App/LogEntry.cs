namespace Engine;

/// <summary>One log message as the sinks and the capture see it.</summary>
public readonly record struct LogEntry(string Message, string StackTrace, LogType Type);
