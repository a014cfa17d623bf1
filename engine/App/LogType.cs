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
