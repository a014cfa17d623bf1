namespace Game.School;

/// <summary>One tab of a shop: its window and the button that opens it.</summary>
[Serializable]
public struct ShopSection<TWindow> where TWindow : Behaviour, IStoreWindow
{
    public TWindow? window;
    public Button? button;
}
