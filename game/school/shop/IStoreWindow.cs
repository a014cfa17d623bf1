namespace Game.School;

/// <summary>What a shop's tabs and the store badge ask of a window of either family.</summary>
public interface IStoreWindow
{
    void SelectWindow();

    bool HavePurchasableItem();
}
