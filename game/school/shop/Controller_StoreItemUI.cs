/*
 * Binds a tile to one item and hands that item to the window's action when PassItemToAction is
 * called. Price, icon and name are read from the item on each access, falling back to 0, null and
 * an empty string.
 */
namespace Game.School;

/// <summary>A tile of a family-A window.</summary>
public class Controller_StoreItemUI<T> : StoreTile where T : class
{
    public Settings_Item<T>? item;
    public Action<Settings_Item<T>>? onClickAction;

    public Settings_Item<T>? Item => item;

    protected override int Price => item.Exists() && item!.StoreSettings.Exists() ? item.StoreSettings!.Price : 0;

    protected override Texture? ItemIcon => item.Exists() && item!.StoreSettings.Exists() ? item.StoreSettings!.Icon : null;

    protected override string ItemAssetName => item.Exists() ? ((EngineObject)item!).Name : "";

    public void Initialize(string collection, Settings_Item<T> item, StoreItemState state, Action<Settings_Item<T>> onClickAction)
    {
        // Action and item are stored before Show, so the overrides above already answer for the
        // new item while the tile is being shown.
        this.onClickAction = onClickAction;
        this.item = item;
        Show(collection, state);
    }

    protected override void PassItemToAction()
    {
        if (item.Exists()) onClickAction?.Invoke(item!);
    }
}
