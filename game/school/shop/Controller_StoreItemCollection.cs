/*
 * Finds the tile that shows a given item, by the same object or by equal id. Both searches run
 * from the last tile to the first, so among duplicates the later tile wins, and null means no tile
 * matched.
 */
namespace Game.School;

/// <summary>The base of the family-A windows.</summary>
public abstract class Controller_StoreItemCollection<T> : StoreWindow<Controller_StoreItemUI<T>> where T : class
{
    public Controller_StoreItemUI<T>? GetItemUI(Settings_Item<T> item)
    {
        for (int i = itemsUI.Length - 1; i >= 0; i--)
            if (itemsUI[i].Exists() && ReferenceEquals(itemsUI[i].Item, item)) return itemsUI[i];
        return null;
    }

    public Controller_StoreItemUI<T>? GetItemUI(string itemId)
    {
        for (int i = itemsUI.Length - 1; i >= 0; i--)
            if (itemsUI[i].Exists() && itemsUI[i].Item.Exists() && itemsUI[i].Item!.Id == itemId) return itemsUI[i];
        return null;
    }
}
