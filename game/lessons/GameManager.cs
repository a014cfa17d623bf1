namespace Game.Lessons;

/// <summary>The singleton that starts the game and loads classes and bonus levels.</summary>
public sealed class GameManager : Behaviour
{
    /// <summary>What is being played.</summary>
    public enum GameplayContext
    {
        HOME = 0,
        CLASS = 1,
        BONUS = 2,
        NULL = 3,
    }
}
