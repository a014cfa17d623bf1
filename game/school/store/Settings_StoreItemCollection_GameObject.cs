namespace Game.School;

/// <summary>The decorations of one classroom activity.</summary>
public class Settings_StoreItemCollection_GameObject : Settings_ItemCollection<GameObject>
{
    /// <summary>Places every owned decoration in the slot of its index; only when there is one slot per item.</summary>
    public void InitializeInstancesOnTransformChildren(Transform parent)
    {
        if (parent.ChildCount != items.Length) return;
        for (int i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (!item.Exists() || item.Item == null || ItemState(item) == StoreItemState.AVAILABLE) continue;
            EngineObject.Instantiate(item.Item, parent.GetChild(i));
        }
    }
}
