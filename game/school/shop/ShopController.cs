namespace Game.School;

/// <summary>The tabs of the family-B windows.</summary>
public class ShopController : StoreShop<StoreItemCollectionController>;
