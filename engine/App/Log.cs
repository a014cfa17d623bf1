using System.Diagnostics;

namespace Engine;

/// <summary>The engine log. Callable from any thread; see <see cref="MessageReceived"/> for delivery.</summary>
public static class Log
{
    private static LogSystem System => EngineRuntime.Current.Log;

    /// <summary>(text, stack trace, type), raised on the main thread (messages from other threads at the next drain).</summary>
    public static event Action<string, string, LogType>? MessageReceived
    {
        add => System.MessageReceived += value;
        remove => System.MessageReceived -= value;
    }

    /// <summary>(text, stack trace, type), raised on the thread that logged.</summary>
    public static event Action<string, string, LogType>? MessageReceivedThreaded
    {
        add => System.MessageReceivedThreaded += value;
        remove => System.MessageReceivedThreaded -= value;
    }

    public static void Info(object? message) => Emit(message?.ToString() ?? "Null", LogType.Log, withStack: false);

    public static void Warning(object? message) => Emit(message?.ToString() ?? "Null", LogType.Warning, withStack: false);

    public static void Error(object? message) => Emit(message?.ToString() ?? "Null", LogType.Error, withStack: true);

    public static void Exception(Exception exception, string? context = null)
    {
        var text = $"{exception.GetType().Name}: {exception.Message}";
        var stack = (context != null ? $"in {context}\n" : "") + (exception.StackTrace ?? "");
        var runtime = EngineRuntime.CurrentOrNull;
        if (runtime == null) { ConsoleStreams.Error($"{text}\n{stack}"); return; }
        runtime.Log.Emit(text, stack, LogType.Exception);
    }

    /// <summary>Logs an assertion failure when <paramref name="condition"/> is false.</summary>
    public static void Assert(bool condition, object? message = null)
    {
        if (!condition) Emit(message?.ToString() ?? "Assertion failed", LogType.Assert, withStack: true);
    }

    private static void Emit(string text, LogType type, bool withStack)
    {
        var runtime = EngineRuntime.CurrentOrNull;
        var stack = withStack ? new StackTrace(2, false).ToString() : "";
        if (runtime == null) { ConsoleStreams.Error(text); return; }
        runtime.Log.Emit(text, stack, type);
    }
}
