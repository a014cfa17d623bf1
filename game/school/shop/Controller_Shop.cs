namespace Game.School;

/// <summary>The tabs of family-A windows.</summary>
public class Controller_Shop<T> : StoreShop<Controller_StoreItemCollection<T>> where T : class;
