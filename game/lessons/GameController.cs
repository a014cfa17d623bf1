namespace Game.Lessons;

/// <summary>What scene buttons ask of the flow: entering play and clearing the saved game.</summary>
public sealed class GameController : Behaviour
{
    public void InputStart() => GameManager.Singleton?.InputStart();

    public void ClearData() => GameManager.Singleton?.ClearGameData();
}
