/*
 * Binds one store item to a tile: the base class draws and prices it through the overrides here,
 * and a press that gets through the base's video step reaches the callback given to Initialize.
 */
namespace Game.School;

/// <summary>A tile of a family-B window.</summary>
public class StoreItemUIController : StoreTile
{
    public StoreItemSettings? storeItem;
    public Action<StoreItemSettings>? onClickAction;

    public StoreItemSettings? Item => storeItem;

    protected override int Price => storeItem.Exists() ? storeItem!.Price : 0;

    protected override Texture? ItemIcon => storeItem.Exists() ? storeItem!.Icon : null;

    protected override string ItemAssetName => storeItem.Exists() && storeItem!.Item.Exists() ? storeItem.Item!.Name : "";

    public void Initialize(string collection, StoreItemSettings item, StoreItemState state, Action<StoreItemSettings> onClickAction)
    {
        this.onClickAction = onClickAction;
        // Must precede Show, which reads the price and icon through this field.
        storeItem = item;
        Show(collection, state);
    }

    protected override void PassItemToAction()
    {
        if (storeItem.Exists()) onClickAction?.Invoke(storeItem!);
    }
}
