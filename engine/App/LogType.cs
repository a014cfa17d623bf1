namespace Engine;

/// <summary>The five kinds of log message; Error, Assert and Exception count as errors.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>One log message as the sinks and the capture see it.</summary>
public readonly record struct LogEntry(string Message, string StackTrace, LogType Type);
