namespace Engine;

/// <summary>
/// The engine's only way to the process's console: the window host's log sink and the log's last resort (no
/// runtime, or a failing handler). Everything else logs through <see cref="Log"/>.
/// </summary>
internal static class ConsoleStreams
{
    public static void Out(string line) => Console.WriteLine(line);

    public static void Error(string line) => Console.Error.WriteLine(line);
}
