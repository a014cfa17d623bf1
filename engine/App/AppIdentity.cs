namespace Engine;

/// <summary>
/// Who the running program is: its name, its reverse-domain identifier and its per-user data folder (relative to
/// the system's application-data folder). The app passes its own; the engine's is a neutral placeholder.
/// </summary>
public sealed record AppIdentity(string ProductName, string Identifier, string DataFolder)
{
    public static AppIdentity Neutral { get; } = new("Game", "com.example.game", "Game");
}
