namespace Game.Presentation;

/// <summary>What widgets ask of the scene's apple wallet.</summary>
public interface IWallet
{
    void AnimatedAddApplesFromWorld(int amount, Vector3 startWorldPosition);
}
