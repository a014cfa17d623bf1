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

    public static GameManager? Singleton { get; private set; }

    public int GameplayLevel { get; set; }

    public int? PlayingLevelIndex => GameplayLevel;

    protected override void Awake() => Singleton = this;

    protected override void OnDestroy()
    {
        if (Singleton == this) Singleton = null;
    }

    public void Level_Start() { }

    public void Level_Step(int step) { }

    public void Level_Complete(int rewardXP) => GameplayLevel++;
}
