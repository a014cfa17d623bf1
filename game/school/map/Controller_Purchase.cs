namespace Game.School;

/// <summary>A price label with a purchase action that the scene may call; it holds no purchase logic of its own.</summary>
public class Controller_Purchase : Behaviour
{
    public TextLabel? priceText;
    public Action? purchaseTest;

    public void Initialize(int price, Action? purchaseTest) { }

    public void TryToPurchase() => purchaseTest?.Invoke();
}
