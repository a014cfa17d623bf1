/*
 * Finds the tile that shows a given item, by asset reference or by id, and returns null when no
 * tile matches.
 */
namespace Game.School;

/// <summary>The base of the family-B windows.</summary>
public abstract class StoreItemCollectionController : StoreWindow<StoreItemUIController>
{
    public StoreItemUIController? GetItemUI(StoreItemSettings item)
    {
        // Runs from the end, so of two tiles with the same item the later one is returned.
        for (int i = itemsUI.Length - 1; i >= 0; i--)
            if (itemsUI[i].Exists() && ReferenceEquals(itemsUI[i].Item, item)) return itemsUI[i];
        return null;
    }

    public StoreItemUIController? GetItemUI(string itemId)
    {
        for (int i = itemsUI.Length - 1; i >= 0; i--)
            if (itemsUI[i].Exists() && itemsUI[i].Item.Exists() && itemsUI[i].Item!.Id == itemId) return itemsUI[i];
        return null;
    }
}
