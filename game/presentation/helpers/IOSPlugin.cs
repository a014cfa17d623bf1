namespace Game.Presentation;

/// <summary>The hook a phone build forwards its log to; on this build there is nowhere to forward it.</summary>
public class IOSPlugin : Behaviour
{
    public static void LogToiOS(string logString, string stackTrace, LogType type) { }
}
