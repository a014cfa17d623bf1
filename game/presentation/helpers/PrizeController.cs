namespace Game.Presentation;

/// <summary>Pays apples into the scene's wallet, flying from a world position.</summary>
public class PrizeController : Behaviour
{
    public Transform? worldReference;
    public int amount = 10;

    public void GainPrize()
    {
        var wallet = GameFlow.Wallet;
        if (wallet == null) return;
        var from = worldReference.Exists() ? worldReference.Position : Transform.Position;
        wallet.AnimatedAddApplesFromWorld(amount, from);
    }
}
